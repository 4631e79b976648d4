using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.UI;

/// <summary>
/// Clips everything below its object to the object's rectangle (taken upright, in canvas space), for drawing
/// and for pointers alike: a scroll view's cards end at its window.
/// </summary>
public sealed class RectMask : Component
{
}

using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.UI;

/// <summary>A border around the image on the same object: its sprite's shape grown by <see cref="Width"/> canvas units, drawn behind it.</summary>
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public float Width { get; set; } = 4f;
}

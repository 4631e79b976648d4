using Quillfen.Platform.Scenes;
using Quillfen.Platform.UI;

namespace Quillfen;

/// <summary>
/// One place in the vehicle page's row: its rectangle in the scrolling content and, in the page's 3D stage,
/// the slot that holds the vehicle model while it is out of focus.
/// </summary>
public sealed class VehiclePageSlotHolder : Component
{
    public RectTransform rect = null!;

    /// <summary>The stage object the model stands on; it follows <see cref="rect"/> across the screen.</summary>
    public Transform vehicleSlot = null!;
}

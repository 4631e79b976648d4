using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;

namespace Quillfen.Platform.UI;

/// <summary>
/// Something a canvas draws: an image or a text. Its rectangle comes from the rect transform on the same
/// object; its drawn colour is <see cref="Color"/> × the tint of a selectable × the alpha of its canvas groups.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether the event system can hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button, toggle or slider to show its pressed or disabled state.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
}

using Quillfen.Platform.Rendering;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Tweening;

namespace Quillfen.Platform.UI;

/// <summary>
/// Something a canvas draws: an image or a text. Its rectangle comes from the rect transform on the same
/// object; its drawn colour is <see cref="Color"/> × the tint of a selectable × the alpha of its canvas groups.
/// </summary>
public abstract class Graphic : Component, IColorTweenTarget
{
    private RectTransform? rectTransform;

    // The canvas whose drawing list holds room for this graphic, found when it is built.
    private Canvas? roomIn;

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

    /// <summary>Images and texts have one colour: every property reads and writes <see cref="Color"/>.</summary>
    public Color GetTweenColor(int property) => Color;

    public void SetTweenColor(int property, Color color) => Color = color;

    public RectTransform RectTransform => rectTransform ??= GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    // Without a window a canvas is laid out only while a finger is down, so its first layout, and its list's growth,
    // could fall in play: each graphic makes its room when it is built instead.
    internal override void Attached()
    {
        roomIn = Canvas.RootOf(SceneObject);
        roomIn?.ReserveGraphic();
    }

    internal override void Detached()
    {
        roomIn?.ReleaseGraphic();
        roomIn = null;
    }
}

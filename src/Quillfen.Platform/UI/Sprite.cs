namespace Quillfen.Platform.UI;

/// <summary>
/// A picture made by code rather than loaded from a file: a plain rectangle, a rounded panel, a circle or
/// one of the icons. Immutable, so one sprite may be shared by any number of images.
/// </summary>
public sealed class Sprite
{
    public static readonly Sprite Rectangle = new(SpriteShape.Rectangle, 0f, null);
    public static readonly Sprite Circle = new(SpriteShape.Circle, 0f, null);

    private Sprite(SpriteShape shape, float cornerRadius, Icon? icon)
    {
        Shape = shape;
        CornerRadius = cornerRadius;
        Icon = icon;
    }

    public SpriteShape Shape { get; }

    /// <summary>Corner radius of a rounded panel, in canvas units (capped at half the shorter side when drawn).</summary>
    public float CornerRadius { get; }

    /// <summary>The icon of an icon sprite; null for the plain shapes.</summary>
    public Icon? Icon { get; }

    public static Sprite RoundedPanel(float cornerRadius) => new(SpriteShape.RoundedRectangle, MathF.Max(0f, cornerRadius), null);

    public static Sprite ForIcon(Icon icon) => new(SpriteShape.Icon, 0f, icon);
}

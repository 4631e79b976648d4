namespace Quillfen.Platform.UI;

/// <summary>
/// A picture made by code rather than loaded from a file: a plain rectangle, a rounded panel, a circle or
/// one of the icons. Immutable, so one sprite may be shared by any number of images.
/// </summary>
public sealed class Sprite
{
    public static readonly Sprite Rectangle = new(SpriteShape.Rectangle, 0f, IconKind.Coin);
    public static readonly Sprite Circle = new(SpriteShape.Circle, 0f, IconKind.Coin);

    private Sprite(SpriteShape shape, float cornerRadius, IconKind icon)
    {
        Shape = shape;
        CornerRadius = cornerRadius;
        Icon = icon;
    }

    public SpriteShape Shape { get; }

    /// <summary>Corner radius of a rounded panel, in canvas units (capped at half the shorter side when drawn).</summary>
    public float CornerRadius { get; }

    public IconKind Icon { get; }

    public static Sprite RoundedPanel(float cornerRadius) => new(SpriteShape.RoundedRectangle, MathF.Max(0f, cornerRadius), IconKind.Coin);

    public static Sprite ForIcon(IconKind icon) => new(SpriteShape.Icon, 0f, icon);
}

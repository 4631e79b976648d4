using System.Numerics;
using Color = Quillfen.Platform.Rendering.Color;

namespace Quillfen.Platform.UI;

/// <summary>
/// One shape of an icon, in units of the icon's size measured from its centre (y up): the square of the icon
/// spans -0.5 to 0.5 on both axes. <see cref="Shadowed"/> parts also draw the icon's soft drop shadow.
/// </summary>
public readonly record struct IconPart(IconPartKind Kind, Color Color, Vector2 Center, Vector2 Size, float Radius, Vector2[]? Points, bool Shadowed)
{
    public static IconPart Ellipse(Vector2 center, float radius, Color color) => new(IconPartKind.Ellipse, color, center, new Vector2(radius), 0f, null, true);

    public static IconPart Ring(Vector2 center, float outer, float inner, Color color) => new(IconPartKind.Ring, color, center, new Vector2(outer, inner), 0f, null, true);

    public static IconPart RoundedRectangle(Vector2 lowerLeft, Vector2 size, float radius, Color color) => new(IconPartKind.RoundedRectangle, color, lowerLeft, size, radius, null, true);

    public static IconPart Polygon(Vector2[] points, Vector2 fanCenter, Color color) => new(IconPartKind.Polygon, color, fanCenter, Vector2.Zero, 0f, points, true);

    public static IconPart Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Polygon([a, b, c], (a + b + c) / 3f, color);

    /// <summary>A bar along <paramref name="angle"/> from radius <paramref name="from"/> to <paramref name="to"/>, <paramref name="width"/> wide.</summary>
    public static IconPart Bar(float angle, float from, float to, float width, Color color)
    {
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var across = new Vector2(-along.Y, along.X) * (width * 0.5f);
        var p0 = along * from;
        var p1 = along * to;
        return Polygon([p0 - across, p1 - across, p1 + across, p0 + across], (p0 + p1) * 0.5f, color);
    }

    /// <summary>The same part, drawn over the shadow rather than casting one (a highlight, an inner ring).</summary>
    public IconPart Unshadowed() => this with { Shadowed = false };
}

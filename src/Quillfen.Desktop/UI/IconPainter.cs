using System.Numerics;
using Quillfen.Platform.UI;
using Color = Quillfen.Platform.Rendering.Color;

namespace Quillfen.Desktop.UI;

/// <summary>
/// Draws a registered icon from its parts in the largest square centred in its rectangle. Part colours are
/// multiplied by the image's colour, so a white image shows an icon as designed.
/// </summary>
internal static class IconPainter
{
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.22f);

    public static void Draw(ShapePainter painter, ScreenMapper mapper, Icon icon, Rect rect, Color tint)
    {
        var size = MathF.Min(rect.Width, rect.Height);
        var center = rect.Center;
        // A soft drop shadow under every icon lifts it off the panel behind.
        var shadow = Shadow * new Color(1f, 1f, 1f, tint.A);
        var shadowCenter = center + new Vector2(0f, -size * 0.035f);
        // By index: a foreach over the list's interface boxes an enumerator, twice an icon, every frame it is drawn.
        var parts = icon.Parts;
        for (var i = 0; i < parts.Count; i++)
        {
            if (parts[i].Shadowed)
            {
                DrawPart(painter, mapper, parts[i], shadowCenter, size, shadow);
            }
        }

        for (var i = 0; i < parts.Count; i++)
        {
            DrawPart(painter, mapper, parts[i], center, size, parts[i].Color * tint);
        }
    }

    private static void DrawPart(ShapePainter painter, ScreenMapper mapper, IconPart part, Vector2 c, float s, Color color)
    {
        var at = c + (part.Center * s);
        switch (part.Kind)
        {
            case IconPartKind.Ellipse:
                painter.Ellipse(mapper, at, part.Size * s, color);
                break;
            case IconPartKind.Ring:
                painter.Ring(mapper, at, part.Size.X * s, part.Size.Y * s, color);
                break;
            case IconPartKind.RoundedRectangle:
                painter.RoundedRectangle(mapper, new Rect(at.X, at.Y, part.Size.X * s, part.Size.Y * s), part.Radius * s, color);
                break;
            case IconPartKind.Polygon when part.Points is { Length: >= 3 } points:
                painter.BeginPath();
                foreach (var point in points)
                {
                    painter.Add(c + (point * s));
                }

                painter.Fill(mapper, at, color);
                break;
        }
    }
}

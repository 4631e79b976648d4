/*
 * Builds each icon from filled paths, ellipses, rings and rounded bars, which the painter draws
 * through the mapper already set to the current element. Draw runs DrawShape twice, first as a
 * shadow and then in colour, and DrawShape picks the parts by icon kind. Coordinates are mostly
 * fractions of the icon's size around its centre, with y pointing up, so one set of numbers serves
 * every size. The path being built lives in the painter, so each helper must fill its path before
 * another begins.
 */
using System.Numerics;
using Quillfen.Platform.UI;
using Color = Quillfen.Platform.Rendering.Color;

namespace Quillfen.Desktop.Ui;

/// <summary>
/// The icons drawn by code, each in the largest square centred in its rectangle. Icons have colours of their
/// own (a gold coin, a red heart), multiplied by the image's colour, so a white image shows them as designed.
/// </summary>
internal static class IconPainter
{
    private static readonly Color Gold = new(1f, 0.76f, 0.18f);
    private static readonly Color GoldLight = new(1f, 0.87f, 0.4f);
    private static readonly Color GoldDark = new(0.82f, 0.55f, 0.08f);
    private static readonly Color Electric = new(0.36f, 0.82f, 1f);
    private static readonly Color Plain = new(0.97f, 0.97f, 0.97f);
    private static readonly Color StarYellow = new(1f, 0.84f, 0.22f);
    private static readonly Color HeartRed = new(0.95f, 0.26f, 0.33f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.22f);

    /// <summary>
    /// The shorter side sets the size, so a 40 by 20 rectangle gives an icon of 20. The shadow
    /// takes only the tint's alpha: at 0.5 its own 0.22 becomes 0.11, and it stays black whatever
    /// the image's colour.
    /// </summary>
    public static void Draw(ShapePainter painter, ScreenMapper mapper, IconKind icon, Rect rect, Color tint)
    {
        var size = MathF.Min(rect.Width, rect.Height);
        var center = rect.Center;
        // A soft drop shadow under every icon lifts it off the panel behind.
        DrawShape(painter, mapper, icon, center + new Vector2(0f, -size * 0.035f), size, Shadow * new Color(1f, 1f, 1f, tint.A), shadowPass: true);
        DrawShape(painter, mapper, icon, center, size, tint, shadowPass: false);
    }

    private static void DrawShape(ShapePainter painter, ScreenMapper mapper, IconKind icon, Vector2 c, float s, Color tint, bool shadowPass)
    {
        // In the shadow pass the tint already is the final shadow colour, so the part's own colour
        // is ignored and the icon becomes a plain silhouette.
        Color Tinted(Color color) => shadowPass ? tint : color * tint;

        switch (icon)
        {
            case IconKind.Coin:
                // The lighter face sits 0.02 higher than this dark disc, which leaves a rim of
                // 0.06 at the bottom and 0.02 at the top, like a thick edge.
                painter.Ellipse(mapper, c, new Vector2(s * 0.48f), Tinted(GoldDark));
                painter.Ellipse(mapper, c + new Vector2(0f, s * 0.02f), new Vector2(s * 0.44f), Tinted(Gold));
                // These details lie inside the disc, so in the shadow pass they would only blend
                // translucent black over itself and darken the middle.
                if (!shadowPass)
                {
                    painter.Ring(mapper, c + new Vector2(0f, s * 0.02f), s * 0.34f, s * 0.29f, Tinted(GoldDark));
                    painter.RoundedRectangle(mapper, new Rect(c.X - (s * 0.06f), c.Y - (s * 0.17f), s * 0.12f, s * 0.38f), s * 0.06f, Tinted(GoldLight));
                }

                break;
            case IconKind.Bolt:
                // The second triangle is the first turned half a circle about the centre (every
                // coordinate negated); they overlap between y -0.07 and 0.07, which joins them
                // into one bolt.
                Triangle(painter, mapper, c, s, new(0.16f, 0.5f), new(-0.3f, -0.07f), new(0.1f, -0.07f), Tinted(Electric));
                Triangle(painter, mapper, c, s, new(-0.16f, -0.5f), new(0.3f, 0.07f), new(-0.1f, 0.07f), Tinted(Electric));
                break;
            case IconKind.Pause:
                painter.RoundedRectangle(mapper, new Rect(c.X - (s * 0.3f), c.Y - (s * 0.36f), s * 0.2f, s * 0.72f), s * 0.06f, Tinted(Plain));
                painter.RoundedRectangle(mapper, new Rect(c.X + (s * 0.1f), c.Y - (s * 0.36f), s * 0.2f, s * 0.72f), s * 0.06f, Tinted(Plain));
                break;
            case IconKind.Play:
                Triangle(painter, mapper, c, s, new(-0.28f, 0.38f), new(-0.28f, -0.38f), new(0.38f, 0f), Tinted(Plain));
                break;
            case IconKind.Gear:
                painter.Ring(mapper, c, s * 0.33f, s * 0.13f, Tinted(Plain));
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    // Teeth start at 0.28, inside the ring's 0.33 radius, so no gap shows where
                    // they meet it.
                    Bar(painter, mapper, c, s, a, 0.28f, 0.47f, 0.15f, Tinted(Plain));
                }

                break;
            case IconKind.Close:
                // A negative start radius carries the bar through the centre to the opposite side,
                // so two bars make the cross.
                Bar(painter, mapper, c, s, MathF.PI / 4f, -0.42f, 0.42f, 0.16f, Tinted(Plain));
                Bar(painter, mapper, c, s, -MathF.PI / 4f, -0.42f, 0.42f, 0.16f, Tinted(Plain));
                break;
            case IconKind.Arrow:
                // The shaft runs to 0.05 while the head begins at 0.02, an overlap that hides the
                // seam.
                Bar(painter, mapper, c, s, 0f, -0.4f, 0.05f, 0.18f, Tinted(Plain));
                Triangle(painter, mapper, c, s, new(0.02f, 0.34f), new(0.02f, -0.34f), new(0.42f, 0f), Tinted(Plain));
                break;
            case IconKind.Star:
                Star(painter, mapper, c, s, Tinted(StarYellow));
                break;
            case IconKind.Heart:
                Heart(painter, mapper, c, s, Tinted(HeartRed));
                break;
        }
    }

    /// <summary>
    /// Corners are fractions of the size relative to the centre. The fill centre is their average,
    /// which lies inside any triangle.
    /// </summary>
    private static void Triangle(ShapePainter painter, ScreenMapper mapper, Vector2 c, float s, Vector2 a, Vector2 b, Vector2 d, Color color)
    {
        painter.BeginPath();
        painter.Add(c + (a * s));
        painter.Add(c + (b * s));
        painter.Add(c + (d * s));
        painter.Fill(mapper, c + ((a + b + d) * (s / 3f)), color);
    }

    /// <summary>A bar along angle <paramref name="angle"/> from radius <paramref name="from"/> to <paramref name="to"/> (fractions of the size).</summary>
    private static void Bar(ShapePainter painter, ScreenMapper mapper, Vector2 c, float s, float angle, float from, float to, float width, Color color)
    {
        var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * s;
        // The direction already has length s, so its quarter turn times half the width gives half
        // the bar's thickness at the icon's scale.
        var across = new Vector2(-along.Y, along.X) * (width * 0.5f);
        var p0 = c + (along * from);
        var p1 = c + (along * to);
        painter.BeginPath();
        painter.Add(p0 - across);
        painter.Add(p1 - across);
        painter.Add(p1 + across);
        painter.Add(p0 + across);
        painter.Fill(mapper, (p0 + p1) * 0.5f, color);
    }

    private static void Star(ShapePainter painter, ScreenMapper mapper, Vector2 c, float s, Color color)
    {
        painter.BeginPath();
        // A star reaches 0.5 above its centre but only about 0.4 below, so lowering it by 0.03
        // evens the margins.
        var center = c + new Vector2(0f, -s * 0.03f);
        for (var i = 0; i < 10; i++)
        {
            // Starts at the top and steps 36 degrees; even steps are tips and odd ones notches, so
            // step 1 is a notch at 126 degrees.
            var a = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = (i % 2 == 0 ? 0.5f : 0.21f) * s;
            painter.Add(center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }

        painter.Fill(mapper, center, color);
    }

    /// <summary>The classic heart curve, scaled into the square; it is star-shaped around a point a little below its notch.</summary>
    private static void Heart(ShapePainter painter, ScreenMapper mapper, Vector2 c, float s, Color color)
    {
        painter.BeginPath();
        // The curve spans 32 units across, so dividing by 34 leaves a small margin. Vertically it
        // runs from -17 to about 11.9, and the 2.5 offset brings that to roughly -14.5 to 14.4,
        // centred in the square.
        var k = s / 34f;
        var offset = new Vector2(0f, 2.5f);
        const int Steps = 72;
        for (var i = 0; i < Steps; i++)
        {
            // The last step stops short of a full turn, so the first point is not repeated. Step
            // 36 gives t = pi, the bottom tip at (0, -17).
            var t = MathF.Tau * i / Steps;
            var sin = MathF.Sin(t);
            var x = 16f * sin * sin * sin;
            var y = (13f * MathF.Cos(t)) - (5f * MathF.Cos(2f * t)) - (2f * MathF.Cos(3f * t)) - MathF.Cos(4f * t);
            painter.Add(c + ((new Vector2(x, y) + offset) * k));
        }

        painter.Fill(mapper, c + (offset * k), color);
    }
}

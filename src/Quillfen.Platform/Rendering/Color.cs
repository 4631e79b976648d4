/*
 * Holds a colour as four floats, with blending, scaling and hex parsing that each return a new
 * value. Only Lerp clamps, and it clamps the blend factor, not the components.
 */
using System.Globalization;

namespace Quillfen.Platform.Rendering;

/// <summary>A linear RGBA colour with components in [0, 1] (values above 1 are allowed for emission).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// A factor outside 0 to 1 extrapolates: from 0.2 to 0.6 at 1.5 gives 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too, so White * 0.5f is also half transparent; follow with WithAlpha to keep
    /// the opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA" (the '#' is optional); white for text that is not a colour.</summary>
    public static Color FromHex(string hex)
    {
        // A null string becomes an empty span here, fails the length test and gives white.
        var s = hex.AsSpan().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return White;
        }

        if (s.Length == 6)
        {
            // Moves RGB up a byte and adds full alpha, so both forms unpack alike: FF8000 becomes
            // FF8000FF, giving red 1, green 128 / 255 (about 0.502), blue 0 and alpha 1.
            v = (v << 8) | 0xFF;
        }

        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }
}

using Quillfen.Platform.Rendering;

namespace Quillfen.Platform.UI;

/// <summary>
/// A label: a string drawn in its rectangle at a font size in canvas units, aligned nine ways, optionally
/// wrapped, shrunk to fit and outlined. The string is kept decoded as Unicode code points so the renderer
/// reads it without converting it every frame.
/// </summary>
public sealed class Text : Graphic
{
    // Null after SetChars until someone reads Value: a label set from characters keeps only its code points.
    private string? value = string.Empty;
    private int[] codepoints = new int[16];

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => value ??= Encode();
        set
        {
            value ??= string.Empty;
            if (this.value is not null ? string.Equals(this.value, value, StringComparison.Ordinal) : Shows(value))
            {
                return;
            }

            this.value = value;
            Decode(value);
            Version++;
        }
    }

    /// <summary>
    /// Sets the text from characters without making a string (a counter that changes every frame); the
    /// string of <see cref="Value"/> is made only if someone reads it.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (Shows(chars))
        {
            return;
        }

        value = null;
        Decode(chars);
        Version++;
    }

    /// <summary>Changes whenever <see cref="Value"/> changes; renderers use it to refresh their caches.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<int> Codepoints => codepoints.AsSpan(0, CodepointCount);

    public int CodepointCount { get; private set; }

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to stay inside the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    public float LineSpacing { get; set; } = 1f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>Whether the code points are already those of <paramref name="chars"/>.</summary>
    private bool Shows(ReadOnlySpan<char> chars)
    {
        var count = 0;
        for (var i = 0; i < chars.Length; i++, count++)
        {
            if (count >= CodepointCount || codepoints[count] != NextCodepoint(chars, ref i))
            {
                return false;
            }
        }

        return count == CodepointCount;
    }

    private string Encode()
    {
        Span<char> units = stackalloc char[2];
        var builder = new System.Text.StringBuilder(CodepointCount);
        foreach (var codepoint in Codepoints)
        {
            builder.Append(units[..new System.Text.Rune(codepoint).EncodeToUtf16(units)]);
        }

        return builder.ToString();
    }

    private void Decode(ReadOnlySpan<char> chars)
    {
        if (codepoints.Length < chars.Length)
        {
            codepoints = new int[Math.Max(chars.Length, codepoints.Length * 2)];
        }

        var count = 0;
        for (var i = 0; i < chars.Length; i++)
        {
            codepoints[count++] = NextCodepoint(chars, ref i);
        }

        CodepointCount = count;
    }

    /// <summary>The code point at <paramref name="i"/>, stepping over a surrogate pair's second half; a lone surrogate reads as U+FFFD.</summary>
    private static int NextCodepoint(ReadOnlySpan<char> chars, ref int i)
    {
        var c = chars[i];
        if (char.IsHighSurrogate(c) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, chars[i]);
        }

        return char.IsSurrogate(c) ? 0xFFFD : c;
    }
}

using Quillfen.Platform.Rendering;

namespace Quillfen.Platform.UI;

/// <summary>
/// A label: a string drawn in its rectangle at a font size in canvas units, aligned nine ways, optionally
/// wrapped, shrunk to fit and outlined. The string is kept decoded as Unicode code points so the renderer
/// reads it without converting it every frame.
/// </summary>
public sealed class Text : Graphic
{
    private string value = string.Empty;
    private int[] codepoints = new int[16];

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => value;
        set
        {
            value ??= string.Empty;
            if (string.Equals(this.value, value, StringComparison.Ordinal))
            {
                return;
            }

            this.value = value;
            Decode();
            Version++;
        }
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

    private void Decode()
    {
        var count = 0;
        if (codepoints.Length < value.Length)
        {
            codepoints = new int[Math.Max(value.Length, codepoints.Length * 2)];
        }

        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                codepoints[count++] = char.ConvertToUtf32(c, value[i + 1]);
                i++;
            }
            else
            {
                codepoints[count++] = char.IsSurrogate(c) ? 0xFFFD : c;
            }
        }

        CodepointCount = count;
    }
}

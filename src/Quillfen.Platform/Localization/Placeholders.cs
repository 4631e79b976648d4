using System.Text;

namespace Quillfen.Platform.Localization;

/// <summary>
/// The "{0}" … "{9}" markers of a term's text: which a text holds, and a text with them filled in. Filling
/// never throws: a brace that is not such a marker stays as it is, and a marker without a value is left out,
/// so no raw marker reaches the screen.
/// </summary>
public static class Placeholders
{
    /// <summary>A bit per marker the text holds (bit n for "{n}").</summary>
    public static int Mask(string text)
    {
        var mask = 0;
        for (var i = 0; i + 2 < text.Length; i++)
        {
            if (IsMarker(text, i, out var index))
            {
                mask |= 1 << index;
            }
        }

        return mask;
    }

    public static string Fill(string text, ReadOnlySpan<string> values)
    {
        if (text.IndexOf('{', StringComparison.Ordinal) < 0)
        {
            return text;
        }

        var builder = new StringBuilder(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            if (IsMarker(text, i, out var index))
            {
                if (index < values.Length)
                {
                    builder.Append(values[index]);
                }

                i += 2;
            }
            else
            {
                builder.Append(text[i]);
            }
        }

        return builder.ToString();
    }

    private static bool IsMarker(string text, int at, out int index)
    {
        index = 0;
        if (at + 2 >= text.Length || text[at] != '{' || text[at + 2] != '}' || !char.IsAsciiDigit(text[at + 1]))
        {
            return false;
        }

        index = text[at + 1] - '0';
        return true;
    }
}

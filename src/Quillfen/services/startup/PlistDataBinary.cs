using Quillfen.Platform.Scenes;

namespace Quillfen;

/// <summary>
/// Reads the remote switches' flat property lists: a root dictionary of string and integer values. The
/// text is split at every "&lt;key&gt;", "&lt;string&gt;" and "&lt;integer&gt;" and the n-th key paired
/// with the n-th value. Anything that would pair the wrong values (nested dictionaries, arrays, booleans and
/// other value kinds, keys without values, repeated keys), a text that is not a property list, one that names
/// another encoding, and one over the size or entry cap is refused with a reason; nothing here throws.
/// </summary>
public sealed class PlistDataBinary : Component
{
    public const int MaximumCharacters = 64 * 1024;
    public const int MaximumEntries = 256;

    private static readonly string[] Splitters = ["<key>", "<string>", "<integer>"];
    private static readonly string[] OtherValueTags = ["<array", "<true", "<false", "<real", "<data", "<date", "<!ENTITY", "<!DOCTYPE plist ["];

    public static PlistDataBinary? instance => ClassWide<PlistDataBinary>.Value;

    /// <summary>The pairs of <paramref name="xmlFile"/>, or null with the reason in <paramref name="error"/>.</summary>
    public static Dictionary<string, string>? ManipulateXMLString(string? xmlFile, out string? error)
    {
        error = Refusal(xmlFile);
        if (error is not null)
        {
            return null;
        }

        var keys = new List<string>();
        var values = new List<string>();
        foreach (var piece in xmlFile!.Split(Splitters, StringSplitOptions.None))
        {
            if (piece.Contains("</key>", StringComparison.Ordinal))
            {
                keys.Add(piece.Replace("</key>", "", StringComparison.Ordinal).Trim());
            }
            else if (piece.Contains("</string>", StringComparison.Ordinal) || piece.Contains("</integer>", StringComparison.Ordinal))
            {
                values.Add(piece.Contains("</dict>", StringComparison.Ordinal)
                    ? piece[..piece.IndexOf("</", StringComparison.Ordinal)].Trim()
                    : piece.Replace("</string>", "", StringComparison.Ordinal).Replace("</integer>", "", StringComparison.Ordinal).Trim());
            }
        }

        if (keys.Count != values.Count)
        {
            error = keys.Count + " keys but " + values.Count + " values";
            return null;
        }

        if (keys.Count > MaximumEntries)
        {
            error = "more than " + MaximumEntries + " entries";
            return null;
        }

        var pairs = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < keys.Count; i++)
        {
            if (!pairs.TryAdd(keys[i], values[i]))
            {
                error = "the key \"" + keys[i] + "\" is repeated";
                return null;
            }
        }

        return pairs;
    }

    protected override void OnCreate()
    {
        if (instance is null)
        {
            ClassWide<PlistDataBinary>.Set(this);
        }
    }

    private static string? Refusal(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "the file is empty";
        }

        if (text.Length > MaximumCharacters)
        {
            return "the file is larger than " + MaximumCharacters + " characters";
        }

        if (text.Contains('\0'))
        {
            return "the file is not UTF-8 text";
        }

        var prolog = text.IndexOf("?>", StringComparison.Ordinal);
        if (text.StartsWith("<?xml", StringComparison.Ordinal) && prolog > 0)
        {
            var declaration = text[..prolog];
            var encoding = declaration.IndexOf("encoding=", StringComparison.OrdinalIgnoreCase);
            if (encoding >= 0 && !declaration[encoding..].Contains("UTF-8", StringComparison.OrdinalIgnoreCase))
            {
                return "the file declares an encoding other than UTF-8";
            }
        }

        if (!text.Contains("<plist", StringComparison.Ordinal) || Count(text, "<dict>") != 1 || Count(text, "</dict>") != 1)
        {
            return "the file is not a property list with one flat dictionary";
        }

        foreach (var tag in OtherValueTags)
        {
            if (text.Contains(tag, StringComparison.Ordinal))
            {
                return "the file holds a value other than text or a whole number (" + tag + ")";
            }
        }

        return null;
    }

    private static int Count(string text, string part)
    {
        var count = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }
}

using System.Buffers;
using System.Globalization;
using System.Text;

namespace Quillfen.Platform.Storage;

/// <summary>
/// Turns a record identifier into a file name that can never leave the saves folder: letters, digits, '_' and
/// '-' stay, every other character becomes "%XX" per UTF-8 byte ('%' included, so distinct identifiers never
/// share a name). Names that Windows reserves for devices get their first letter escaped too.
/// </summary>
internal static class SaveFileNames
{
    public const string Extension = ".sav";
    public const int MaximumLength = 150;

    private static readonly string[] DeviceNames =
    [
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    /// <summary>The file name for <paramref name="identifier"/>, else null with the reason.</summary>
    public static string? Encode(string identifier, out string fault)
    {
        fault = string.Empty;
        if (identifier.Length == 0)
        {
            fault = "it is empty";
            return null;
        }

        var name = new StringBuilder(identifier.Length + Extension.Length);
        Span<byte> utf8 = stackalloc byte[4];
        var escapeFirst = Array.IndexOf(DeviceNames, identifier.ToUpperInvariant()) >= 0;
        for (var at = 0; at < identifier.Length;)
        {
            if (Rune.DecodeFromUtf16(identifier.AsSpan(at), out var rune, out var used) != OperationStatus.Done)
            {
                fault = "it is not valid text (a lone surrogate)";
                return null;
            }

            if (IsKept(rune) && !(at == 0 && escapeFirst))
            {
                name.Append((char)rune.Value);
            }
            else
            {
                var count = rune.EncodeToUtf8(utf8);
                for (var i = 0; i < count; i++)
                {
                    name.Append('%').Append(utf8[i].ToString("X2", CultureInfo.InvariantCulture));
                }
            }

            at += used;
        }

        if (name.Length > MaximumLength)
        {
            fault = "its file name would be longer than " + MaximumLength + " characters";
            return null;
        }

        return name.Append(Extension).ToString();
    }

    private static bool IsKept(Rune rune) =>
        rune.Value is (>= 'a' and <= 'z') or (>= 'A' and <= 'Z') or (>= '0' and <= '9') or '_' or '-';
}

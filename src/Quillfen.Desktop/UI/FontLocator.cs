/*
 * Gets the path of an installed font by running fc-match once per request and parsing the one line
 * it prints. The public methods differ only in the pattern they hand to Match, and Primary alone
 * falls back to a list of fixed paths. A null result means no usable file was found, whatever the
 * cause.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quillfen.Desktop.UI;

/// <summary>Finds font files through fontconfig (<c>fc-match</c>), with well-known paths when it is missing.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Tried in order; the first file that exists is taken.
    /// </summary>
    private static readonly string[] KnownPrimary =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    /// <summary>The game's main face: a bold sans serif.</summary>
    public static string? Primary() => Match("DejaVu Sans:bold", null) ?? FirstExisting(KnownPrimary);

    /// <summary>A bold face covering Chinese, Japanese and Korean, when one is installed.</summary>
    public static string? Cjk() => Match("Noto Sans CJK SC:bold", "CJK");

    /// <summary>Any installed face that has a glyph for <paramref name="codepoint"/> (fontconfig's best guess).</summary>
    public static string? ForCodepoint(int codepoint) =>
        Match(":charset=" + codepoint.ToString("x", CultureInfo.InvariantCulture) + ":bold", null);

    /// <summary>
    /// The pattern for code point 0x4E2D, for example, arrives as ":charset=4e2d:bold".
    /// </summary>
    private static string? Match(string pattern, string? familyMustContain)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}|%{family}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(2000);
            var bar = output.IndexOf('|', StringComparison.Ordinal);
            // Rejects both output without a separator (-1) and an empty file path (0).
            if (bar <= 0)
            {
                return null;
            }

            var file = output[..bar];
            var family = output[(bar + 1)..];
            // fc-match answers with its closest font even when the wanted family is not installed,
            // so the family name is checked to keep an unrelated face from passing as a match.
            if (familyMustContain is not null && !family.Contains(familyMustContain, StringComparison.OrdinalIgnoreCase))
            {
                return null;
            }

            return File.Exists(file) ? file : null;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed; that counts as
            // no match, which lets Primary go on to its known paths.
            return null;
        }
    }

    private static string? FirstExisting(string[] paths)
    {
        foreach (var path in paths)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }
}

using System.Globalization;

namespace Quillfen;

/// <summary>
/// Where the screenshot key saves: the desktop's pictures folder when XDG_PICTURES_DIR names one, else
/// ~/Pictures/Quillfen; files are numbered "Quillfen-0001.png" upward, after the highest number already there.
/// </summary>
public static class ScreenshotFiles
{
    private const string Prefix = "Quillfen-";
    private const string Extension = ".png";

    public static string Folder(Func<string, string?> environment)
    {
        var pictures = environment("XDG_PICTURES_DIR");
        if (!string.IsNullOrWhiteSpace(pictures) && Path.IsPathFullyQualified(pictures))
        {
            return pictures;
        }

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, "Pictures", "Quillfen");
    }

    /// <summary>The next numbered file in <paramref name="folder"/> (which may not exist yet).</summary>
    public static string NextPath(string folder)
    {
        var highest = 0;
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.EnumerateFiles(folder, Prefix + "*" + Extension))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                if (int.TryParse(name.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                {
                    highest = Math.Max(highest, number);
                }
            }
        }

        return Path.Combine(folder, Prefix + (highest + 1).ToString("D4", CultureInfo.InvariantCulture) + Extension);
    }
}

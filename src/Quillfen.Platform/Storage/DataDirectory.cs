namespace Quillfen.Platform.Storage;

/// <summary>
/// Where the game keeps its saves: $XDG_DATA_HOME/quillfen (else ~/.local/share/quillfen) on Linux, the
/// platform's application-data folder elsewhere; a host may pass another folder (tests do).
/// </summary>
public static class DataDirectory
{
    public const string FolderName = "quillfen";

    public static string Resolve(string? overridePath = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, FolderName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), FolderName);
    }
}

namespace Quillfen.Platform.Storage;

/// <summary>
/// Where the game keeps its saves: $XDG_DATA_HOME/quillfen (else $HOME/.local/share/quillfen) on Linux, the
/// platform's application-data folder elsewhere; a host may pass another folder (tests do). Resolved once, to
/// an absolute path or to none: a broken HOME never turns into a folder under the working directory.
/// </summary>
public static class DataDirectory
{
    public const string FolderName = "quillfen";

    public static DataLocation Resolve(string? overridePath = null) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    /// <param name="environment">Looks up an environment variable (null when unset).</param>
    /// <param name="applicationData">The platform's application-data folder, used off Linux.</param>
    internal static DataLocation Resolve(string? overridePath, Func<string, string?> environment, string applicationData)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return new DataLocation(Path.GetFullPath(overridePath), null);
        }

        if (!OperatingSystem.IsLinux())
        {
            return Path.IsPathFullyQualified(applicationData)
                ? new DataLocation(Path.Combine(applicationData, FolderName), null)
                : new DataLocation(null, "the system names no application-data folder");
        }

        // Relative XDG values are to be ignored, as if unset.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return new DataLocation(Path.Combine(xdg, FolderName), null);
        }

        var home = environment("HOME");
        var fault = string.IsNullOrWhiteSpace(home) ? "HOME is " + (home is null ? "not set" : "empty")
            : !Path.IsPathFullyQualified(home) ? "HOME (\"" + home + "\") is not an absolute path"
            : !Directory.Exists(home) ? "HOME (\"" + home + "\") does not exist"
            : null;
        return fault is null
            ? new DataLocation(Path.Combine(home!, ".local", "share", FolderName), null)
            : new DataLocation(null, fault);
    }
}

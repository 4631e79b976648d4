using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Storage;

/// <summary>
/// The three stores over one data directory, sharing one <see cref="AtomicFile"/> so that an unwritable
/// directory is reported once for all of them. Without a directory (null) they keep their values in memory.
/// </summary>
public sealed class PlatformStorage
{
    public PlatformStorage(string? dataDirectory, Log log)
    {
        Root = dataDirectory is null ? null : Path.GetFullPath(dataDirectory);
        var files = Root is null ? AtomicFile.InMemory(log) : new AtomicFile(log);
        var root = Root ?? string.Empty;
        Preferences = new PreferencesStore(root, files);
        SecurePreferences = new SecurePreferencesStore(root, files, log);
        SaveFiles = new SaveFileStore(root, files, log);
    }

    /// <summary>The absolute data directory, or null when play keeps its values in memory.</summary>
    public string? Root { get; }

    public IPreferences Preferences { get; }

    public ISecurePreferences SecurePreferences { get; }

    public ISaveFiles SaveFiles { get; }
}

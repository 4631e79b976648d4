using Quillfen.Platform.Diagnostics;

namespace Quillfen.Platform.Storage;

/// <summary>
/// The three stores over one data directory, sharing one <see cref="AtomicFile"/> so that an unwritable
/// directory is reported once for all of them.
/// </summary>
public sealed class PlatformStorage
{
    public PlatformStorage(string dataDirectory, Log log)
    {
        Root = Path.GetFullPath(dataDirectory);
        var files = new AtomicFile(log);
        Preferences = new PreferencesStore(Root, files);
        SecurePreferences = new SecurePreferencesStore(Root, files, log);
        SaveFiles = new SaveFileStore(Root, files, log);
    }

    public string Root { get; }

    public IPreferences Preferences { get; }

    public ISecurePreferences SecurePreferences { get; }

    public ISaveFiles SaveFiles { get; }
}

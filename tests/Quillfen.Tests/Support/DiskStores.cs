using Quillfen.Platform;
using Quillfen.Platform.Storage;

namespace Quillfen.Tests.Support;

/// <summary>A data folder of its own for one test; each process opens the platform stores over it afresh.</summary>
public sealed class DiskStores : IDisposable
{
    public string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "quillfen-game-" + Guid.NewGuid().ToString("N"));

    /// <summary>A new process over this folder, with stores that know nothing of the earlier ones.</summary>
    public GameWorld NewProcess() => new(Open);

    public void Dispose()
    {
        if (Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }

    private (IPreferences, ISecurePreferences, ISaveFiles) Open(Engine engine)
    {
        var storage = new PlatformStorage(DataDirectory, engine.Log);
        return (storage.Preferences, storage.SecurePreferences, storage.SaveFiles);
    }
}

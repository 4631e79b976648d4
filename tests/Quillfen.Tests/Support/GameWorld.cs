using Quillfen.Platform;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Scenes;
using Quillfen.Platform.Services;
using Quillfen.Platform.Storage;
using Quillfen.Tests.game_flow;

namespace Quillfen.Tests.Support;

/// <summary>
/// A fresh game process for one test: a headless host with a collected log, stores installed as the game
/// services (which forgets the game's class-wide instances), and those forgotten again after.
/// </summary>
public sealed class GameWorld : IDisposable
{
    /// <summary>A process over the given stores, or over fresh in-memory ones.</summary>
    public GameWorld(IPreferences? preferences = null, ISecurePreferences? securePreferences = null, ISaveFiles? saveFiles = null)
        : this(_ => (preferences ?? new MemoryPreferences(), securePreferences ?? new MemorySecurePreferences(), saveFiles ?? new MemorySaveFiles()))
    {
    }

    /// <summary>A process whose stores are opened with its engine (real stores log through it).</summary>
    public GameWorld(Func<Engine, (IPreferences Preferences, ISecurePreferences SecurePreferences, ISaveFiles SaveFiles)> openStores, DeviceServices? device = null)
    {
        Host = new HeadlessHost(logSink: Log);
        (Preferences, SecurePreferences, SaveFiles) = openStores(Host.Engine);
        new GameServices(Host.Engine, Preferences, SecurePreferences, SaveFiles, device: device, environment: GameFixture.NoLocale).Install();
    }

    /// <summary>A process over fresh in-memory stores with the given outside services.</summary>
    public GameWorld(DeviceServices device)
        : this(_ => (new MemoryPreferences(), new MemorySecurePreferences(), new MemorySaveFiles()), device)
    {
    }

    public MemoryLogSink Log { get; } = new();

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public IPreferences Preferences { get; }

    public ISecurePreferences SecurePreferences { get; }

    public ISaveFiles SaveFiles { get; }

    /// <summary>Registers the scenes and builds the first one.</summary>
    public void Start(params SceneDefinition[] scenes) => Host.Start(scenes);

    /// <summary>Loads a scene at the end of the next frame and runs that frame.</summary>
    public void LoadScene(int buildIndex)
    {
        Engine.Scenes.Load(buildIndex);
        Host.Step();
    }

    public int ErrorCount()
    {
        var errors = 0;
        foreach (var line in Log.Lines)
        {
            if (line.Level == LogLevel.Error)
            {
                errors++;
            }
        }

        return errors;
    }

    /// <summary>Ends the process: its background writes land first, as a quitting game waits for them.</summary>
    public void Dispose()
    {
        ClassWide<GameServices>.Value?.FlushWrites();
        ClassWideInstances.Reset();
    }
}

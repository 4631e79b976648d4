using Quillfen.Platform;
using Quillfen.Platform.Content;
using Quillfen.Platform.Localization;
using Quillfen.Platform.Services;
using Quillfen.Platform.Storage;

namespace Quillfen;

/// <summary>
/// The engine and the stores of the running game. The host builds one before the first scene and installs
/// it; the game's class-wide operations (the event bus lookup, the singleton bases, the preference keys and
/// the saved records) reach the engine and the stores through <see cref="Current"/>. Tests install one with
/// in-memory or real stores.
/// </summary>
public sealed class GameServices
{
    private readonly WriteBehindSecurePreferences balanceWriter;
    private readonly WriteBehindPreferences progressWriter;
    private GunCatalog? guns;

    /// <param name="environment">The process environment, read once for the desktop's locale (tests pass their own).</param>
    public GameServices(Engine engine, IPreferences preferences, ISecurePreferences securePreferences, ISaveFiles saveFiles, ContentLoader? content = null, ILocalNotifications? notifications = null, ICheatResistantClock? clock = null, DeviceServices? device = null, Func<string, string?>? environment = null)
    {
        Engine = engine;
        // The balance changes with every coin, and the level, the boss count and the missions completed change in
        // play: their durable writes go to a worker, so play never waits for the disk nor builds a file's bytes.
        progressWriter = new WriteBehindPreferences(preferences, [PreferenceKeys.BossCount.Key, CONSTANTS.NUMBER_OF_MISSION_COMPLETED], engine.Log);
        Preferences = progressWriter;
        balanceWriter = new WriteBehindSecurePreferences(securePreferences, [CONSTANTS.COIN_COLLECTED, CONSTANTS.ACHIEVED_LEVEL], engine.Log);
        SecurePreferences = balanceWriter;
        SaveFiles = saveFiles;
        Content = content ?? new ContentLoader(ContentLoader.ShippedDirectory, engine.Log);
        Notifications = notifications ?? new LoggedNotifications(engine.Log);
        Clock = clock ?? new SystemUtcClock();
        Device = device ?? new DeviceServices();
        Localization = new Localizer(GameLanguages.All, Content, Preferences, engine.Log, environment ?? Environment.GetEnvironmentVariable);
        engine.Localization = Localization;
    }

    /// <summary>A page the game opens as soon as the menu takes input (a debug aid; see <see cref="DebugPageOpener"/>).</summary>
    public string? DebugPage { get; init; }

    /// <summary>The installed services; the host installs them before any game code runs.</summary>
    public static GameServices Current =>
        ClassWide<GameServices>.Value ?? throw new InvalidOperationException("The host must install the game services before the first scene is loaded.");

    public Engine Engine { get; }

    /// <summary>The plain preferences store.</summary>
    public IPreferences Preferences { get; }

    /// <summary>The encrypted preferences store.</summary>
    public ISecurePreferences SecurePreferences { get; }

    /// <summary>The keyed save-file facility.</summary>
    public ISaveFiles SaveFiles { get; }

    /// <summary>The content tables (<c>content/*.json</c>); the shipped folder unless a test names another.</summary>
    public ContentLoader Content { get; }

    /// <summary>The numbers of every gun kind, read from the content once per set of services.</summary>
    public GunCatalog Guns => guns ??= GunCatalog.Resolve(GunTable.Load(Content), Engine.Log);

    /// <summary>Waits until every value set so far is on disk; before the process may end (pause, quit).</summary>
    public void FlushWrites()
    {
        balanceWriter.Flush();
        progressWriter.Flush();
    }

    /// <summary>Debug choices of the host (a vehicle, a gun kind to try, play by itself); none unless a host sets them.</summary>
    public DebugPlay Debug { get; init; } = DebugPlay.None;

    /// <summary>Debug start of the host (a level, a run started by itself, rows of one enemy kind); none unless set.</summary>
    public DebugStart Start { get; init; } = new();

    /// <summary>The host's reminder service; the log where the host has none.</summary>
    public ILocalNotifications Notifications { get; }

    /// <summary>The cheat-resistant clock the run controller starts with; the system clock stands in.</summary>
    public ICheatResistantClock Clock { get; }

    /// <summary>The texts of the game's terms in the chosen language; also the engine's.</summary>
    public Localizer Localization { get; }

    /// <summary>The outside services: reachability, analytics, links, web requests, adverts, consent, store.</summary>
    public DeviceServices Device { get; }

    /// <summary>
    /// Makes these the services of the process, forgetting every class-wide instance of the game first, so
    /// what follows starts as a fresh process would.
    /// </summary>
    public void Install()
    {
        ClassWideInstances.Reset();
        ClassWide<GameServices>.Set(this);
    }
}

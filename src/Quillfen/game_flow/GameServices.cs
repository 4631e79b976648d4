using Quillfen.Platform;
using Quillfen.Platform.Content;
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
    private static GameServices? current;

    public GameServices(Engine engine, IPreferences preferences, ISecurePreferences securePreferences, ISaveFiles saveFiles, ContentLoader? content = null)
    {
        Engine = engine;
        Preferences = preferences;
        SecurePreferences = securePreferences;
        SaveFiles = saveFiles;
        Content = content ?? new ContentLoader(ContentLoader.ShippedDirectory, engine.Log);
    }

    /// <summary>The installed services; the host installs them before any game code runs.</summary>
    public static GameServices Current =>
        current ?? throw new InvalidOperationException("The host must install the game services before the first scene is loaded.");

    public Engine Engine { get; }

    /// <summary>The plain preferences store.</summary>
    public IPreferences Preferences { get; }

    /// <summary>The encrypted preferences store.</summary>
    public ISecurePreferences SecurePreferences { get; }

    /// <summary>The keyed save-file facility.</summary>
    public ISaveFiles SaveFiles { get; }

    /// <summary>The content tables (<c>content/*.json</c>); the shipped folder unless a test names another.</summary>
    public ContentLoader Content { get; }

    /// <summary>Debug choices of the host (a gun kind to try, play by itself); none unless a host sets them.</summary>
    public DebugPlay Debug { get; init; } = DebugPlay.None;

    /// <summary>Makes these the services of the process.</summary>
    public void Install() => current = this;
}

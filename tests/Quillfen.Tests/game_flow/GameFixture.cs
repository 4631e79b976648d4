using System.Numerics;
using Quillfen.Platform;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Physics;
using Quillfen.Platform.Services;
using Quillfen.Platform.Storage;

namespace Quillfen.Tests.game_flow;

/// <summary>
/// A fresh process of the game, headless, on its own data directory: boots the loading scene (the process-wide
/// services) and goes straight on to the game scene. Several fixtures may share a directory to play a later launch.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private readonly bool ownsDirectory;

    public GameFixture(string? dataDirectory = null, System.Numerics.Vector2? screenSize = null, string? contentDirectory = null, DateTime? now = null)
    {
        Clock = new FakeClock(now ?? new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc));
        ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? NewDataDirectory();
        Log = new MemoryLogSink();
        Host = new HeadlessHost(logSink: Log);
        Engine.Input.ScreenSize = screenSize ?? Engine.Input.ScreenSize;
        Storage = new PlatformStorage(DataDirectory, Engine.Log);
        Services = new GameServices(Engine, Storage.Preferences, Storage.SecurePreferences, Storage.SaveFiles, contentDirectory is null ? null : new Platform.Content.ContentLoader(contentDirectory, Engine.Log), clock: Clock, device: new DeviceServices { DataDirectory = DataDirectory }, environment: NoLocale);
        QuillfenGame.Boot(Engine, Services);
        // The loading scene holds the process-wide services; the run flow's tests go straight on to the game.
        Engine.Scenes.LoadImmediately(QuillfenGame.GameSceneIndex);
        Host.Step(2);
        GameManager.instance!.clock = Clock;
    }

    /// <summary>An environment without locale variables, so the machine's own locale never picks the test's language.</summary>
    public static Func<string, string?> NoLocale { get; } = static _ => null;

    public string DataDirectory { get; }

    /// <summary>A data directory of its own; the caller deletes it.</summary>
    public static string NewDataDirectory() => Path.Combine(Path.GetTempPath(), "quillfen-tests-" + Guid.NewGuid().ToString("N"));

    public MemoryLogSink Log { get; }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public PlatformStorage Storage { get; }

    public GameServices Services { get; }

    public FakeClock Clock { get; }

    public GameManager Game => GameManager.instance!;

    public GameManager.GameState State => GameManager.CurrentState;

    /// <summary>A point on the field, clear of every widget.</summary>
    public Vector2 FieldPoint => Engine.Input.ScreenSize * new Vector2(0.5f, 0.62f);

    /// <summary>Runs until the splash (or the wipe) has let the menu take input.</summary>
    public void RunUntilMenu()
    {
        for (var i = 0; i < 600 && State != GameManager.GameState.MenuState; i++)
        {
            Host.Step();
        }
    }

    public void Tap(Vector2 position)
    {
        Host.TouchDown(position);
        Host.Step();
        Host.TouchUp();
        Host.Step();
    }

    /// <summary>From a fresh launch: through the splash, then a press on the field.</summary>
    public void StartRun()
    {
        RunUntilMenu();
        PressField();
    }

    /// <summary>In the menu: waits for the vehicle to arrive, then presses the field.</summary>
    public void PressField()
    {
        for (var i = 0; i < 600 && GameManager.Player is { playerArrived: false }; i++)
        {
            Host.Step();
        }

        Tap(FieldPoint);
    }

    /// <summary>Brings a fresh launch into <paramref name="state"/> the way play would.</summary>
    public void Reach(GameManager.GameState state)
    {
        switch (state)
        {
            case GameManager.GameState.LoadingState:
                return;
            case GameManager.GameState.MenuState:
                RunUntilMenu();
                return;
            case GameManager.GameState.UpgradeScreenState:
                RunUntilMenu();
                GameManager.ShowVehiclePage();
                return;
        }

        StartRun();
        switch (state)
        {
            case GameManager.GameState.PauseState:
                GameManager.PauseGame();
                break;
            case GameManager.GameState.GameOverState:
                GameManager.SetGameOver();
                break;
            case GameManager.GameState.TutorialState:
                GameManager.CurrentState = GameManager.GameState.TutorialState;
                break;
        }

        Host.Step();
    }

    /// <summary>The vehicle meets an enemy shot worth its whole health.</summary>
    public void HitPlayerWithLethalShot()
    {
        var player = GameManager.Player!;
        var shot = Engine.CreateObject("Shot");
        shot.Layer = CONSTANTS.LAYER_ENEMY_BULLET;
        var volume = shot.AddComponent<SphereCollider>();
        shot.AddComponent<BulletEnemy>().damage = player.vehicleInstance!.maxHP;
        player.OnTriggerEnter(volume);
    }

    /// <summary>The screens of the scene.</summary>
    public CanvasManager Canvases => Game.canvasInstance;

    /// <summary>The scene reload of a restart has happened; the new controller is the one of the new scene.</summary>
    public void StepAfterRestart()
    {
        Host.Step(2);
        GameManager.instance!.clock = Clock;
    }

    public void Dispose()
    {
        // As a process that ends: whatever it set is on disk before the next launch reads it.
        Services.FlushWrites();
        ClassWideInstances.Reset();
        if (ownsDirectory && Directory.Exists(DataDirectory))
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }

}

using Quillfen.Desktop;
using Quillfen.Platform;
using Quillfen.Platform.Storage;

namespace Quillfen.Bench;

/// <summary>
/// The real game in a render scenario: a run at level 5 with its HUD, a gunner that always fires so waves come
/// and go, and the line-up held on level 5 after each boss.
/// </summary>
internal static class GameFieldRun
{
    public const int Level = 5;

    /// <summary>Frames played before measuring: the vehicle drives in, the run starts, and the waves fill the field.</summary>
    public const int WarmupFrames = 60 * 20;

    /// <summary>The game on fresh saves in <paramref name="dataDirectory"/>, at <paramref name="level"/>, in its game scene.</summary>
    public static void Boot(Engine engine, string dataDirectory, int level = Level)
    {
        var storage = new PlatformStorage(dataDirectory, engine.Log);
        var services = new GameServices(engine, storage.Preferences, storage.SecurePreferences, storage.SaveFiles);
        services.Install();
        PreferenceKeys.AchievedLevel.Set(level);
        // The held trigger fills the charge bar, and on fresh saves its first fill stops the run for the tutorial.
        PreferenceKeys.HasCompletedTutorial.Set(true);
        QuillfenGame.Boot(engine, services);
        // The loading screen waits for the privacy notice on fresh saves; the scenarios are the field.
        engine.Scenes.LoadImmediately(QuillfenGame.GameSceneIndex);
    }

    /// <summary>A fresh, empty data folder for one run, under the system's temporary folder.</summary>
    public static string NewDataDirectory() => Directory.CreateTempSubdirectory("quillfen-bench-").FullName;

    /// <summary>
    /// Deletes a run's data folder once the game's writer has put down what it was writing (the balance is written
    /// behind the frame, so a folder deleted under it is not empty by the time the delete reaches its end). Engine
    /// scenarios install no game services and have nothing to wait for.
    /// </summary>
    public static void RemoveData(string dataDirectory)
    {
        ClassWide<GameServices>.Value?.FlushWrites();
        if (Directory.Exists(dataDirectory))
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    /// <summary>Runs frames with <paramref name="step"/> until the menu is up (at most 20 s of them).</summary>
    public static void StepToMenu(Action step)
    {
        for (var i = 0; i < 1200 && GameManager.CurrentState != GameManager.GameState.MenuState; i++)
        {
            step();
        }
    }

    /// <summary>Steps the host until the menu is up, starts the run with the gunner, then plays the warm-up.</summary>
    public static void Start(DesktopHost host)
    {
        StepToMenu(() => host.Step());

        // The game caps itself at 60 frames a second; a benchmark draws as fast as it can.
        host.Engine.TargetFrameRate = 0;
        GameManager.StartGame();
        ToughenVehicle();
        host.Engine.CreateObject("ScriptedGunner").AddComponent<ScriptedGunner>();
        host.Engine.CreateObject("LevelHold").AddComponent(new LevelHold { level = Level });
        for (var i = 0; i < WarmupFrames; i++)
        {
            host.Step();
        }
    }

    /// <summary>
    /// The vehicle holds its trigger (unless told not to), and its health is raised so that neither ramming an
    /// enemy (a trade of what each has left) nor a boss's barrages end the run in the continue dialog while the
    /// frames are measured.
    /// </summary>
    public static void ToughenVehicle(bool holdTrigger = true)
    {
        var player = GameManager.Player!;
        player.debugTriggerHeld = holdTrigger;
        var vehicle = player.vehicleInstance!;
        vehicle.maxHP = 100_000_000;
        vehicle.HealHP(1f);
    }
}

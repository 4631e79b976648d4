using System.Diagnostics;
using System.Text.Json;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Storage;

namespace Quillfen.Bench;

/// <summary>
/// Level 5's line-up played headless with a vehicle that always fires: simulated seconds per wall second,
/// bytes allocated per frame after the warm-up, and the most enemies and enemy bullets alive at once.
/// </summary>
public static class WavesBenchmark
{
    private const int WarmupFrames = 60 * 30;
    private const int MeasuredFrames = 60 * 90;
    private const int Runs = 3;

    public static string Run()
    {
        var runs = new List<object>();
        var best = 0.0;
        for (var i = 0; i < Runs; i++)
        {
            var (speed, bytes, enemies, bullets, waves, level) = RunOnce();
            best = Math.Max(best, speed);
            runs.Add(new { simulatedSecondsPerWallSecond = Math.Round(speed), bytesPerFrame = bytes, peakEnemies = enemies, peakEnemyBullets = bullets, wavesSpawned = waves, levelReached = level });
        }

        return JsonSerializer.Serialize(new { benchmark = "waves", level = 5, frames = MeasuredFrames, runs, bestSimulatedSecondsPerWallSecond = Math.Round(best) });
    }

    private static int CountActive<T>(List<T> components)
        where T : Quillfen.Platform.Scenes.Component
    {
        var count = 0;
        foreach (var component in components)
        {
            count += component.SceneObject.ActiveInHierarchy ? 1 : 0;
        }

        return count;
    }

    private static (double Speed, double Bytes, int Enemies, int Bullets, int Waves, int Level) RunOnce()
    {
        var directory = Path.Combine(Path.GetTempPath(), "quillfen-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost();
            var engine = host.Engine;
            var storage = new PlatformStorage(directory, engine.Log);
            var services = new GameServices(engine, storage.Preferences, storage.SecurePreferences, storage.SaveFiles);
            services.Install();
            PreferenceKeys.AchievedLevel.Set(5);
            QuillfenGame.Boot(engine, services);
            // The loading screen waits for the privacy notice; the benchmark measures the game scene.
            engine.Scenes.LoadImmediately(QuillfenGame.GameSceneIndex);
            host.Step(2);
            for (var i = 0; i < 600 && GameManager.CurrentState != GameManager.GameState.MenuState; i++)
            {
                host.Step();
            }

            GameManager.StartGame();
            engine.CreateObject("ScriptedGunner").AddComponent<ScriptedGunner>();
            host.Step(WarmupFrames);
            var enemies = new List<Enemy>();
            var bullets = new List<BulletEnemy>();
            int peakEnemies = 0, peakBullets = 0;
            long bytes = 0;
            var wall = new Stopwatch();
            for (var done = 0; done < MeasuredFrames; done += 60)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                wall.Start();
                host.Step(60);
                wall.Stop();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                engine.FindObjectsOfType(enemies);
                engine.FindObjectsOfType(bullets);
                peakEnemies = Math.Max(peakEnemies, CountActive(enemies));
                peakBullets = Math.Max(peakBullets, CountActive(bullets));
            }

            var simulated = MeasuredFrames * host.FrameDelta;
            return (simulated / wall.Elapsed.TotalSeconds, (double)bytes / MeasuredFrames, peakEnemies, peakBullets, GameManager.instance!.levelManagerInstance.SpawnedWaves, GameManager.CurrentLevel);
        }
        finally
        {
            if (Directory.Exists(directory))
            {
                Directory.Delete(directory, recursive: true);
            }
        }
    }
}

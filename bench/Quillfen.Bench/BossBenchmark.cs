/*
 * Measures the boss fight in several independent runs and returns the figures as one JSON string.
 * Each run boots a new host on a data directory of its own, steps to the menu, starts the fight
 * and lets it warm up before timing. Measured frames go in batches of 60, so that the bullet count
 * between batches stays out of both the time and the byte figures. The runs are reported one by
 * one, together with the best speed among them.
 */
using System.Diagnostics;
using System.Text.Json;
using Quillfen.Platform.Hosting;

namespace Quillfen.Bench;

/// <summary>
/// The level-13 boss fight (<see cref="BossFight"/>) headless: simulated seconds per wall second, bytes
/// allocated per frame after the warm-up, and the most enemy bullets in flight at once.
/// </summary>
public static class BossBenchmark
{
    private const int WarmupFrames = 60 * 20;
    private const int MeasuredFrames = 60 * 60;
    private const int Runs = 3;

    public static string Run()
    {
        var runs = new List<object>();
        var best = 0.0;
        for (var i = 0; i < Runs; i++)
        {
            var (speed, bytes, bullets, waves, stateAtEnd) = RunOnce();
            best = Math.Max(best, speed);
            runs.Add(new { simulatedSecondsPerWallSecond = Math.Round(speed), bytesPerFrame = bytes, peakEnemyBullets = bullets, wavesCalledIn = waves, stateAtEnd });
        }

        return JsonSerializer.Serialize(new { benchmark = "boss", level = BossFight.Level, boss = BossFight.Type.ToString(), frames = MeasuredFrames, runs, bestSimulatedSecondsPerWallSecond = Math.Round(best) });
    }

    private static (double Speed, double Bytes, int Bullets, int Waves, string StateAtEnd) RunOnce()
    {
        var directory = GameFieldRun.NewDataDirectory();
        try
        {
            var host = new HeadlessHost();
            var engine = host.Engine;
            GameFieldRun.Boot(engine, directory, BossFight.Level);
            host.Step(2);
            GameFieldRun.StepToMenu(() => host.Step());

            BossFight.Begin(engine);
            var waves = new List<WaveManager>();
            // Runs 1,200 frames unmeasured, so that the figures leave out the start of the fight.
            host.Step(WarmupFrames);
            var bullets = new List<BulletEnemy>();
            var peakBullets = 0;
            long bytes = 0;
            var wall = new Stopwatch();
            for (var done = 0; done < MeasuredFrames; done += 60)
            {
                // Both readings enclose just the stepping; the bullet count after them may grow
                // its list without adding to the bytes.
                var before = GC.GetAllocatedBytesForCurrentThread();
                wall.Start();
                host.Step(60);
                wall.Stop();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                // Sampled once per 60 frames, 60 samples in all, so a higher peak between two
                // samples goes unseen.
                peakBullets = Math.Max(peakBullets, BossFight.CountBullets(engine, bullets));
            }

            engine.FindObjectsOfType(waves);
            var simulated = MeasuredFrames * host.FrameDelta;
            return (simulated / wall.Elapsed.TotalSeconds, (double)bytes / MeasuredFrames, peakBullets, waves.Count, GameManager.CurrentState.ToString());
        }
        finally
        {
            GameFieldRun.RemoveData(directory);
        }
    }
}

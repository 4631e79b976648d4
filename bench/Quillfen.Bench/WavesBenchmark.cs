using System.Diagnostics;
using System.Text.Json;
using Quillfen.Platform.Hosting;

namespace Quillfen.Bench;

/// <summary>
/// Level 5's line-up played headless with a vehicle that always fires: simulated seconds per wall second,
/// bytes allocated per frame after the warm-up, and the most enemies and enemy bullets alive at once.
/// </summary>
public static class WavesBenchmark
{
    private const int Level = 5;
    // Long enough for every wave of the line-up and its boss to have been seen, so pools have grown.
    private const int WarmupFrames = 60 * 120;
    private const int MeasuredFrames = 60 * 90;
    private const int Runs = 3;

    public static string Run()
    {
        var runs = new List<object>();
        var best = 0.0;
        for (var i = 0; i < Runs; i++)
        {
            var (speed, bytes, eventBytes, allocating, enemies, bullets, waves, level) = RunOnce();
            best = Math.Max(best, speed);
            runs.Add(new { simulatedSecondsPerWallSecond = Math.Round(speed), bytesPerFrame = Math.Round(bytes, 1), bytesPerFrameInBossAndLevelChange = Math.Round(eventBytes, 1), bytesPerFrameElsewhere = Math.Round(bytes - eventBytes, 1), simulatedSecondsThatAllocated = allocating, peakEnemies = enemies, peakEnemyBullets = bullets, wavesSpawned = waves, levelReached = level });
        }

        return JsonSerializer.Serialize(new { benchmark = "waves", level = Level, frames = MeasuredFrames, runs, bestSimulatedSecondsPerWallSecond = Math.Round(best) });
    }

    // From the boss wave's call until three seconds after the boss falls, when the next wave comes.
    private static bool BossWaveUnderWay() => GameManager.instance?.levelManagerInstance is { stopAutoSpawning: true } || (GameManager.instance?.levelManagerInstance.delayBeforeSpawningNextWaves ?? 0f) >= EnemyBossWaveManager.HoldForBoss;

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

    private static (double Speed, double Bytes, double EventBytes, int Allocating, int Enemies, int Bullets, int Waves, int Level) RunOnce()
    {
        var directory = GameFieldRun.NewDataDirectory();
        try
        {
            var host = new HeadlessHost();
            var engine = host.Engine;
            GameFieldRun.Boot(engine, directory, Level);
            host.Step(2);
            GameFieldRun.StepToMenu(() => host.Step());

            GameManager.StartGame();
            engine.CreateObject("ScriptedGunner").AddComponent<ScriptedGunner>();
            engine.CreateObject("LevelHold").AddComponent(new LevelHold { level = Level });
            host.Step(WarmupFrames);
            var enemies = new List<Enemy>();
            var bullets = new List<BulletEnemy>();
            int peakEnemies = 0, peakBullets = 0;
            long bytes = 0;
            var secondsAllocating = 0;
            var levelEventBytes = 0L;
            var wall = new Stopwatch();
            for (var done = 0; done < MeasuredFrames; done += 60)
            {
                var bossesBefore = PreferenceKeys.BossCount.Get();
                var bossWaveBefore = BossWaveUnderWay();
                var before = GC.GetAllocatedBytesForCurrentThread();
                wall.Start();
                host.Step(60);
                wall.Stop();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += allocated;
                secondsAllocating += allocated > 0 ? 1 : 0;
                // The boss's arrival and the level change (the level saved at once, the music switched, the next
                // wave called in) allocate once a level; every other second is steady play.
                if (PreferenceKeys.BossCount.Get() != bossesBefore || bossWaveBefore || BossWaveUnderWay())
                {
                    levelEventBytes += allocated;
                }
                enemies.Clear();
                bullets.Clear();
                engine.FindObjectsOfType(enemies);
                engine.FindObjectsOfType(bullets);
                peakEnemies = Math.Max(peakEnemies, CountActive(enemies));
                peakBullets = Math.Max(peakBullets, CountActive(bullets));
            }

            var simulated = MeasuredFrames * host.FrameDelta;
            return (simulated / wall.Elapsed.TotalSeconds, (double)bytes / MeasuredFrames, (double)levelEventBytes / MeasuredFrames, secondsAllocating, peakEnemies, peakBullets, GameManager.instance!.levelManagerInstance.SpawnedWaves, GameManager.CurrentLevel);
        }
        finally
        {
            GameFieldRun.RemoveData(directory);
        }
    }
}

using System.Text.Json;
using Quillfen.Platform.Hosting;
using Quillfen.Platform.Storage;

namespace Quillfen.Bench;

/// <summary>
/// The mini-gun at its hardest, headless: a full charge released (the 150-shot burst) while the main gun holds
/// its trigger at the second rapid-fire level, 10 s of play at a time. Measured twice: with the waves held
/// (the guns and their bullets alone) and among the waves from level 1 on (hits, sparks, kills, level-ups).
/// Six stretches warm the pools; the seventh is measured: bytes and collections per frame, mean and p99 step,
/// and the most live player bullets at once.
/// </summary>
public static class WeaponsBenchmark
{
    private const int StretchFrames = 600;
    private const int Runs = 3;

    // The waves' pools grow for about 40 s of play before they stop allocating; a minute warms them all.
    private const int WarmupStretches = 6;

    public static string Run()
    {
        return JsonSerializer.Serialize(new
        {
            benchmark = "weapons",
            gun = "MiniGun",
            frames = StretchFrames,
            alone = Scenario(withWaves: false),
            amongWaves = Scenario(withWaves: true),
        });
    }

    private static object Scenario(bool withWaves)
    {
        var runs = new List<object>();
        var bestMean = double.MaxValue;
        var bestP99 = double.MaxValue;
        for (var i = 0; i < Runs; i++)
        {
            var (stats, peak, level) = RunOnce(withWaves);
            bestMean = Math.Min(bestMean, stats.MeanMs);
            bestP99 = Math.Min(bestP99, stats.P99Ms);
            runs.Add(new
            {
                meanStepMs = Math.Round(stats.MeanMs, 3),
                p99StepMs = Math.Round(stats.P99Ms, 3),
                bytesPerFrame = Math.Round(stats.BytesPerFrame, 1),
                collectionsPerFrame = stats.CollectionsPerFrame,
                peakLiveBullets = peak,
                levelReached = level,
            });
        }

        return new { runs, bestMeanStepMs = Math.Round(bestMean, 3), bestP99StepMs = Math.Round(bestP99, 3) };
    }

    private static (FrameStats Stats, int PeakBullets, int Level) RunOnce(bool withWaves)
    {
        var directory = GameFieldRun.NewDataDirectory();
        try
        {
            var host = new HeadlessHost();
            var engine = host.Engine;
            var storage = new PlatformStorage(directory, engine.Log);
            var debug = new DebugPlay { Gun = GunKind.MiniGun };
            QuillfenGame.Boot(engine, new GameServices(engine, storage.Preferences, storage.SecurePreferences, storage.SaveFiles) { Debug = debug });
            // The loading screen waits for the privacy notice; the benchmark measures the game scene.
            engine.Scenes.LoadImmediately(QuillfenGame.GameSceneIndex);
            host.Step(2);
            for (var i = 0; i < 900 && !(GameManager.Player?.playerArrived ?? false); i++)
            {
                host.Step();
            }

            var player = GameManager.Player!;
            player.GameStart();

            // The guns are measured, not the player's survival: nothing ends the run.
            player.isInvincible = true;
            GameManager.instance!.levelManagerInstance.SceneObject.SetActive(withWaves);
            host.Step(90);
            var vehicle = player.vehicleInstance!;
            var main = vehicle.gunInstance!;
            var charge = vehicle.gunSecondaryInstance!;

            var peak = 0;
            void Frame()
            {
                host.Step();
                peak = Math.Max(peak, main.CountLiveBullets() + charge.CountLiveBullets());
            }

            for (var stretch = 0; stretch < WarmupStretches; stretch++)
            {
                Release(host, player);
                for (var i = 0; i < StretchFrames; i++)
                {
                    Frame();
                }
            }

            Release(host, player);
            peak = 0;
            var stats = FrameStats.Measure(StretchFrames, Frame);
            return (stats, peak, GameManager.CurrentLevel);
        }
        finally
        {
            GameFieldRun.RemoveData(directory);
        }
    }

    /// <summary>Rapid fire at its second level, a full charge released for one frame, then the trigger held.</summary>
    private static void Release(HeadlessHost host, PlayerController player)
    {
        player.ActivateRapidMode(30f);
        player.ActivateRapidMode(30f);
        GameManager.ExtraCharge(int.MaxValue / 2);
        player.debugTriggerHeld = false;
        host.Step();
        player.debugTriggerHeld = true;
    }
}

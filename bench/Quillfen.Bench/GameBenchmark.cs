using System.Text.Json;
using Quillfen.Platform.Hosting;

namespace Quillfen.Bench;

/// <summary>
/// The game's own steady play, headless on a private data directory: bytes allocated per frame in the menu,
/// in a run, in a run that earns coins and charge every half second (the HUD counter and the charge bar at
/// work) and on the continue offer's countdown. Each stretch is measured after a warm-up.
/// </summary>
public static class GameBenchmark
{
    private const int WarmupFrames = 240;
    private const int MeasuredFrames = 1_200;
    private const int FramesBetweenGains = 30;

    /// <summary>The figures as one JSON line; <paramref name="verified"/> is false when a scenario's own checks failed.</summary>
    public static string Run(out bool verified)
    {
        var directory = GameFieldRun.NewDataDirectory();
        try
        {
            var host = new HeadlessHost();
            GameFieldRun.Boot(host.Engine, directory, level: 1);
            GameFieldRun.StepToMenu(() => host.Step());
            var menu = BytesPerFrame(host, gains: false);

            // The tap on the field once the vehicle has driven in.
            GameManager.StartGame();
            // Untouchable, so that the run is still on when the offer is measured.
            GameFieldRun.ToughenVehicle(holdTrigger: false);
            host.Step();
            var reachedPlay = GameManager.CurrentState == GameManager.GameState.PlayState;
            var play = BytesPerFrame(host, gains: false);
            var earning = BytesPerFrame(host, gains: true);

            // The offer counts down for 8 s: 4.5 s of it are measured, before it can end the run.
            GameManager.SetGameOver();
            host.Step(150);
            var reachedOffer = GameManager.instance?.canvasInstance.continueMenuInstance.SceneObject.ActiveInHierarchy ?? false;
            var offer = BytesPerFrame(host, gains: false, frames: 240, warmup: 30);

            // A game of its own, booted once this one is done with and has written what it had: the game's
            // instances are class-wide.
            GameServices.Current.FlushWrites();
            var coinStream = CoinStreamBenchmark.Run(out verified);

            return JsonSerializer.Serialize(new
            {
                benchmark = "game",
                frames = MeasuredFrames,
                reachedPlay,
                reachedOffer,
                menuBytesPerFrame = menu,
                playBytesPerFrame = play,
                earningBytesPerFrame = earning,
                coinStream,
                continueOfferBytesPerFrame = offer,
                autoplay = AutoplayBenchmark.Run(),
            });
        }
        finally
        {
            GameFieldRun.RemoveData(directory);
        }
    }

    private static double BytesPerFrame(HeadlessHost host, bool gains, int frames = MeasuredFrames, int warmup = WarmupFrames)
    {
        Steps(host, warmup, gains);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Steps(host, frames, gains);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    private static void Steps(HeadlessHost host, int frames, bool gains)
    {
        for (var i = 0; i < frames; i++)
        {
            if (gains && i % FramesBetweenGains == 0)
            {
                GameManager.ExtraCoin(1);
                GameManager.ExtraCharge(1);
            }

            host.Step();
        }
    }
}

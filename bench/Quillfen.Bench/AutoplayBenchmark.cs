using System.Diagnostics;

namespace Quillfen.Bench;

/// <summary>
/// Ten simulated minutes of autoplay, headless: simulated seconds per wall second, bytes allocated per frame on the
/// frame thread and collections per simulated minute, all after the first simulated minute (start-up and pool
/// growth), five times. The bytes are given for all frames (restarts build a new scene) and for the frames of play
/// alone (from one frame in play to the next), which must allocate nothing. The warm-up's garbage is collected
/// before the measured part, so its collections are the measured play's own.
/// </summary>
internal static class AutoplayBenchmark
{
    private const int Runs = 5;
    private const int Minutes = 10;
    private const int WarmupFrames = 3600;

    public static object Run()
    {
        var speed = new double[Runs];
        var bytes = new double[Runs];
        var collections = new double[Runs];
        var playBytes = new double[Runs];
        var summary = string.Empty;
        for (var run = 0; run < Runs; run++)
        {
            long startTicks = 0;
            long startBytes = 0;
            var startCollections = 0;
            long lastBytes = 0;
            var wasPlaying = false;
            long inPlayBytes = 0;
            var inPlayFrames = 0;
            var output = new StringWriter();
            var options = new AutoplayOptions
            {
                Seed = 1,
                Minutes = Minutes,
                AfterFrame = (frame, _) =>
                {
                    var now = GC.GetAllocatedBytesForCurrentThread();
                    var playing = GameManager.CurrentState == GameManager.GameState.PlayState;
                    if (frame >= WarmupFrames && wasPlaying && playing)
                    {
                        inPlayBytes += now - lastBytes;
                        inPlayFrames++;
                    }

                    wasPlaying = playing;
                    lastBytes = now;
                    if (frame == WarmupFrames - 1)
                    {
                        // The warm-up's garbage (the engine and scene built, the stock built ahead) is collected
                        // here, so a collection counted later is one the measured play itself caused.
                        GC.Collect();
                        GC.WaitForPendingFinalizers();
                        startCollections = Collections();
                        startBytes = GC.GetAllocatedBytesForCurrentThread();
                        startTicks = Stopwatch.GetTimestamp();
                    }
                },
            };

            AutoplaySession.Run(options, output.WriteLine, out var session);
            var seconds = Stopwatch.GetElapsedTime(startTicks).TotalSeconds;
            var frames = (Minutes * 3600) - WarmupFrames;
            speed[run] = Math.Round(frames / 60.0 / seconds, 1);
            bytes[run] = Math.Round((GC.GetAllocatedBytesForCurrentThread() - startBytes) / (double)frames, 2);
            collections[run] = Math.Round((Collections() - startCollections) / (frames / 3600.0), 3);
            playBytes[run] = Math.Round(inPlayBytes / (double)Math.Max(1, inPlayFrames), 2);
            summary = session.Summaries.Count > 0 ? session.Summaries[^1] : string.Empty;
        }

        return new
        {
            simulatedMinutes = Minutes,
            simulatedSecondsPerWallSecond = speed,
            bestSimulatedSecondsPerWallSecond = speed.Max(),
            bytesPerFrame = bytes,
            bytesPerFrameInPlay = playBytes,
            bestBytesPerFrameInPlay = playBytes.Min(),
            collectionsPerSimulatedMinute = collections,
            summary,
        };
    }

    private static int Collections() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
}

using System.Diagnostics;

namespace Quillfen.Bench;

/// <summary>Frame-time and allocation figures of a run of frames in steady state.</summary>
internal readonly record struct FrameStats(double MeanMs, double P99Ms, double BytesPerFrame, double CollectionsPerFrame)
{
    /// <summary>Runs <paramref name="frames"/> frames, timing each; the harness itself allocates nothing inside the loop.</summary>
    public static FrameStats Measure(int frames, Action runFrame)
    {
        var samples = new double[frames];
        var collectionsBefore = Collections();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runFrame();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var collections = Collections() - collectionsBefore;
        var total = 0.0;
        foreach (var sample in samples)
        {
            total += sample;
        }

        Array.Sort(samples);
        var p99 = samples[Math.Max(0, (int)Math.Ceiling(frames * 0.99) - 1)];
        return new FrameStats(total / frames, p99, bytes / (double)frames, collections / (double)frames);
    }

    private static int Collections() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
}

using System.Diagnostics;
using System.Globalization;

namespace Quillfen.Bench;

/// <summary>
/// How steady the machine itself is while frames are measured: a thread of its own times the same small piece
/// of arithmetic over and over. On a shared virtual machine every core can run 1.5 to 2 times slower for
/// stretches of a second or more; identical work then takes that much longer, in the probe and in the frames
/// alike. The probe's spread tells such stretches from the renderer's own frame-to-frame variation.
/// </summary>
internal sealed class MachineProbe : IDisposable
{
    private const double ChunkMilliseconds = 1;

    // A minute of chunks: a run lasts seconds, and chunks past the end are not timed.
    private const int Capacity = 60_000;

    private readonly double[] chunks = new double[Capacity];
    private readonly long steps;
    private readonly Thread thread;
    private volatile bool running = true;
    private int count;

    private MachineProbe()
    {
        steps = FixedWork.StepsFor(ChunkMilliseconds);
        thread = new Thread(Run) { IsBackground = true, Name = "Machine probe" };
        thread.Start();
    }

    /// <summary>Starts timing chunks on a thread of its own until <see cref="Stop"/>.</summary>
    public static MachineProbe Start() => new();

    private void Run()
    {
        while (running && count < Capacity)
        {
            var start = Stopwatch.GetTimestamp();
            FixedWork.Run(steps);
            chunks[count++] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    /// <summary>Ends the timing; the chunks timed so far stay for <see cref="Summarise"/>.</summary>
    public void Stop()
    {
        running = false;
        thread.Join();
    }

    public void Dispose() => Stop();

    /// <summary>
    /// JSON fields: the chunks timed, and their p90 and p99 over their median (1 on a perfectly steady machine).
    /// Call after <see cref="Stop"/>.
    /// </summary>
    public string Summarise()
    {
        var sorted = chunks[..count];
        Array.Sort(sorted);
        var median = sorted[count / 2];
        var p99 = sorted[Math.Max(0, (int)Math.Ceiling(count * 0.99) - 1)];
        var p90 = sorted[Math.Max(0, (int)Math.Ceiling(count * 0.9) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"\"machine_probe_chunks\":{count},\"machine_probe_p90_over_median\":{p90 / median:F2},\"machine_probe_p99_over_median\":{p99 / median:F2}");
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Quillfen.Bench;

/// <summary>
/// How steady this machine is: a fixed piece of arithmetic, sized to take about a frame, timed as many times as
/// the render benchmark measures frames. Its spread is the floor under any frame-time spread measured here: a
/// p99 over median above 1 for identical work comes from the machine, not from the renderer.
/// </summary>
internal static class MachineJitter
{
    private const double TargetMilliseconds = 14;

    public static string Measure(int samples)
    {
        var steps = Calibrate();
        var times = new RenderFrameTimes(samples);
        for (var i = 0; i < samples; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Work(steps);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        var (median, p99, max) = times.Summarise();
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"fixed_work_median_ms\":{median:F2},\"p99_ms\":{p99:F2},\"max_ms\":{max:F2},\"p99_over_median\":{p99 / median:F2}}}");
    }

    /// <summary>Steps of <see cref="Work"/> that take about <see cref="TargetMilliseconds"/>, from the quickest of a few tries.</summary>
    private static long Calibrate()
    {
        const long probe = 1_000_000;
        var best = double.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Work(probe);
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return Math.Max(1, (long)(probe * TargetMilliseconds / best));
    }

    /// <summary>The work's last result, kept where the compiler must assume it is read so the loop stays.</summary>
    internal static ulong Result { get; private set; }

    /// <summary>A chain of dependent xorshift steps: the same instructions every time, no memory traffic.</summary>
    private static void Work(long steps)
    {
        var x = 0x9E3779B97F4A7C15UL;
        for (long i = 0; i < steps; i++)
        {
            x ^= x << 13;
            x ^= x >> 7;
            x ^= x << 17;
        }

        Result = x;
    }
}

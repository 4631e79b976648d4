using System.Diagnostics;

namespace Quillfen.Bench;

/// <summary>A chain of dependent xorshift steps: the same instructions every time, no memory traffic.</summary>
internal static class FixedWork
{
    /// <summary>The work's last result, kept where the compiler must assume it is read so the loop stays.</summary>
    internal static ulong Result { get; private set; }

    /// <summary>Steps of <see cref="Run"/> that take about <paramref name="milliseconds"/>, from the quickest of a few tries.</summary>
    public static long StepsFor(double milliseconds)
    {
        const long trial = 200_000;
        var best = double.MaxValue;
        for (var i = 0; i < 5; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Run(trial);
            best = Math.Min(best, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return Math.Max(1, (long)(trial * milliseconds / best));
    }

    public static void Run(long steps)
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

using System.Diagnostics;
using Quillfen.Platform.Services;

namespace Quillfen.Desktop;

/// <summary>How long this process has been running, counted from the moment the system started it.</summary>
internal static class ProcessAge
{
    private static Task<long>? startTimestamp;

    /// <summary>
    /// Works out when the process started, off the calling thread: asking the system takes several milliseconds
    /// (more under load), which would otherwise fall inside the first frame the figure times.
    /// </summary>
    public static void Prepare() => startTimestamp ??= Task.Run(StartTimestamp);

    public static long Milliseconds()
    {
        Prepare();
        return (long)Stopwatch.GetElapsedTime(startTimestamp!.GetAwaiter().GetResult()).TotalMilliseconds;
    }

    /// <summary>The process's start as a <see cref="Stopwatch"/> timestamp, so later readings are plain subtractions.</summary>
    private static long StartTimestamp()
    {
        using var self = Process.GetCurrentProcess();
        var age = new SystemUtcClock().UtcNow - self.StartTime.ToUniversalTime();
        return Stopwatch.GetTimestamp() - (long)(age.TotalSeconds * Stopwatch.Frequency);
    }
}

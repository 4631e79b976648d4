using System.Diagnostics;

namespace Quillfen.Desktop;

/// <summary>How long this process has been running, counted from the moment the system started it.</summary>
internal static class ProcessAge
{
    private static Task<long>? startTimestamp;

    /// <summary>
    /// Works out when the process started, off the calling thread: reading it from the system takes several
    /// milliseconds, which would otherwise fall inside the first frame it is used to time.
    /// </summary>
    public static void Prepare() => startTimestamp ??= Task.Run(StartTimestamp);

    public static long Milliseconds()
    {
        Prepare();
        return (long)Stopwatch.GetElapsedTime(startTimestamp!.GetAwaiter().GetResult()).TotalMilliseconds;
    }

    private static long StartTimestamp()
    {
        using var self = Process.GetCurrentProcess();
        var age = DateTime.Now - self.StartTime;
        return Stopwatch.GetTimestamp() - (long)(age.TotalSeconds * Stopwatch.Frequency);
    }
}

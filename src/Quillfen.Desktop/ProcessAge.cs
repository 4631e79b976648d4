using System.Diagnostics;
using Quillfen.Platform.Services;

namespace Quillfen.Desktop;

/// <summary>How long this process has been running, counted from the moment the system started it.</summary>
internal static class ProcessAge
{
    public static long Milliseconds()
    {
        using var self = Process.GetCurrentProcess();
        return (long)(new SystemUtcClock().UtcNow - self.StartTime.ToUniversalTime()).TotalMilliseconds;
    }
}

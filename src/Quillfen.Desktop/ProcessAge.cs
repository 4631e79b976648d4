using System.Diagnostics;

namespace Quillfen.Desktop;

/// <summary>How long this process has been running, counted from the moment the system started it.</summary>
internal static class ProcessAge
{
    public static long Milliseconds()
    {
        using var self = Process.GetCurrentProcess();
        return (long)(DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}

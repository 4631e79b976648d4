using System.Globalization;

namespace Quillfen.Bench;

/// <summary>
/// CPU time each thread of this process has spent running, read from the kernel's per-task scheduler figures.
/// The renderer's frame is bound by whichever of the main thread and the rasteriser's thread is busier, and
/// CPU time shows that without the wall clock's waits; Linux only (empty elsewhere).
/// </summary>
internal static class ThreadCpuTimes
{
    private const string Tasks = "/proc/self/task";

    /// <summary>Nanoseconds on a CPU so far, per thread id, with the thread's name.</summary>
    public static Dictionary<int, (string Name, long Nanoseconds)> Read()
    {
        var result = new Dictionary<int, (string, long)>();
        if (!Directory.Exists(Tasks))
        {
            return result;
        }

        foreach (var task in Directory.EnumerateDirectories(Tasks))
        {
            try
            {
                var id = int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture);
                var name = File.ReadAllText(Path.Combine(task, "comm")).Trim();
                var running = long.Parse(File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ')[0], CultureInfo.InvariantCulture);
                result[id] = (name, running);
            }
            catch (IOException)
            {
                // The thread ended while being read.
            }
        }

        return result;
    }

    /// <summary>Milliseconds of CPU per frame between two readings, for the main thread and the rasteriser's threads.</summary>
    public static (double Main, double Raster) PerFrame(Dictionary<int, (string Name, long Nanoseconds)> before, Dictionary<int, (string Name, long Nanoseconds)> after, int frames)
    {
        var main = Environment.ProcessId;
        long mainNs = 0, rasterNs = 0;
        foreach (var (id, (name, ns)) in after)
        {
            var spent = ns - (before.TryGetValue(id, out var b) ? b.Nanoseconds : 0);
            if (id == main)
            {
                mainNs += spent;
            }
            else if (name.StartsWith("llvmpipe", StringComparison.Ordinal))
            {
                rasterNs += spent;
            }
        }

        return (mainNs / 1e6 / frames, rasterNs / 1e6 / frames);
    }
}

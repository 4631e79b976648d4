using System.Diagnostics;

namespace Quillfen.Desktop.Tests;

/// <summary>Runs the desktop executable as a child process (Raylib's native window stays out of the test process).</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>A started program; its log (standard error) is read line by line so a test can wait for a line.</summary>
    public sealed class Running(Process process, Task<string> output)
    {
        private readonly List<string> lines = [];

        public Process Process { get; } = process;

        public Task<string> Output { get; } = output;

        public string Errors
        {
            get
            {
                lock (lines)
                {
                    return string.Join('\n', lines);
                }
            }
        }

        /// <summary>
        /// Waits until the program logs a line containing <paramref name="fragment"/> (or exits): the program's own
        /// signal that it is ready, never a guess at how long it takes. The limit only ends a run that is stuck.
        /// </summary>
        public bool WaitForLine(string fragment, int skip = 0, int timeoutMilliseconds = 120_000)
        {
            var deadline = Stopwatch.StartNew();
            lock (lines)
            {
                while (lines.Count(l => l.Contains(fragment, StringComparison.Ordinal)) <= skip)
                {
                    var left = timeoutMilliseconds - (int)deadline.ElapsedMilliseconds;
                    if (left <= 0 || Process.HasExited)
                    {
                        return false;
                    }

                    Monitor.Wait(lines, Math.Min(left, 500));
                }
            }

            return true;
        }

        internal void Add(string? line)
        {
            lock (lines)
            {
                if (line is not null)
                {
                    lines.Add(line);
                }

                Monitor.PulseAll(lines);
            }
        }
    }

    private static readonly Dictionary<string, string> NoExtraEnvironment = [];

    public static Result Run(string? display, params string[] args) => Wait(Start(display, args));

    /// <summary>Runs the program with <paramref name="environment"/> set on top of the test's own.</summary>
    public static Result Run(string? display, IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Wait(Start(display, environment, args));

    public static Running Start(string? display, params string[] args) => Start(display, NoExtraEnvironment, args);

    /// <summary>Starts the program; its output is collected until <see cref="Wait"/>.</summary>
    public static Running Start(string? display, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ExecutablePath());
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        var process = new Process { StartInfo = start };
        Running? running = null;
        process.ErrorDataReceived += (_, e) => running?.Add(e.Data);
        process.Start();
        running = new Running(process, process.StandardOutput.ReadToEndAsync());
        process.BeginErrorReadLine();
        return running;
    }

    public static Result Wait(Running running, int timeoutMilliseconds = 120_000)
    {
        using var process = running.Process;
        if (!process.WaitForExit(timeoutMilliseconds))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop program did not finish in time.");
        }

        // The parameterless wait also waits for the end of the redirected log.
        process.WaitForExit();
        return new Result(process.ExitCode, running.Output.Result, running.Errors);
    }

    private static string ExecutablePath()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Quillfen.Desktop.dll");
        if (!File.Exists(Path.ChangeExtension(path, ".runtimeconfig.json")))
        {
            throw new FileNotFoundException("The desktop program was not built beside the tests.", path);
        }

        return path;
    }
}

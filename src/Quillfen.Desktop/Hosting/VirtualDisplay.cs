using System.Diagnostics;

namespace Quillfen.Desktop.Hosting;

/// <summary>
/// An Xvfb display for window runs on machines without one (tests, benchmarks). Started on the first free
/// display number; its number is handed to child processes through DISPLAY.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;
    private readonly List<string> serverLog;

    private VirtualDisplay(string display, Process? server, List<string> serverLog)
    {
        Display = display;
        this.server = server;
        this.serverLog = serverLog;
    }

    /// <summary>The DISPLAY value for children, e.g. ":99".</summary>
    public string Display { get; }

    /// <summary>The current DISPLAY when there is one, else a fresh Xvfb; throws with a clear message when Xvfb is missing.</summary>
    public static VirtualDisplay Acquire()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(existing) ? StartNew() : new VirtualDisplay(existing, null, []);
    }

    /// <summary>
    /// A fresh Xvfb of its own, whatever the current DISPLAY; throws with a clear message when Xvfb is missing.
    /// Xvfb picks a free display itself and reports it once it accepts clients, so servers started at the same
    /// time never race for a number. It never resets when its last client leaves: one run after another would
    /// otherwise meet a server in the middle of its reset, which refuses connections.
    /// </summary>
    /// <param name="logClients">Whether the server logs each client's arrival and departure (see <see cref="ServerLog"/>).</param>
    public static VirtualDisplay StartNew(bool logClients = false)
    {
        var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException(
            "Window runs need a display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb).");
        var start = new ProcessStartInfo(xvfb, "-displayfd 1 -noreset -screen 0 1280x1024x24 -nolisten tcp" + (logClients ? " -audit 2" : ""))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start)!;
        List<string> log = [];
        process.ErrorDataReceived += (_, e) =>
        {
            lock (log)
            {
                if (e.Data is not null)
                {
                    log.Add(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
        var reported = process.StandardOutput.ReadLineAsync();
        if (reported.Wait(TimeSpan.FromSeconds(15)) && int.TryParse(reported.Result, out var number))
        {
            return new VirtualDisplay(":" + number, process, log);
        }

        if (!process.HasExited)
        {
            process.Kill();
        }

        process.Dispose();
        throw new InvalidOperationException("Xvfb did not report a display within 15 seconds.");
    }

    /// <summary>What the server has written to its log so far, a line each.</summary>
    public string[] ServerLog()
    {
        lock (serverLog)
        {
            return [.. serverLog];
        }
    }

    public void Dispose()
    {
        if (server is null)
        {
            return;
        }

        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(2000);
        }

        server.Dispose();
    }

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':'))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}

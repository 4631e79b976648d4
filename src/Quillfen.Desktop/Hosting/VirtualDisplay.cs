using System.Diagnostics;

namespace Quillfen.Desktop.Hosting;

/// <summary>
/// An Xvfb display for window runs on machines without one (tests, benchmarks). Started on the first free
/// display number; its number is handed to child processes through DISPLAY.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? server;

    private VirtualDisplay(string display, Process? server)
    {
        Display = display;
        this.server = server;
    }

    /// <summary>The DISPLAY value for children, e.g. ":99".</summary>
    public string Display { get; }

    /// <summary>The current DISPLAY when there is one, else a fresh Xvfb; throws with a clear message when Xvfb is missing.</summary>
    public static VirtualDisplay Acquire()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(existing) ? StartNew() : new VirtualDisplay(existing, null);
    }

    /// <summary>
    /// A fresh Xvfb of its own, whatever the current DISPLAY; throws with a clear message when Xvfb is missing.
    /// Xvfb picks a free display itself and reports it once it accepts clients, so servers started at the same
    /// time never race for a number.
    /// </summary>
    public static VirtualDisplay StartNew()
    {
        var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException(
            "Window runs need a display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb).");
        var start = new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var reported = process.StandardOutput.ReadLineAsync();
        if (reported.Wait(TimeSpan.FromSeconds(15)) && int.TryParse(reported.Result, out var number))
        {
            return new VirtualDisplay(":" + number, process);
        }

        if (!process.HasExited)
        {
            process.Kill();
        }

        process.Dispose();
        throw new InvalidOperationException("Xvfb did not report a display within 15 seconds.");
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

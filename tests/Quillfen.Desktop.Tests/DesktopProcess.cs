using System.Diagnostics;

namespace Quillfen.Desktop.Tests;

/// <summary>Runs the desktop executable as a child process (Raylib's native window stays out of the test process).</summary>
internal static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public sealed record Running(Process Process, Task<string> Output, Task<string> Errors);

    public static Result Run(string? display, params string[] args) => Wait(Start(display, args));

    /// <summary>Starts the program; its output is collected until <see cref="Wait"/>.</summary>
    public static Running Start(string? display, params string[] args)
    {
        var process = Process.Start(StartInfo(display, args))!;
        return new Running(process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    /// <summary>How the program is started, for a test that reads its output while it runs.</summary>
    public static ProcessStartInfo StartInfo(string? display, params string[] args)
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

        return start;
    }

    public static Result Wait(Running running, int timeoutMilliseconds = 120_000)
    {
        using var process = running.Process;
        if (!process.WaitForExit(timeoutMilliseconds))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop program did not finish in time.");
        }

        return new Result(process.ExitCode, running.Output.Result, running.Errors.Result);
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

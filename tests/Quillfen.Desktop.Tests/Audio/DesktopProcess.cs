/*
 * Runs the desktop program under dotnet from the tests' output folder and returns its exit code
 * and text, or kills it with its children and throws after 90 seconds.
 */
using System.Diagnostics;

namespace Quillfen.Desktop.Tests.Audio;

/// <summary>Runs the desktop executable as a child process (Raylib never loads into the test process).</summary>
public static class DesktopProcess
{
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillfen.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment)
        {
            // Added to the inherited environment, replacing a variable of the same name.
            start.Environment[name] = value;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The desktop executable did not start.");
        // Both pipes are read while the program runs; waiting for the exit first could leave it
        // blocked on a full pipe.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The desktop executable ran longer than 90 s.");
        }

        // Errors follow all the output, so the text does not show how the two interleaved.
        return (process.ExitCode, output.Result + error.Result);
    }
}

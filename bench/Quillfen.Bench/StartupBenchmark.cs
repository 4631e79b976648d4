using System.Diagnostics;
using System.Globalization;
using Quillfen.Desktop;
using Quillfen.Desktop.Hosting;

namespace Quillfen.Bench;

/// <summary>
/// Start-up: from process start to the first frame on screen, as the program itself logs it, over ten runs of
/// the game on a virtual display; prints every run and the median. The headline is the shipped build, what
/// players run (<c>dotnet publish</c>: ReadyToRun, its own launcher), which this benchmark publishes first;
/// beside it the plain build next to this benchmark (started through <c>dotnet</c>, compiled as it runs).
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 10;
    private const string DesktopProject = "src/Quillfen.Desktop/Quillfen.Desktop.csproj";

    public static int Run()
    {
        using var display = VirtualDisplay.StartNew();
        var data = Directory.CreateTempSubdirectory("quillfen-startup-").FullName;
        var shipped = Directory.CreateTempSubdirectory("quillfen-shipped-").FullName;
        try
        {
            if (!Publish(shipped))
            {
                return 1;
            }

            var published = Measure(display, data, Path.Combine(shipped, "Quillfen.Desktop"), null);
            var build = Measure(display, data, "dotnet", Path.Combine(AppContext.BaseDirectory, "Quillfen.Desktop.dll"));
            if (build is null || published is null)
            {
                return 1;
            }

            Console.WriteLine("{\"scenario\":\"startup\",\"firstFrameMs\":{\"shipped\":" + Summary(published) + ",\"plainBuild\":" + Summary(build) + "}}");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            Directory.Delete(shipped, recursive: true);
        }
    }

    /// <summary>Publishes the desktop program the way it ships; false (with the tool's output) when that fails.</summary>
    private static bool Publish(string output)
    {
        var root = RepositoryRoot();
        if (root is null)
        {
            Console.Error.WriteLine("The repository (Quillfen.slnx) was not found above " + AppContext.BaseDirectory + ".");
            return false;
        }

        var start = new ProcessStartInfo("dotnet", ["publish", Path.Combine(root, DesktopProject), "-c", "Release", "-o", output, "-v", "quiet", "-nologo"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 0)
        {
            return true;
        }

        Console.Error.WriteLine("dotnet publish failed:\n" + log + errors.Result);
        return false;
    }

    private static string? RepositoryRoot()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "Quillfen.slnx")))
            {
                return directory.FullName;
            }
        }

        return null;
    }

    /// <summary>The first-frame figure of each run, or none (the log printed) when a run shows no first frame.</summary>
    private static List<long>? Measure(VirtualDisplay display, string data, string command, string? program)
    {
        var figures = new List<long>();
        for (var i = 0; i < Runs; i++)
        {
            string[] arguments = program is null ? ["--frames", "1", "--data-dir", data] : [program, "--frames", "1", "--data-dir", data];
            var start = new ProcessStartInfo(command, arguments) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            start.Environment["DISPLAY"] = display.Display;
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var log = process.StandardError.ReadToEnd();
            process.WaitForExit();
            _ = output.Result;
            var at = log.IndexOf(DesktopHost.FirstFrameMessage, StringComparison.Ordinal);
            if (at < 0)
            {
                Console.Error.WriteLine("No first frame in run " + (i + 1) + " of " + command + ":\n" + log);
                return null;
            }

            var figure = log[(at + DesktopHost.FirstFrameMessage.Length)..];
            figures.Add(long.Parse(figure[..figure.IndexOf(' ', StringComparison.Ordinal)], CultureInfo.InvariantCulture));
        }

        return figures;
    }

    private static string Summary(List<long> figures)
    {
        var sorted = figures.Order().ToList();
        var median = (sorted[(Runs / 2) - 1] + sorted[Runs / 2]) / 2.0;
        return "{\"median\":" + median.ToString(CultureInfo.InvariantCulture) + ",\"runs\":[" + string.Join(',', figures) + "]}";
    }
}

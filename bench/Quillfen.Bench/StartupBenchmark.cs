using System.Diagnostics;
using System.Globalization;
using Quillfen.Desktop;
using Quillfen.Desktop.Hosting;

namespace Quillfen.Bench;

/// <summary>
/// Start-up: from process start to the first frame on screen, as the program itself logs it, over ten runs of
/// the game on a virtual display; prints every run and the median.
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 10;

    public static int Run()
    {
        using var display = VirtualDisplay.StartNew();
        var program = Path.Combine(AppContext.BaseDirectory, "Quillfen.Desktop.dll");
        var data = Directory.CreateTempSubdirectory("quillfen-startup-").FullName;
        var figures = new List<long>();
        try
        {
            for (var i = 0; i < Runs; i++)
            {
                var start = new ProcessStartInfo("dotnet", [program, "--frames", "1", "--data-dir", data]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
                start.Environment["DISPLAY"] = display.Display;
                using var process = Process.Start(start)!;
                var output = process.StandardOutput.ReadToEndAsync();
                var log = process.StandardError.ReadToEnd();
                process.WaitForExit();
                _ = output.Result;
                var at = log.IndexOf(DesktopHost.FirstFrameMessage, StringComparison.Ordinal);
                if (at < 0)
                {
                    Console.Error.WriteLine("No first frame in run " + (i + 1) + ":\n" + log);
                    return 1;
                }

                var figure = log[(at + DesktopHost.FirstFrameMessage.Length)..];
                figures.Add(long.Parse(figure[..figure.IndexOf(' ', StringComparison.Ordinal)], CultureInfo.InvariantCulture));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        var sorted = figures.Order().ToList();
        var median = (sorted[(Runs / 2) - 1] + sorted[Runs / 2]) / 2.0;
        Console.WriteLine("{\"scenario\":\"startup\",\"firstFrameMs\":{\"median\":" + median.ToString(CultureInfo.InvariantCulture)
            + ",\"runs\":[" + string.Join(',', figures) + "]}}");
        return 0;
    }
}

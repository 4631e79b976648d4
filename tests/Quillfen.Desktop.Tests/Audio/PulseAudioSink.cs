using System.Diagnostics;

namespace Quillfen.Desktop.Tests.Audio;

/// <summary>
/// A private PulseAudio server with one null sink, started for the tests and stopped after them. Child
/// processes pointed at <see cref="ServerAddress"/> get a real audio device whose output can be recorded
/// from the sink's monitor. Private, so other programs on the machine neither hear nor disturb it.
/// </summary>
public sealed class PulseAudioSink : IDisposable
{
    public const string SinkName = "quillfen_test";
    public const int SampleRate = 44100;

    private readonly string directory;
    private readonly Process daemon;

    public PulseAudioSink()
    {
        foreach (var tool in (string[])["pulseaudio", "parec", "pactl"])
        {
            if (FindOnPath(tool) is null)
            {
                throw new InvalidOperationException(
                    tool + " is not installed: the audio device tests need Debian's pulseaudio and pulseaudio-utils " +
                    "(apt-get install pulseaudio pulseaudio-utils).");
            }
        }

        directory = Path.Combine(Path.GetTempPath(), "quillfen-pulse-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(directory);
        ServerAddress = "unix:" + Path.Combine(directory, "native");
        var start = new ProcessStartInfo("pulseaudio")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // As root the daemon only warns. It is killed on dispose; should the test process die first, it leaves
        // by itself after a minute with no client.
        foreach (var arg in (string[])[
            "-n", "--daemonize=no", "--exit-idle-time=60", "--disallow-exit", "--use-pid-file=no",
            "--load=module-null-sink sink_name=" + SinkName,
            "--load=module-native-protocol-unix auth-anonymous=1 socket=" + Path.Combine(directory, "native")])
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["PULSE_RUNTIME_PATH"] = directory;
        start.Environment["PULSE_STATE_PATH"] = directory;
        daemon = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start.");
        daemon.ErrorDataReceived += (_, _) => { };
        daemon.OutputDataReceived += (_, _) => { };
        daemon.BeginErrorReadLine();
        daemon.BeginOutputReadLine();
        WaitUntilReady();
    }

    /// <summary>The value of PULSE_SERVER for a program that should play into the sink.</summary>
    public string ServerAddress { get; }

    /// <summary>Starts recording the sink's monitor: 16-bit stereo at 44.1 kHz.</summary>
    public Recording Record()
    {
        var start = new ProcessStartInfo("parec") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])["-s", ServerAddress, "-d", SinkName + ".monitor", "--format=s16le", "--rate=" + SampleRate, "--channels=2", "--raw", "--latency-msec=20"])
        {
            start.ArgumentList.Add(arg);
        }

        return new Recording(Process.Start(start) ?? throw new InvalidOperationException("parec did not start."));
    }

    public void Dispose()
    {
        if (!daemon.HasExited)
        {
            daemon.Kill();
            daemon.WaitForExit(5000);
        }

        daemon.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    private void WaitUntilReady()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            if (daemon.HasExited)
            {
                throw new InvalidOperationException("pulseaudio exited at start with code " + daemon.ExitCode + ".");
            }

            using var info = Process.Start(new ProcessStartInfo("pactl", ["-s", ServerAddress, "list", "short", "sinks"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            var sinks = info.StandardOutput.ReadToEnd();
            info.WaitForExit();
            if (info.ExitCode == 0 && sinks.Contains(SinkName, StringComparison.Ordinal))
            {
                return;
            }

            Thread.Sleep(100);
        }

        throw new InvalidOperationException("pulseaudio did not answer on " + ServerAddress + " within 15 s.");
    }

    private static string? FindOnPath(string tool)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, tool);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}

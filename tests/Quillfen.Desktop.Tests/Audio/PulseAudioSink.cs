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

    // Runs the server given as its arguments until it exits by itself or standard input closes, and exits
    // with the server's status. An asynchronous list reads /dev/null unless given a descriptor, hence fd 3.
    private const string KeeperScript = """
        exec 3<&0
        "$@" </dev/null &
        server=$!
        { read -r _ <&3; kill "$server"; } &
        keeper=$!
        wait "$server"
        status=$?
        kill "$keeper" 2>/dev/null
        exit "$status"
        """;

    private readonly string directory;
    private readonly Process daemon;
    private readonly List<string> log = [];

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
        var start = new ProcessStartInfo("sh")
        {
            RedirectStandardInput = true,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(KeeperScript);
        start.ArgumentList.Add("sh");
        // No idle exit: a busy test run can leave the server without a client for over a minute between two
        // tests. The keeper stops it instead, when this process closes the pipe (on dispose or by dying).
        // No shared memory: when a player leaves while the monitor is recorded, the server can abort on a
        // failed assertion about blocks imported from that player (memblock_replace_import); over the socket
        // nothing is imported. No cookie, configuration or D-Bus session is shared with other servers.
        foreach (var arg in (string[])[
            "pulseaudio", "-n", "--daemonize=no", "--exit-idle-time=-1", "--disallow-exit", "--use-pid-file=no", "--disable-shm=yes",
            "--load=module-null-sink sink_name=" + SinkName,
            "--load=module-native-protocol-unix auth-anonymous=1 auth-cookie-enabled=0 socket=" + Path.Combine(directory, "native")])
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["PULSE_RUNTIME_PATH"] = directory;
        start.Environment["PULSE_STATE_PATH"] = directory;
        start.Environment["XDG_CONFIG_HOME"] = directory;
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("DBUS_SESSION_BUS_ADDRESS");
        daemon = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start.");
        daemon.ErrorDataReceived += (_, e) => KeepLogLine(e.Data);
        daemon.OutputDataReceived += (_, e) => KeepLogLine(e.Data);
        daemon.BeginErrorReadLine();
        daemon.BeginOutputReadLine();
        WaitUntilReady();
    }

    /// <summary>The value of PULSE_SERVER for a program that should play into the sink.</summary>
    public string ServerAddress { get; }

    /// <summary>What the server has logged so far (warnings and errors), for a failure's message.</summary>
    public string ServerLog
    {
        get
        {
            lock (log)
            {
                return string.Join('\n', log);
            }
        }
    }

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
        daemon.StandardInput.Close();
        if (!daemon.WaitForExit(5000))
        {
            daemon.Kill(entireProcessTree: true);
            daemon.WaitForExit(5000);
        }

        daemon.Dispose();
        Directory.Delete(directory, recursive: true);
    }

    private void WaitUntilReady()
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(120))
        {
            if (daemon.HasExited)
            {
                daemon.WaitForExit();
                throw new InvalidOperationException("pulseaudio exited at start with code " + daemon.ExitCode + ":\n" + ServerLog);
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

        throw new InvalidOperationException("pulseaudio did not answer on " + ServerAddress + " within 120 s:\n" + ServerLog);
    }

    private void KeepLogLine(string? line)
    {
        if (line is not null)
        {
            lock (log)
            {
                log.Add(line);
            }
        }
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

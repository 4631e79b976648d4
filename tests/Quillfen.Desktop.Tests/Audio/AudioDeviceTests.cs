/*
 * Checks the program's sound from outside, by running it as a child process and comparing what it
 * prints with what reached an audio device. The device tests start recording the sink's monitor,
 * run the self-test until it exits and only then stop the recording, so the levels cover the whole
 * run. The last test takes the devices away and expects the same playback report. xUnit shares one
 * sink across the class and runs its tests one after another, so their sounds do not mix in a
 * recording.
 */
namespace Quillfen.Desktop.Tests.Audio;

/// <summary>
/// The executable's audio on a real device (a PulseAudio null sink) and with no device at all. The program
/// runs its hidden "--audio-test" mode: the main music and a one-shot every second, in real time.
/// </summary>
public sealed class AudioDeviceTests(PulseAudioSink sink) : IClassFixture<PulseAudioSink>
{
    private const string WiringHint =
        "Quillfen.Desktop must route \"--audio-test\" to Quillfen.Desktop.Audio.AudioSelfTest.Run(args) in Program.Main.";

    [Fact]
    public void Sound_really_comes_out_of_the_device_while_the_demo_plays()
    {
        // A silent sink before the run shows that the level measured later comes from the program.
        // The inner scope ends this recorder before the next one starts.
        using (var quiet = sink.Record())
        {
            Thread.Sleep(400);
            var (left, right, _) = quiet.Stop();
            Assert.True(Math.Max(left, right) < 0.001, "the sink is not silent before the program plays");
        }

        using var recording = sink.Record();
        var (exitCode, output) = RunSelfTest(Device(), "3");
        var levels = recording.Stop();

        // Comes before the exit code check, so a program that does not know the switch fails with
        // the wiring hint and its output.
        Assert.True(output.Contains("Audio self-test:", StringComparison.Ordinal), WiringHint + "\n" + output);
        Assert.Equal(0, exitCode);
        Assert.True(output.Contains("device yes", StringComparison.Ordinal), output + "\nServer log:\n" + sink.ServerLog);
        Assert.Contains("music playing True", output, StringComparison.Ordinal);
        Assert.Contains("play state ok", output, StringComparison.Ordinal);
        Assert.True(levels.Seconds > 2, "recorded only " + levels.Seconds + " s");
        // The level is a root mean square over the whole recording, including the silence while
        // the program starts, so the bar is low. Taking the smaller channel makes one dead side
        // fail.
        Assert.True(Math.Min(levels.Left, levels.Right) > 0.01, $"too quiet: left {levels.Left:F4}, right {levels.Right:F4}");
    }

    [Theory]
    [InlineData("left")]
    [InlineData("right")]
    public void A_sound_panned_to_one_side_comes_out_on_that_side(string side)
    {
        using var recording = sink.Record();
        var (exitCode, output) = RunSelfTest(Device(), "2", side);
        var (left, right, _) = recording.Stop();

        Assert.True(exitCode == 0 && output.Contains("device yes", StringComparison.Ordinal), WiringHint + "\n" + output + "\nServer log:\n" + sink.ServerLog);
        var (near, far) = side == "left" ? (left, right) : (right, left);
        // With 0.05 on the near side, the far side must stay below 0.005. The floor of 0.01 is
        // needed too, since a near-silent run could still meet the ratio.
        Assert.True(near > 0.01 && near > far * 10, $"{side}: left {left:F4}, right {right:F4}");
    }

    [Fact]
    public void Without_any_audio_device_the_program_runs_silent_and_says_so_once()
    {
        // Both routes to a device have to be closed: with only the PulseAudio address broken, the
        // program could still open a sound card through ALSA. The process id keeps simultaneous
        // test runs from sharing the file.
        var noAlsa = Path.Combine(Path.GetTempPath(), "quillfen-no-alsa-" + Environment.ProcessId + ".conf");
        File.WriteAllText(noAlsa, string.Empty);
        try
        {
            var (exitCode, output) = RunSelfTest(
                new Dictionary<string, string>
                {
                    ["PULSE_SERVER"] = "unix:" + Path.Combine(Path.GetTempPath(), "quillfen-no-such-server"),
                    ["ALSA_CONFIG_PATH"] = noAlsa,
                },
                "1.5");

            Assert.True(output.Contains("Audio self-test:", StringComparison.Ordinal), WiringHint + "\n" + output);
            Assert.Equal(0, exitCode);
            Assert.Contains("device no", output, StringComparison.Ordinal);
            // Fails on no match as well as on two, which is what holds the message to exactly
            // once.
            Assert.Single(output.Split('\n'), line => line.Contains("No audio device: running silent.", StringComparison.Ordinal));
            Assert.Contains("music playing True", output, StringComparison.Ordinal);
            Assert.Contains("play state ok", output, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(noAlsa);
        }
    }

    /// <summary>Runs the hidden self-test with no display; its log and output read as one text.</summary>
    private static (int ExitCode, string Output) RunSelfTest(Dictionary<string, string> environment, params string[] args)
    {
        var result = DesktopProcess.Run(null, environment, ["--audio-test", .. args]);
        return (result.ExitCode, result.Output + result.Errors);
    }

    private Dictionary<string, string> Device() => new() { ["PULSE_SERVER"] = sink.ServerAddress };
}

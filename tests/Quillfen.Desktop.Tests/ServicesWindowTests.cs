/*
 * Runs the desktop program as a separate process on a shared display and judges its start-up from
 * outside: by exit code, error output, a screenshot and the files it leaves. The cases cover the
 * privacy notice, the offline panel and the crash log. xUnit makes a new instance per test case,
 * so each run gets its own folder, which Dispose deletes.
 */
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Storage;

namespace Quillfen.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class ServicesWindowTests : IDisposable
{
    private const string FrameStep = "0.0166667";

    private readonly DisplayFixture display;
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-services-").FullName;

    public ServicesWindowTests(DisplayFixture display) => this.display = display;

    private string DataDirectory => Path.Combine(folder, "data");

    private string Screenshot => Path.Combine(folder, "shot.png");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Stores the acceptance of the privacy notice, as an earlier session would have.</summary>
    internal static void AcceptPrivacyNotice(string dataDirectory) =>
        new PlatformStorage(dataDirectory, new Log(new MemoryLogSink())).Preferences.SetString("policyPopup", "true");

    [Fact]
    public void A_fresh_install_shows_the_privacy_notice_and_waits_on_the_loading_screen()
    {
        // 480 frames of 0.0166667 s make about 8 s of game time, so a missing scene load means the
        // game is waiting, not that the run was too short.
        var result = DesktopProcess.Run(display.Display, "--frames", "480", "--fixed-delta", FrameStep, "--screenshot", Screenshot, "--data-dir", DataDirectory);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.DoesNotContain("Loading scene 1", result.Errors, StringComparison.Ordinal);
        var accept = PngImage.Load(Screenshot).Average(105, 815, 40, 24);
        Assert.True(accept.G > 180 && accept.R < 110, "accept button " + accept);
    }

    [Fact]
    public void Offline_the_game_waits_behind_the_offline_panel()
    {
        // Must come before the start, so that the privacy notice cannot be what holds the game
        // back; the offline panel is then the one thing under test.
        AcceptPrivacyNotice(DataDirectory);
        var result = DesktopProcess.Run(display.Display, "--offline", "--frames", "60", "--fixed-delta", FrameStep, "--screenshot", Screenshot, "--data-dir", DataDirectory);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("No network connection", result.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("privacy wait", result.Errors, StringComparison.Ordinal);
        var retry = PngImage.Load(Screenshot).Average(145, 615, 40, 40);
        Assert.True(retry.B > 170 && retry.R < 120, "retry button " + retry);
    }

    [Fact]
    public void A_fault_in_a_frame_is_written_to_the_crash_log_and_the_program_ends_with_a_message()
    {
        var result = DesktopProcess.Run(display.Display, "--crash-test", "--frames", "60", "--data-dir", DataDirectory);

        Assert.Equal(CrashScreen.ExitCode, result.ExitCode);
        // ReadAllText throws if there is no crash log, so a missing file fails the test too.
        var crash = File.ReadAllText(Path.Combine(DataDirectory, Platform.Services.CrashReporter.FileName));
        Assert.Contains("The crash probe failed on purpose.", crash, StringComparison.Ordinal);
        Assert.Contains("at Quillfen.Desktop.CrashProbe.OnUpdate", crash, StringComparison.Ordinal);
    }
}

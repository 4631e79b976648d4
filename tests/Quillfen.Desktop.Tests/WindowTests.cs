/*
 * Runs the desktop program as a real process on a shared display and checks what a player would
 * see and keep: pixels in a screenshot, log lines, the exit code and the saved window placement.
 * Tests without input run a fixed number of frames and then read the results. Tests with input
 * start the process, wait for its first frame, send keys or clicks, wait for the log line that
 * confirms them, and then wait for the exit. Colours are compared as averages over small areas
 * with wide limits, so small drawing differences do not fail a test.
 */
namespace Quillfen.Desktop.Tests;

/// <summary>
/// Sharing a collection keeps these tests from running in parallel with the other window tests,
/// which use the same display.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    private readonly DisplayFixture display;
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-window-").FullName;

    // Screenshot runs advance the same time per frame however slowly the machine draws them.
    private const string FrameStep = "0.0166667";

    /// <summary>
    /// Built by the program's own message method, so the tests wait for exactly the text that the
    /// program logs.
    /// </summary>
    private static readonly string BackPressed = Desktop.Input.DesktopInput.KeyPressedMessage(nameof(Platform.Input.Key.Back));

    public WindowTests(DisplayFixture display) => this.display = display;

    /// <summary>
    /// Only a path at first: tests that plant a file create the folder themselves, and the display
    /// failures check that it never appears.
    /// </summary>
    private string DataDirectory => Path.Combine(folder, "data");

    private string Screenshot => Path.Combine(folder, "shot.png");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_demo_opens_a_portrait_window_draws_the_widgets_over_the_scene_and_quits_cleanly_after_its_frames()
    {
        var result = DesktopProcess.Run(display.Display, "--demo", "--frames", "90", "--fixed-delta", FrameStep, "--screenshot", Screenshot, "--data-dir", DataDirectory);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("frames are drawn offscreen", result.Errors, StringComparison.Ordinal);
        var image = PngImage.Load(Screenshot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // The areas here and below are x, y, width and height in the 540 by 960 screenshot, so
        // moving a widget or the camera means moving them too.
        var playButton = Average(image, 40, 215, 10, 10);
        Assert.True(playButton.G > 170 && playButton.R < 140 && playButton.B < 150, "play button " + playButton);
        var groundBetweenWidgets = Average(image, 300, 575, 20, 10);
        // Red must lead blue by more than 20 for a warm ground colour, and the floor on blue rules
        // out a dark or black area.
        Assert.True(groundBetweenWidgets.R > groundBetweenWidgets.B + 20 && groundBetweenWidgets.B > 90, "ground " + groundBetweenWidgets);
        Assert.True(DistinctColours(image) > 200, "the frame is nearly flat");
        Assert.True(File.Exists(Path.Combine(DataDirectory, WindowPlacement.FileName)), "the window placement was not saved");
    }

    [Fact]
    public void Without_the_demo_flag_the_window_runs_the_game_on_saves_in_the_data_directory()
    {
        // A player who accepted the privacy notice before: the loading bar fills (5 s) and the game scene follows.
        ServicesWindowTests.AcceptPrivacyNotice(DataDirectory);
        // 480 steps of 0.0166667 s give about 8 s, enough for the 5 s loading bar and some frames
        // of the game scene after it.
        var result = DesktopProcess.Run(display.Display, "--frames", "480", "--fixed-delta", FrameStep, "--screenshot", Screenshot, "--data-dir", DataDirectory);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("Loading scene 1 \"Game\"", result.Errors, StringComparison.Ordinal);
        var image = PngImage.Load(Screenshot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > 50, "the frame is nearly flat");
        Assert.NotEmpty(Directory.GetFiles(DataDirectory, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Both runs must meet the same picture checks, so the frame path chosen by --direct-frame has
    /// to give the same scene as the default one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_hides_the_demo_widgets_and_leaves_the_lit_scene_with_its_floating_health_bar(bool directFrame)
    {
        string[] args = ["--demo", "--frames", "300", "--fixed-delta", FrameStep, "--screenshot", Screenshot, "--data-dir", DataDirectory];
        var running = DesktopProcess.Start(display.Display, directFrame ? [.. args, "--direct-frame"] : args);

        // A key sent before the first frame could arrive before the window is ready to take it.
        Assert.True(running.WaitForLine(DesktopHost.FirstFrameMessage), "no first frame: " + running.Errors);
        InputBurst.TapKey(running, display.Display, "Escape");
        // Kept and asserted only after the process has ended, so that a lost key is reported with
        // the complete error output.
        var pressed = running.WaitForLine(BackPressed);
        var result = DesktopProcess.Wait(running);

        Assert.True(pressed, "the key tap was lost: " + result.Errors);
        Assert.True(result.ExitCode == 0, result.Errors);
        var image = PngImage.Load(Screenshot);
        var sky = Average(image, 250, 10, 40, 40);
        // Each channel may differ by 20, so red may lie between 136 and 176.
        Assert.True(Near(sky, (156, 195, 222), 20), "sky " + sky);
        var hull = Average(image, 230, 760, 20, 20);
        Assert.True(hull.R > 200 && hull.G is > 120 and < 215 && hull.B < 130, "vehicle hull " + hull);
        var ground = Average(image, 40, 880, 40, 40);
        // The ground is known by the order of its channels, red over green over blue, rather than
        // by an exact colour that lighting would shift.
        Assert.True(ground.R > ground.G && ground.G > ground.B && ground.B > 90, "ground " + ground);
        var walker = Average(image, 180, 240, 16, 16);
        Assert.True(walker.G > walker.R + 25, "walker " + walker);
        // The strip is only 4 pixels high, to stay within the thin bar.
        var healthBar = Average(image, 105, 290, 20, 4);
        Assert.True(healthBar.G > 180 && healthBar.R < 140 && healthBar.B < 150, "health bar " + healthBar);
    }

    [Fact]
    public void Widgets_hidden_and_shown_again_are_drawn_as_before_from_the_interface_cache()
    {
        var running = DesktopProcess.Start(display.Display, "--demo", "--frames", "420", "--fixed-delta", FrameStep, "--screenshot", Screenshot, "--data-dir", DataDirectory);

        Assert.True(running.WaitForLine(DesktopHost.FirstFrameMessage), "no first frame: " + running.Errors);
        InputBurst.TapKey(running, display.Display, "Escape");
        var hidden = running.WaitForLine(BackPressed);
        InputBurst.TapKey(running, display.Display, "Escape");
        // The line from the first tap is already in the output, so it is skipped; otherwise this
        // wait would return at once without a second tap having arrived.
        var shown = running.WaitForLine(BackPressed, skip: 1);
        var result = DesktopProcess.Wait(running);

        Assert.True(hidden && shown, "a key tap was lost: " + result.Errors);
        Assert.True(result.ExitCode == 0, result.Errors);
        var image = PngImage.Load(Screenshot);
        // The same area and limits as in the plain demo test, so the button must look the same
        // after being hidden and shown.
        var playButton = Average(image, 40, 215, 10, 10);
        Assert.True(playButton.G > 170 && playButton.R < 140 && playButton.B < 150, "play button " + playButton);
        var card = Average(image, 190, 470, 6, 6);
        Assert.True(Near(card, (46, 56, 84), 12), "scroll view card " + card);
    }

    [Fact]
    public void A_click_pressed_and_released_within_one_frame_reaches_the_game()
    {
        // No frame count is given, so the run lasts until the window is closed below.
        var running = DesktopProcess.Start(display.Display, "--data-dir", DataDirectory);

        Assert.True(running.WaitForLine(DesktopHost.FirstFrameMessage), "no first frame: " + running.Errors);
        // Press and release are sent as one burst. Input read only as the button's state once per
        // frame would miss it.
        InputBurst.Click(running, display.Display, 270, 700);
        var pressed = running.WaitForLine(Desktop.Input.DesktopInput.PointerPressedMessage);
        // Closing comes before the assertion on the tap, so the process is ended even when the tap
        // was lost.
        X11Window.Close(display.Display, "Quillfen", TimeSpan.FromSeconds(60));
        var result = DesktopProcess.Wait(running);

        Assert.True(pressed, "the tap was lost: " + result.Errors);
        Assert.True(result.ExitCode == 0, result.Errors);
    }

    [Fact]
    public void Closing_the_window_quits_the_program_cleanly_and_remembers_the_window()
    {
        var running = DesktopProcess.Start(display.Display, "--demo", "--data-dir", DataDirectory);

        var closeSent = X11Window.Close(display.Display, "Quillfen", TimeSpan.FromSeconds(60));
        // After a sent close the program gets 30 s to shut down; if no window was found there is
        // nothing to wait for, so 1 s will do.
        var result = DesktopProcess.Wait(running, closeSent ? 30_000 : 1_000);

        // Asserted first, so a window that never appeared is named as the cause instead of a bad
        // exit code.
        Assert.True(closeSent, "the window never appeared");
        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.True(File.Exists(Path.Combine(DataDirectory, WindowPlacement.FileName)), "the window placement was not saved on close");
    }

    /// <summary>
    /// The game keeps the 540 to 960 shape, 9 to 16. At 450 by 600 the height limits it: 600 * 9 /
    /// 16 = 337.5, cut to 337, with bars at the sides. At 450 by 1000 the width limits it: 450 * 16
    /// / 9 = 800, with bars above and below.
    /// </summary>
    [Theory]
    [InlineData(450, 600, 337, 600)]
    [InlineData(450, 1000, 450, 800)]
    public void A_saved_window_size_is_restored_and_the_game_area_is_letterboxed_into_it(int width, int height, int gameWidth, int gameHeight)
    {
        Directory.CreateDirectory(DataDirectory);
        // Written before the start, since the program reads its placement when it opens the
        // window.
        File.WriteAllText(Path.Combine(DataDirectory, WindowPlacement.FileName), "{\"x\":40,\"y\":0,\"width\":" + width + ",\"height\":" + height + ",\"fullscreen\":false}");

        var result = DesktopProcess.Run(display.Display, "--demo", "--frames", "20", "--screenshot", Screenshot, "--data-dir", DataDirectory);

        Assert.True(result.ExitCode == 0, result.Errors);
        var image = PngImage.Load(Screenshot);
        Assert.Equal((gameWidth, gameHeight), (image.Width, image.Height));
        // The captured game area shows the scene the right way up: bars above or beside it, none inside.
        var top = Average(image, gameWidth / 2, 2, 8, 4);
        // Taken near the left edge, so it would also catch a side bar that slipped into the
        // picture.
        var bottom = Average(image, 4, gameHeight - 8, 8, 4);
        Assert.False(Near(top, (0, 0, 0), 12), "black bar at the top of the game area " + top);
        Assert.False(Near(bottom, (0, 0, 0), 12), "black bar at the bottom of the game area " + bottom);
        var saved = File.ReadAllText(Path.Combine(DataDirectory, WindowPlacement.FileName));
        // The saved size must be that of the window, not of the smaller game area: 450 is kept
        // although the game is only 337 wide.
        Assert.Contains("\"width\":" + width, saved, StringComparison.Ordinal);
        Assert.Contains("\"height\":" + height, saved, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_placement_file_is_logged_and_the_default_window_opens()
    {
        Directory.CreateDirectory(DataDirectory);
        // The JSON breaks off inside a property name, as after an interrupted write.
        File.WriteAllText(Path.Combine(DataDirectory, WindowPlacement.FileName), "{\"x\": 1, \"wid");

        var result = DesktopProcess.Run(display.Display, "--demo", "--frames", "5", "--screenshot", Screenshot, "--data-dir", DataDirectory);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("set aside", result.Errors, StringComparison.Ordinal);
        var image = PngImage.Load(Screenshot);
        // 540 by 960 is the default size, so nothing from the broken file was used.
        Assert.Equal((540, 960), (image.Width, image.Height));
    }

    [Fact]
    public void A_saved_window_far_larger_than_the_screen_is_clamped_to_it_and_logged()
    {
        Directory.CreateDirectory(DataDirectory);
        // Both the position and the size lie far outside any screen that the test display offers.
        File.WriteAllText(Path.Combine(DataDirectory, WindowPlacement.FileName), "{\"x\":-70000,\"y\":90000,\"width\":16384,\"height\":16384,\"fullscreen\":false}");

        var result = DesktopProcess.Run(display.Display, "--demo", "--frames", "5", "--data-dir", DataDirectory);

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.Contains("clamped to", result.Errors, StringComparison.Ordinal);
        var saved = File.ReadAllText(Path.Combine(DataDirectory, WindowPlacement.FileName));
        // Neither width nor height may keep the old value, so the clamped size is what gets saved
        // for the next start.
        Assert.DoesNotContain("16384", saved, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first name is well formed but has no server behind it; the second is not a valid display
    /// name at all. Both must end in the same message and exit code.
    /// </summary>
    [Theory]
    [InlineData(":4093")]
    [InlineData("not-a-display")]
    public void A_display_that_does_not_answer_is_reported_before_the_window_is_tried(string unanswered)
    {
        var result = DesktopProcess.Run(unanswered, "--demo", "--frames", "5", "--data-dir", DataDirectory);

        Assert.True(result.ExitCode == 3, "exit code " + result.ExitCode + ": " + result.Errors);
        Assert.Contains(Program.CannotOpenDisplayMessage, result.Errors, StringComparison.Ordinal);
        // The display is checked before anything is stored, so a failed start leaves no data
        // folder behind.
        Assert.False(Directory.Exists(DataDirectory));
    }

    [Fact]
    public void Without_a_display_the_program_says_so_and_exits_with_an_error()
    {
        // A null display starts the program without a display setting, which must give a different
        // message from a display that does not answer.
        var result = DesktopProcess.Run(null, "--demo", "--frames", "5", "--data-dir", DataDirectory);

        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("neither DISPLAY nor WAYLAND_DISPLAY is set", result.Errors, StringComparison.Ordinal);
        Assert.False(Directory.Exists(DataDirectory));
    }

    private static (int R, int G, int B) Average(PngImage image, int x, int y, int width, int height) => image.Average(x, y, width, height);

    /// <summary>
    /// The tolerance applies to each channel on its own and includes its limit: with 12, a
    /// difference of 12 passes and 13 fails, however close the other two are.
    /// </summary>
    private static bool Near((int R, int G, int B) a, (int R, int G, int B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>
    /// Measures how varied a picture is, to tell a drawn scene from a flat or empty frame. It looks
    /// at every seventh pixel both ways, which for 540 by 960 makes 78 * 138 = 10,764 samples.
    /// </summary>
    private static int DistinctColours(PngImage image)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 7)
        {
            for (var x = 0; x < image.Width; x += 7)
            {
                var p = image[x, y];
                // Keeps the top five bits of each channel, so near shades count as one: 200 and
                // 207 both give 25. The three parts share one number without overlapping; (255,
                // 128, 8) becomes 31744 + 512 + 1 = 32257.
                seen.Add((p.R >> 3 << 10) | (p.G >> 3 << 5) | (p.B >> 3));
            }
        }

        return seen.Count;
    }
}

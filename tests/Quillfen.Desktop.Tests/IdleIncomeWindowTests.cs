namespace Quillfen.Desktop.Tests;

/// <summary>A return after more than five minutes away, seen in the window: the idle page opens at launch and pays once.</summary>
[Collection(WindowCollection.Name)]
public sealed class IdleIncomeWindowTests : IDisposable
{
    private const string PageOpened = "Idle income page: ";
    private const string Credited = "Idle earnings credited: ";
    private const string GameSceneLoaded = "Loading scene 1 \"Game\"";

    private readonly DisplayFixture display;
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-idle-").FullName;

    public IdleIncomeWindowTests(DisplayFixture display) => this.display = display;

    private string DataDirectory => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Launching_again_after_more_than_five_minutes_opens_the_idle_page_whose_back_key_collects_and_the_next_launch_owes_nothing()
    {
        var first = DesktopProcess.Run(display.Display, "--frames", "240", "--data-dir", DataDirectory);
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Contains(GameSceneLoaded, first.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain(PageOpened, first.Errors, StringComparison.Ordinal);

        var running = DesktopProcess.Start(display.Display, "--clock-offset", "400", "--data-dir", DataDirectory);
        var opened = running.WaitForLine(PageOpened);
        Assert.True(opened, "no idle page: " + running.Errors);

        // The page opens while the splash still covers the menu; its back key must collect, not quit the game.
        InputBurst.TapKey(running, display.Display, "Escape");
        var credited = running.WaitForLine(Credited);
        var stillRunning = !running.Process.HasExited;
        X11Window.Close(display.Display, "Quillfen", TimeSpan.FromSeconds(60));
        var second = DesktopProcess.Wait(running);

        Assert.True(credited && stillRunning, "the back key did not collect: " + second.Errors);
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.Contains(PageOpened + "4", second.Errors, StringComparison.Ordinal);

        // The credit restarted the absence: the same clock a moment later owes nothing.
        var third = DesktopProcess.Run(display.Display, "--frames", "240", "--clock-offset", "400", "--data-dir", DataDirectory);
        Assert.True(third.ExitCode == 0, third.Errors);
        Assert.Contains(GameSceneLoaded, third.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain(PageOpened, third.Errors, StringComparison.Ordinal);
    }
}

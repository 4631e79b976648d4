namespace Quillfen.Desktop.Tests;

/// <summary>A return after more than five minutes away, seen in the window: the idle page opens at launch and pays once.</summary>
[Collection(WindowCollection.Name)]
public sealed class IdleIncomeWindowTests : IDisposable
{
    private const string PageOpened = "Idle income page: ";
    private const string Credited = "Idle earnings credited: ";

    private readonly DisplayFixture display;
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-idle-").FullName;

    public IdleIncomeWindowTests(DisplayFixture display) => this.display = display;

    private string DataDirectory => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Launching_again_after_more_than_five_minutes_opens_the_idle_page_whose_back_key_collects()
    {
        // A returning player: the first launch reaches the menu (whose quit writes the time stamp) and is closed.
        ServicesWindowTests.AcceptPrivacyNotice(DataDirectory);
        var launched = DesktopProcess.Start(display.Display, "--data-dir", DataDirectory);
        var loaded = launched.WaitForLine(SplashScreenController.MenuTakesInputMessage, timeoutMilliseconds: 240_000);
        X11Window.Close(display.Display, "Quillfen", TimeSpan.FromSeconds(60));
        var first = DesktopProcess.Wait(launched);
        Assert.True(loaded && first.ExitCode == 0, first.Errors);
        Assert.DoesNotContain(PageOpened, first.Errors, StringComparison.Ordinal);

        var running = DesktopProcess.Start(display.Display, "--clock-offset", "400", "--data-dir", DataDirectory);
        var opened = running.WaitForLine(PageOpened, timeoutMilliseconds: 240_000);
        Assert.True(opened, "no idle page: " + running.Errors);

        // The page opens while the splash still covers the menu; its back key must collect, not quit the game.
        InputBurst.TapKey(running, display.Display, "Escape");
        var credited = running.WaitForLine(Credited);
        var stillRunning = !running.Process.HasExited;
        X11Window.Close(display.Display, "Quillfen", TimeSpan.FromSeconds(60));
        var second = DesktopProcess.Wait(running);

        Assert.True(credited && stillRunning, "the back key did not collect: " + second.Errors);
        Assert.True(second.ExitCode == 0, second.Errors);
        // The clock's 400 s plus however long the relaunch took, never less and never the cap.
        var away = System.Text.RegularExpressions.Regex.Match(second.Errors, PageOpened + "([0-9]+) s away");
        Assert.True(away.Success, second.Errors);
        Assert.InRange(int.Parse(away.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 400, 3600);
    }
}

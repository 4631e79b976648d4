using System.Diagnostics;

namespace Quillfen.Desktop.Tests;

/// <summary>
/// Sends real input (xdotool, through the X server's test extension) to the game's window while the game is
/// frozen, so the press and the release both arrive inside one frame: the slowest frame there can be. The
/// game is then let go and must still see the press once.
/// </summary>
internal static class InputBurst
{
    /// <summary>A tap of <paramref name="key"/> (an X key name such as "Escape") while the program is stopped.</summary>
    public static void TapKey(DesktopProcess.Running running, string display, string key) =>
        WhileStopped(running, display, "key", "--window", Window(display), key);

    /// <summary>A click (press and release) at a point of the window while the program is stopped.</summary>
    public static void Click(DesktopProcess.Running running, string display, int x, int y)
    {
        var window = Window(display);
        Xdotool(display, "mousemove", "--window", window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        WhileStopped(running, display, "click", "1");
    }

    private static void WhileStopped(DesktopProcess.Running running, string display, params string[] arguments)
    {
        Signal(running.Process.Id, "STOP");
        try
        {
            Xdotool(display, arguments);
        }
        finally
        {
            Signal(running.Process.Id, "CONT");
        }
    }

    private static string Window(string display)
    {
        var window = X11Window.Find(display, "Quillfen", TimeSpan.FromSeconds(120));
        Assert.True(window != 0, "the window never appeared");
        return window.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Signal(int pid, string signal) => Run("kill", null, "-" + signal, pid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static void Xdotool(string display, params string[] arguments) => Run("xdotool", display, arguments);

    private static void Run(string program, string? display, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { UseShellExecute = false, RedirectStandardError = true };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, program + " " + string.Join(' ', arguments) + ": " + errors);
    }
}

using System.Diagnostics;
using Quillfen.Desktop.Hosting;

namespace Quillfen.Desktop.Tests;

/// <summary>A display of its own with a small window manager (twm), which focus changes and minimising need.</summary>
public sealed class WindowManagerFixture : IDisposable
{
    private readonly VirtualDisplay display = VirtualDisplay.StartNew();
    private readonly string settings = Path.GetTempFileName();
    private readonly Process manager;

    public WindowManagerFixture()
    {
        // Windows are placed without asking for a click, and keep the place they ask for.
        File.WriteAllText(settings, "RandomPlacement\nUsePPosition \"on\"\nNoTitle\n");
        var start = new ProcessStartInfo("twm", ["-display", display.Display, "-f", settings]) { UseShellExecute = false, RedirectStandardError = true };
        try
        {
            manager = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("The window manager tests need twm (apt-get install twm).", e);
        }

        // twm warns about every font charset it lacks; an unread pipe would fill and stop it.
        manager.ErrorDataReceived += (_, _) => { };
        manager.BeginErrorReadLine();
        if (!WaitUntilManaging(TimeSpan.FromSeconds(120)))
        {
            Dispose();
            throw new InvalidOperationException("twm did not start managing windows within 120 seconds.");
        }
    }

    public string Display => display.Display;

    /// <summary>
    /// Waits for the manager's own signal that it is in charge: its claim on the root window's substructure
    /// redirect, which only a window manager holds. A window mapped before that would never be managed.
    /// </summary>
    private bool WaitUntilManaging(TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < timeout && !manager.HasExited)
        {
            if (X11Window.WindowInfo(display.Display, "-root", "-events").Contains("SubstructureRedirect", StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(50);
        }

        return false;
    }

    public void Dispose()
    {
        if (!manager.HasExited)
        {
            manager.Kill();
            manager.WaitForExit(2000);
        }

        manager.Dispose();
        display.Dispose();
        File.Delete(settings);
    }
}

/// <summary>In the window collection, so it never runs beside the other window tests and slows them down.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowManagerTests : IClassFixture<WindowManagerFixture>, IDisposable
{
    private const string Title = "Quillfen";
    private readonly WindowManagerFixture desktop;
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-wm-").FullName;

    public WindowManagerTests(WindowManagerFixture desktop) => this.desktop = desktop;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Focus_changes_minimising_and_restoring_reach_the_game_as_focus_and_pause_events()
    {
        var running = DesktopProcess.Start(desktop.Display, "--frames", "1000000", "--data-dir", folder);
        var steps = new (string Name, Func<string, string, bool> Act, string Seen)[]
        {
            ("focus", X11WindowState.Focus, "Window focused."),
            ("unfocus", X11WindowState.Unfocus, "Window lost focus."),
            ("minimise", X11WindowState.Minimise, "Window minimised"),
            ("restore", X11WindowState.Restore, "Window restored."),
        };
        Assert.True(running.WaitForLine(DesktopHost.FirstFrameMessage), "no first frame: " + running.Errors);
        foreach (var (name, act, seen) in steps)
        {
            Assert.True(act(desktop.Display, Title), "could not " + name + " the window");
            Assert.True(running.WaitForLine(seen), "the game never saw the window " + name + ": " + running.Errors);
        }

        Assert.True(X11Window.Close(desktop.Display, Title, TimeSpan.FromSeconds(5)));
        var result = DesktopProcess.Wait(running);

        Assert.True(result.ExitCode == 0, result.Errors);
        var events = result.Errors.Split('\n').Where(l => l.StartsWith("[info] Window ", StringComparison.Ordinal)).ToList();
        string[] expected = ["[info] Window focused.", "[info] Window lost focus.", "[info] Window minimised: the game pauses.", "[info] Window restored."];
        Assert.True(IsInOrder(events, expected), string.Join(" | ", events));
    }

    /// <summary>Whether <paramref name="expected"/> appears in <paramref name="lines"/> in that order (other lines may come between).</summary>
    private static bool IsInOrder(List<string> lines, string[] expected)
    {
        var next = 0;
        foreach (var line in lines)
        {
            if (next < expected.Length && line.Trim() == expected[next])
            {
                next++;
            }
        }

        return next == expected.Length;
    }
}

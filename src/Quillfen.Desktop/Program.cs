using Quillfen.Desktop.Demo;
using Quillfen.Desktop.Hosting;
using Quillfen.Platform;
using Quillfen.Platform.Diagnostics;
using Quillfen.Platform.Services;
using Quillfen.Platform.Storage;

namespace Quillfen.Desktop;

/// <summary>Entry point: reads the command line, checks for a display and runs the window with the game or the demo.</summary>
public static class Program
{
    public const string NoDisplayMessage =
        "Quillfen needs a graphical display, but neither DISPLAY nor WAYLAND_DISPLAY is set. "
        + "Run it inside a desktop session (or a virtual one such as Xvfb).";

    public const string CannotOpenDisplayMessage =
        "Quillfen cannot open the display named by DISPLAY; check that the X server is running and that DISPLAY names it";

    // Before any engine exists, faults go to the same console sink the engine's log writes to.
    private static readonly Log StartupLog = new(new ConsoleLogSink());

    public static int Main(string[] args)
    {
        // Before any thread of this program starts, since the first changes the C environment; the others begin
        // work the window needs later.
        ComposeTable.SkipLoading();
        ProcessAge.Prepare();
        GraphicsLibraries.PreloadInBackground();
        if (args is ["--audio-test", ..])
        {
            return Audio.AudioSelfTest.Run(args);
        }

        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            StartupLog.Error(error ?? "The command line could not be read.");
            return 2;
        }

        // Raylib's window call aborts the process natively when there is no display, so check first.
        if (OperatingSystem.IsLinux() && !HasDisplay())
        {
            StartupLog.Error(NoDisplayMessage);
            return 3;
        }

        Task<SavedState>? saved = null;
        // Made before the look at the display: it reads the saved window placement meanwhile.
        using var host = new DesktopHost(options, options.Demo ? DemoScene.Start : engine => StartGame(engine, saved!.GetAwaiter().GetResult(), options));
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        string? displayFault = null;
        // Held for the whole run, so the X server never sees this program leave between this look and the window.
        using var firstLook = OperatingSystem.IsLinux() && !string.IsNullOrEmpty(display) ? X11Display.Open(display, out displayFault) : null;
        if (displayFault is not null)
        {
            StartupLog.Error(CannotOpenDisplayMessage + " (" + displayFault + ").");
            return 3;
        }

        if (!options.Demo)
        {
            // Opening the stores (files, key derivation) needs no window, so it runs while the window opens.
            var log = host.Engine.Log;
            var dataDirectory = host.DataFolder;
            saved = Task.Run(() => SavedState.Open(dataDirectory, log));
        }

        return host.Run();
    }

    /// <summary>The game on the player's saves, then the loading scene.</summary>
    private static void StartGame(Engine engine, SavedState saved, DesktopOptions options)
    {
        var storage = saved.Storage;
        var clock = options.ClockOffsetSeconds == 0d ? null : new OffsetClock(new SystemUtcClock(), TimeSpan.FromSeconds(options.ClockOffsetSeconds));
        QuillfenGame.Boot(engine, new GameServices(engine, storage.Preferences, storage.SecurePreferences, storage.SaveFiles, notifications: saved.Reminders, clock: clock) { DebugPage = options.OpenPage });
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

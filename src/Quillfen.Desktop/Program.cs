using Quillfen.Desktop.Demo;
using Quillfen.Desktop.Hosting;
using Quillfen.Platform;
using Quillfen.Platform.Content;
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

    // Faults outside the engine's log (the command line, the display, a crash report) go to the console sink it writes to.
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

        if (args is ["--purchase-probe", ..])
        {
            return PurchaseProbe.Run(args);
        }

        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            StartupLog.Error(error ?? "The command line could not be read.");
            return 2;
        }

        if (options.Headless)
        {
            return AutoplaySession.Run(new AutoplayOptions { Seed = options.Seed, Minutes = options.Minutes, RecordPath = options.RecordPath, ReplayPath = options.ReplayPath }, StartupLog.Info);
        }

        // Raylib's window call aborts the process natively when there is no display, so check first.
        if (OperatingSystem.IsLinux() && !HasDisplay())
        {
            StartupLog.Error(NoDisplayMessage);
            return 3;
        }

        Task<HostServices>? services = null;
        DesktopHost? host = null;
        // Made before the look at the display: it reads the saved window placement meanwhile.
        using (host = new DesktopHost(options, options.Demo ? DemoScene.Start : engine => StartGame(engine, services!.GetAwaiter().GetResult(), options))
        {
            CrashReport = exception => new CrashReporter(host!.DataFolder, StartupLog).Report(exception),
        })
        {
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
                // The stores (files, key derivation), the content and the device's services need no window, so
                // they open while the window opens.
                var log = host.Engine.Log;
                var dataDirectory = host.DataFolder;
                services = Task.Run(() => HostServices.Open(dataDirectory, log, options.Offline));
            }

            if (options.Autoplay)
            {
                AutoPilot? pilot = null;
                host.AfterInput = engine => AutoPilot.Apply((pilot ??= new AutoPilot(engine)).Decide());
            }

            return host.Run();
        }
    }

    /// <summary>The game on the player's saves and the host's services, then the loading scene.</summary>
    private static void StartGame(Engine engine, HostServices services, DesktopOptions options)
    {
        var storage = services.Storage;
        var clock = options.ClockOffsetSeconds == 0d ? null : new OffsetClock(new SystemUtcClock(), TimeSpan.FromSeconds(options.ClockOffsetSeconds));
        QuillfenGame.Boot(engine, new GameServices(engine, storage.Preferences, storage.SecurePreferences, storage.SaveFiles, services.Content, services.Reminders, clock, services.Device) { DebugPage = options.OpenPage, Debug = options.Debug, Start = options.Start with { Boss = options.Boss } });
        if (options.Boss is not null)
        {
            // A debug fight goes straight to the game scene, past the loading screen and its notice.
            engine.Scenes.LoadImmediately(QuillfenGame.GameSceneIndex);
        }

        if (options.CrashTest)
        {
            var probe = engine.CreateObject("CrashProbe");
            engine.KeepAlive(probe);
            probe.AddComponent<CrashProbe>();
        }
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

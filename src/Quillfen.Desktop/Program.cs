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

    // Before any engine exists, faults go to the same console sink the engine's log writes to.
    private static readonly Log StartupLog = new(new ConsoleLogSink());

    public static int Main(string[] args)
    {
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

        // Raylib's window call aborts the process natively when there is no display, so check first.
        if (OperatingSystem.IsLinux() && !HasDisplay())
        {
            StartupLog.Error(NoDisplayMessage);
            return 3;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        string? displayFault = null;
        // Held for the whole run, so the X server never sees this program leave between this look and the window.
        using var firstLook = OperatingSystem.IsLinux() && !string.IsNullOrEmpty(display) ? X11Display.Open(display, out displayFault) : null;
        if (displayFault is not null)
        {
            StartupLog.Error(CannotOpenDisplayMessage + " (" + displayFault + ").");
            return 3;
        }

        DesktopHost? host = null;
        var consoleLog = new Log(new ConsoleLogSink());
        using (host = new DesktopHost(options, options.Demo ? DemoScene.Start : engine => StartGame(engine, host!.DataFolder, options))
        {
            CrashReport = exception => new CrashReporter(host!.DataFolder, consoleLog).Report(exception),
        })
        {
            return host.Run();
        }
    }

    /// <summary>
    /// The game on the player's saves: storage and services over the data directory (in memory without one),
    /// then the loading scene.
    /// </summary>
    private static void StartGame(Engine engine, string? dataDirectory, DesktopOptions options)
    {
        var storage = new PlatformStorage(dataDirectory, engine.Log);
        if (options.Level is { } level)
        {
            // Written through the encrypted store the game reads it from, as a played run would leave it.
            storage.SecurePreferences.SetInt(PreferenceKeys.AchievedLevel.Key, level);
            engine.Log.Info("The level reached is set to " + level + " (--level).");
        }

        var content = new ContentLoader(ContentLoader.ShippedDirectory, engine.Log);
        var settings = content.Load<ServicesSettings>(ServicesSettings.FileName);
        var device = DeviceServices.Desktop(dataDirectory, engine.Log, options.Offline, () => settings.AnalyticsEnabled, settings.AnalyticsFileCapBytes, () => settings.Links.Rating);
        var reminders = DesktopNotifications.CreateOrLog("Quillfen", engine.Log);
        var clock = options.ClockOffsetSeconds == 0d ? null : new OffsetClock(new SystemUtcClock(), TimeSpan.FromSeconds(options.ClockOffsetSeconds));
        QuillfenGame.Boot(engine, new GameServices(engine, storage.Preferences, storage.SecurePreferences, storage.SaveFiles, content, reminders, clock, device) { DebugPage = options.OpenPage });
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

using Quillfen.Desktop.Demo;

namespace Quillfen.Desktop;

/// <summary>Entry point: reads the command line, checks for a display and runs the window.</summary>
public static class Program
{
    public const string NoDisplayMessage =
        "Quillfen needs a graphical display, but neither DISPLAY nor WAYLAND_DISPLAY is set. "
        + "Run it inside a desktop session (or a virtual one such as Xvfb).";

    public static int Main(string[] args)
    {
        if (args is ["--audio-test", ..])
        {
            return Audio.AudioSelfTest.Run(args);
        }

        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        // Raylib's window call aborts the process natively when there is no display, so check first.
        if (OperatingSystem.IsLinux() && !HasDisplay())
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return 3;
        }

        using var host = new DesktopHost(options, [DemoScene.Definition]);
        if (!options.Demo)
        {
            host.Engine.Log.Info("This build has no game scenes yet; showing the demo scene.");
        }

        return host.Run();
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

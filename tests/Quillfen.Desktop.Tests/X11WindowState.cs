using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Quillfen.Desktop.Tests;

/// <summary>
/// What a user does to the game's window through the window manager: gives it the keyboard focus, takes the
/// focus away, minimises it and brings it back.
/// </summary>
internal static partial class X11WindowState
{
    private const nuint None = 0;
    private const int RevertToParent = 2;
    private const nuint CurrentTime = 0;

    /// <summary>Gives the window the keyboard focus once it is on screen (focusing a window not yet mapped is an X error).</summary>
    public static bool Focus(string display, string title) =>
        WaitUntilViewable(display, title, TimeSpan.FromSeconds(60)) && With(display, title, (connection, window) => XSetInputFocus(connection, window, RevertToParent, CurrentTime));

    /// <summary>Moves the keyboard focus to no window at all.</summary>
    public static bool Unfocus(string display, string title) => With(display, title, (connection, _) => XSetInputFocus(connection, None, RevertToParent, CurrentTime));

    /// <summary>Asks the window manager to iconify the window, as its minimise button does.</summary>
    public static bool Minimise(string display, string title) => With(display, title, (connection, window) => XIconifyWindow(connection, window, 0));

    /// <summary>Maps the window again: the window manager restores an iconified window.</summary>
    public static bool Restore(string display, string title) => With(display, title, XMapWindow);

    private static bool WaitUntilViewable(string display, string title, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < timeout)
        {
            if (X11Window.WindowInfo(display, "-name", title).Contains("Map State: IsViewable", StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(200);
        }

        return false;
    }

    private static bool With(string display, string title, Func<nint, nuint, int> action)
    {
        var window = X11Window.Find(display, title, TimeSpan.FromSeconds(60));
        var connection = window == 0 ? 0 : XOpenDisplay(display);
        if (connection == 0)
        {
            return false;
        }

        try
        {
            return action(connection, window) != 0 && XSync(connection, 0) != 0;
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, nuint focus, int revertTo, nuint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XIconifyWindow(nint display, nuint window, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XMapWindow(nint display, nuint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}

using System.Runtime.InteropServices;

namespace Quillfen.Desktop.Hosting;

/// <summary>
/// A connection to the X display named by DISPLAY, opened before Raylib is touched: Raylib's window call crashes
/// natively when the display does not answer, so the program must know first. The screen's size comes along, so
/// a saved window larger than the screen is cut down before it is ever made.
/// Keep it open until the window is up: an X server resets when its last client leaves, and a connection made
/// while it resets is refused (GLFW then fails and Raylib crashes on its missing GL context). Closing this look
/// before the window's own connection exists would make this program that last client.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    private const string Library = "libX11.so.6";

    private nint connection;

    private X11Display(nint connection)
    {
        this.connection = connection;
        var screen = XDefaultScreen(connection);
        ScreenWidth = XDisplayWidth(connection, screen);
        ScreenHeight = XDisplayHeight(connection, screen);
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    /// <summary>The open display, or null with the reason it cannot be used.</summary>
    public static X11Display? Open(string display, out string? fault)
    {
        nint connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            fault = "the X library " + Library + " cannot be loaded (" + e.Message + ")";
            return null;
        }

        fault = connection == 0 ? "no X server answers at \"" + display + "\"" : null;
        return connection == 0 ? null : new X11Display(connection);
    }

    public void Dispose()
    {
        if (connection != 0)
        {
            _ = XCloseDisplay(connection);
            connection = 0;
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(Library)]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport(Library)]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}

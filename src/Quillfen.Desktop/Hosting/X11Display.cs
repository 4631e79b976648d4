using System.Runtime.InteropServices;

namespace Quillfen.Desktop.Hosting;

/// <summary>
/// Opens the X display named by DISPLAY once, before Raylib is touched: Raylib's window call crashes natively
/// when the display does not answer, so the program must know first. The screen's size comes along, so a saved
/// window larger than the screen is cut down before it is ever made.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>Null when the display answers (with its screen size), else the reason it cannot be used.</summary>
    public static string? Probe(string display, out int screenWidth, out int screenHeight)
    {
        screenWidth = 0;
        screenHeight = 0;
        IntPtr connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X library " + Library + " cannot be loaded (" + e.Message + ")";
        }

        if (connection == IntPtr.Zero)
        {
            return "no X server answers at \"" + display + "\"";
        }

        var screen = XDefaultScreen(connection);
        screenWidth = XDisplayWidth(connection, screen);
        screenHeight = XDisplayHeight(connection, screen);
        _ = XCloseDisplay(connection);
        return null;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(Library)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(Library)]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}

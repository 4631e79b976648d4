using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Quillfen.Desktop.Tests;

/// <summary>
/// Talks to the game's window on a bare virtual display the way a window manager and a keyboard would: a
/// WM_DELETE_WINDOW close request (key presses and clicks go through <see cref="InputBurst"/>).
/// </summary>
internal static partial class X11Window
{
    private const int ClientMessage = 33;
    private const long NoEventMask = 0;

    /// <summary>Waits for a top-level window titled <paramref name="title"/>, then sends it the close request.</summary>
    public static bool Close(string display, string title, TimeSpan timeout)
    {
        var window = Find(display, title, timeout);
        if (window == 0)
        {
            return false;
        }

        var connection = XOpenDisplay(display);
        if (connection == 0)
        {
            return false;
        }

        try
        {
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Window = window,
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", false),
                Format = 32,
                Data0 = (nint)XInternAtom(connection, "WM_DELETE_WINDOW", false),
            };
            return XSendEvent(connection, window, false, NoEventMask, ref message) != 0 && XFlush(connection) != 0;
        }
        finally
        {
            _ = XCloseDisplay(connection);
        }
    }

    /// <summary>What xwininfo prints for <paramref name="arguments"/> on <paramref name="display"/> (nothing when it fails).</summary>
    public static string WindowInfo(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo("xwininfo", arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        _ = errors.Result;
        return output;
    }

    /// <summary>The top-level window titled <paramref name="title"/> once it is up; 0 when it does not appear in time.</summary>
    public static nuint Find(string display, string title, TimeSpan timeout)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < timeout)
        {
            foreach (var line in WindowInfo(display, "-root", "-tree").Split('\n'))
            {
                var trimmed = line.Trim();
                if (trimmed.Contains("\"" + title + "\"", StringComparison.Ordinal) && trimmed.StartsWith("0x", StringComparison.Ordinal))
                {
                    return nuint.Parse(trimmed[2..trimmed.IndexOf(' ', StringComparison.Ordinal)], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                }
            }

            Thread.Sleep(200);
        }

        return 0;
    }

    // Sized to the XEvent union (24 longs): XSendEvent copies a whole XEvent.
    [StructLayout(LayoutKind.Sequential, Size = XEventSize)]
    private struct ClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public nint Data0;
        public nint Data1;
        public nint Data2;
        public nint Data3;
        public nint Data4;
    }

    private const int XEventSize = 24 * 8;

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, ref ClientMessageEvent message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}

using System.Runtime.InteropServices;
using Quillfen.Platform.Diagnostics;

namespace Quillfen.Desktop.Input;

/// <summary>
/// Counts presses of the primary pointer button from the X server's raw input events, read on a connection of
/// its own beside the window's. A touchpad's tap-to-click sends the press and the release together, so both
/// land between two frames and the button's held state never shows them; the raw event stream keeps each one.
/// Without X or its input extension (Wayland, other systems) it counts nothing and the held state is all there is.
/// </summary>
internal sealed partial class RawButtonPresses : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int PrimaryButton = 1;
    private const int XEventSize = 24 * 8;

    private readonly nint display;
    private readonly int opcode;
    private readonly nint xevent = Marshal.AllocHGlobal(XEventSize);

    private RawButtonPresses(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Listens on the X display of this session; null (logged) when raw events cannot be had.</summary>
    public static RawButtonPresses? Open(Log log)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(null);
            if (display == 0)
            {
                log.Info("Raw pointer presses unavailable: the X display did not answer; quick taps may be missed.");
                return null;
            }

            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                _ = XCloseDisplay(display);
                log.Info("Raw pointer presses unavailable: the X server has no XInput 2; quick taps may be missed.");
                return null;
            }

            Span<byte> bits = stackalloc byte[4];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            unsafe
            {
                fixed (byte* mask = bits)
                {
                    var selection = new EventMask { DeviceId = AllMasterDevices, MaskLength = bits.Length, Mask = (nint)mask };
                    _ = XISelectEvents(display, XDefaultRootWindow(display), ref selection, 1);
                }
            }

            _ = XFlush(display);
            return new RawButtonPresses(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info("Raw pointer presses unavailable (" + e.Message + "); quick taps may be missed.");
            return null;
        }
    }

    /// <summary>Presses of the primary button since the last call, anywhere on the screen.</summary>
    public unsafe int Drain()
    {
        var presses = 0;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, xevent);
            var cookie = (Cookie*)xevent;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, xevent) == 0)
            {
                continue;
            }

            if (cookie->EventType == RawButtonPress && ((RawEvent*)cookie->Data)->Detail == PrimaryButton)
            {
                presses++;
            }

            XFreeEventData(display, xevent);
        }

        return presses;
    }

    public void Dispose()
    {
        _ = XCloseDisplay(display);
        Marshal.FreeHGlobal(xevent);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public nint Mask;
    }

    // XGenericEventCookie: the head of an XEvent of an extension.
    [StructLayout(LayoutKind.Sequential)]
    private struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint CookieId;
        public nint Data;
    }

    // XIRawEvent up to the button number.
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, nint xevent);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, nint cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, nint cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, ref EventMask masks, int count);
}

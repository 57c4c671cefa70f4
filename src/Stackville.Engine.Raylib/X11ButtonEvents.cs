using System.Runtime.InteropServices;
using Stackville.Engine.Diagnostics;

namespace Stackville.Engine.Raylib;

/// <summary>
/// The mouse button presses and releases the X server reports, counted between two reads. It
/// listens on a connection of its own for the server's raw button events, which every client may
/// hear and which take nothing away from the window's own. Counted only while the pointer is over
/// the game's window, so clicks on other windows are left out.
/// </summary>
internal sealed partial class X11ButtonEvents : IDisposable
{
    /// <summary>X numbers the buttons from 1: left, middle, right.</summary>
    public const int Buttons = 3;

    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;

    // Offsets in the 64-bit layouts of XGenericEventCookie and XIRawEvent.
    private const int CookieExtension = 32;
    private const int CookieEventType = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly long[] xevent = new long[24];

    private X11ButtonEvents(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Starts listening, or returns null where there is no X server with input version 2 to ask.</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }

        try
        {
            return Open();
        }
        catch (Exception fault) when (fault is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"Stackville reads clicks from the window's poll alone: {fault.Message}");
            return null;
        }
    }

    /// <summary>Adds the presses and releases since the last read, by button (0 = left, 1 = middle, 2 = right).</summary>
    public void Read(bool pointerOverWindow, Span<int> presses, Span<int> releases)
    {
        while (XPending(display) > 0)
        {
            XNextEvent(display, xevent);
            if ((int)xevent[0] != GenericEvent || !TryTakeButton(out var button, out var pressed))
            {
                continue;
            }

            if (pointerOverWindow && button is >= 1 and <= Buttons)
            {
                (pressed ? presses : releases)[button - 1]++;
            }
        }
    }

    public void Dispose() => XCloseDisplay(display);

    private static unsafe X11ButtonEvents? Open()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return null;
        }

        int major = 2, minor = 2;
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
        {
            XCloseDisplay(display);
            return null;
        }

        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
        XFlush(display);
        return new X11ButtonEvents(display, opcode);
    }

    private unsafe bool TryTakeButton(out int button, out bool pressed)
    {
        (button, pressed) = (0, false);
        fixed (long* cookie = xevent)
        {
            var bytes = (byte*)cookie;
            if (*(int*)(bytes + CookieExtension) != opcode || XGetEventData(display, cookie) == 0)
            {
                return false;
            }

            var type = *(int*)(bytes + CookieEventType);
            var data = *(byte**)(bytes + CookieData);
            button = *(int*)(data + RawDetail);
            pressed = type == RawButtonPress;
            var isButton = type is RawButtonPress or RawButtonRelease;
            XFreeEventData(display, cookie);
            return isButton;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [LibraryImport(LibX11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(LibX11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XNextEvent(IntPtr display, [Out] long[] xevent);

    [LibraryImport(LibX11)]
    private static unsafe partial int XGetEventData(IntPtr display, long* cookie);

    [LibraryImport(LibX11)]
    private static unsafe partial void XFreeEventData(IntPtr display, long* cookie);

    [LibraryImport(LibXi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(LibXi)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}

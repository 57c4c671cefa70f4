using System.Runtime.InteropServices;

namespace Stackville.Engine.Raylib;

/// <summary>
/// Whether the game's window can be seen on the X server at all. The windowing library tells a
/// minimised window, but not one another program unmapped (a desktop switch, a window manager that
/// hides, xdotool), nor one that other windows cover whole: such a window is asked here, on a
/// connection of its own. The window is found once by the process id the windowing library puts
/// on it. It asks on the connection the display was found on, which hears nothing but the
/// window's visibility changes.
/// </summary>
internal sealed partial class X11WindowMapping
{
    private const string LibX11 = "libX11.so.6";
    private const int IsViewable = 2;
    private const int XaCardinal = 6;
    private const int VisibilityNotify = 15;
    private const nint VisibilityChangeMask = 1 << 16;
    private const int VisibilityFullyObscured = 2;

    // XVisibilityEvent on 64-bit: the state follows the type, serial, send_event, display and window.
    private const int VisibilityStateOffset = 40;

    // XWindowAttributes on 64-bit: map_state follows 23 fields of ints, longs and pointers.
    private const int MapStateOffset = 92;
    private const int AttributesSize = 136;

    private readonly IntPtr display;
    private readonly IntPtr window;
    private readonly byte[] attributes = new byte[AttributesSize];
    private readonly long[] xevent = new long[24];
    private bool covered;

    private X11WindowMapping(IntPtr display, IntPtr window)
    {
        this.display = display;
        this.window = window;

        // Every client may ask for a window's visibility changes; the windowing library's own
        // selection on its connection is left as it is. Until the first change the window counts as seen.
        XSelectInput(display, window, VisibilityChangeMask);
        XFlush(display);
    }

    /// <summary>Finds this process's window, or returns null where there is no X server to ask or no such window.</summary>
    public static X11WindowMapping? TryOpen()
    {
        if (X11Display.FindProblem() is not null || X11Display.Connection == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            var display = X11Display.Connection;
            var pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: 1);
            var window = pidAtom == IntPtr.Zero ? IntPtr.Zero : FindAmongOthers(display, pidAtom);
            return window == IntPtr.Zero ? null : new X11WindowMapping(display, window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The window's id on the X server, the same on every connection.</summary>
    public IntPtr Window => window;

    /// <summary>True while the window is mapped and all its parents are: something of it can be on screen.</summary>
    public bool IsShown()
    {
        if (XGetWindowAttributes(display, window, attributes) == 0)
        {
            return true;
        }

        return BitConverter.ToInt32(attributes, MapStateOffset) == IsViewable;
    }

    /// <summary>
    /// True while other windows cover this one whole, as the X server last said. A compositing
    /// desktop draws every window off screen and never calls one covered, so there the game draws on.
    /// </summary>
    public bool IsCovered()
    {
        while (XCheckTypedWindowEvent(display, window, VisibilityNotify, xevent) != 0)
        {
            covered = (int)(xevent[VisibilityStateOffset / sizeof(long)] & 0xffffffff) == VisibilityFullyObscured;
        }

        return covered;
    }

    /// <summary>
    /// Other programs' windows come and go while the tree is read; asking about one that just went is
    /// an error Xlib's default handler would end the process for. Such errors are let pass while the
    /// search runs (on the frame thread, like every other X call of the window), then the handler is put back.
    /// </summary>
    private static unsafe IntPtr FindAmongOthers(IntPtr display, IntPtr pidAtom)
    {
        var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&IgnoreError);
        try
        {
            var window = FindByPid(display, XDefaultRootWindow(display), pidAtom, Environment.ProcessId, depth: 0);
            XSync(display, 0);
            return window;
        }
        finally
        {
            XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr errorEvent) => 0;

    private static IntPtr FindByPid(IntPtr display, IntPtr parent, IntPtr pidAtom, int pid, int depth)
    {
        if (HasPid(display, parent, pidAtom, pid))
        {
            return parent;
        }

        // Window managers put a client window a level or two under their frame.
        if (depth > 3 || XQueryTree(display, parent, out _, out _, out var children, out var count) == 0)
        {
            return IntPtr.Zero;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = FindByPid(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), pidAtom, pid, depth + 1);
                if (found != IntPtr.Zero)
                {
                    return found;
                }
            }

            return IntPtr.Zero;
        }
        finally
        {
            if (children != IntPtr.Zero)
            {
                XFree(children);
            }
        }
    }

    private static bool HasPid(IntPtr display, IntPtr window, IntPtr pidAtom, int pid)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, XaCardinal, out _, out _, out var items, out _, out var data) != 0 || data == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            return items == 1 && Marshal.ReadInt64(data) == pid;
        }
        finally
        {
            XFree(data);
        }
    }

    [LibraryImport(LibX11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(LibX11)]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out int count);

    [LibraryImport(LibX11)]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, nint offset, nint length, int delete, nint type, out IntPtr actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [LibraryImport(LibX11)]
    private static partial int XGetWindowAttributes(IntPtr display, IntPtr window, [Out] byte[] attributes);

    [LibraryImport(LibX11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(LibX11)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(LibX11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(LibX11)]
    private static partial int XSelectInput(IntPtr display, IntPtr window, nint eventMask);

    [LibraryImport(LibX11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(LibX11)]
    private static partial int XCheckTypedWindowEvent(IntPtr display, IntPtr window, int eventType, [Out] long[] xevent);
}

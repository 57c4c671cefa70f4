/*
 * Finds a process's window through Xlib and returns either its pixels or the size of its icon.
 * Both entry points open a connection of their own, walk the window tree from the root with Find,
 * and close the connection in a finally block. Find compares the process id that OwnerOf reads
 * from each window it visits, and Grab turns the matching window into a PngImage. A missing
 * display, window or icon gives null, so a caller can ask again while the game is starting. Memory
 * handed out by Xlib is released here with XFree, and the struct offsets assume a 64-bit machine.
 */
using System.Runtime.InteropServices;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// Takes a picture of another program's window from the X server, as a screenshot tool does: the
/// window is found by the process that owns it, so games started side by side by other tests are
/// never mistaken for it.
/// </summary>
internal static class X11WindowCapture
{
    private const string LibX11 = "libX11.so.6";
    private const int ZPixmap = 2;
    private const int Success = 0;

    /// <summary>The window of process <paramref name="pid"/> as it is on the screen now; null while it has none.</summary>
    public static PngImage? Capture(int pid)
    {
        // A null name makes Xlib use the DISPLAY environment variable; a zero result means no
        // server could be reached.
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            // The last argument of XInternAtom asks only for an existing atom. If no client has
            // created it the result is zero, and Find then matches no window.
            var window = Find(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", 1), pid);
            return window == IntPtr.Zero ? null : Grab(display, window);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>The width and height of the icon the window of process <paramref name="pid"/> gives the desktop; null without one.</summary>
    public static (long Width, long Height)? IconSize(int pid)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            var window = Find(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", 1), pid);
            var icon = XInternAtom(display, "_NET_WM_ICON", 1);
            // The order matters: the property is read only once both the window and the atom are
            // known. Offset 0 and length 2 fetch just the first two 32-bit items, not the icon's
            // pixels. A missing property still counts as Success, hence the separate test of
            // value.
            if (window == IntPtr.Zero || icon == IntPtr.Zero
                || XGetWindowProperty(display, window, icon, 0, 2, 0, IntPtr.Zero, out _, out _, out var items, out _, out var value) != Success
                || value == IntPtr.Zero)
            {
                return null;
            }

            // From here value is a buffer owned by this method, so it is freed even when fewer
            // than two items came back.
            try
            {
                // Format-32 properties come as longs: the first icon's width, then its height.
                return items == 2 ? (Marshal.ReadInt64(value), Marshal.ReadInt64(value, 8)) : null;
            }
            finally
            {
                XFree(value);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static PngImage? Grab(IntPtr display, IntPtr window)
    {
        // Map state 2 is IsViewable: the window and all its ancestors are mapped. XGetImage raises
        // an X error for a window that is not viewable, so this check has to come first.
        if (XGetWindowAttributes(display, window, out var attributes) == 0 || attributes.MapState != 2)
        {
            return null;
        }

        // The all-ones plane mask asks for all bits of each pixel, and ZPixmap delivers them
        // packed pixel by pixel, as the loop below expects.
        var image = XGetImage(display, window, 0, 0, (uint)attributes.Width, (uint)attributes.Height, ~0UL, ZPixmap);
        if (image == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            // The fields of an XImage up to bits_per_pixel, as laid out on a 64-bit machine.
            var width = Marshal.ReadInt32(image, 0);
            var height = Marshal.ReadInt32(image, 4);
            var data = Marshal.ReadIntPtr(image, 16);
            var bytesPerLine = Marshal.ReadInt32(image, 44);
            var bitsPerPixel = Marshal.ReadInt32(image, 48);
            // The loop steps four bytes per pixel, so another depth would be misread; the
            // exception still passes through the finally block that frees the image.
            if (bitsPerPixel != 32)
            {
                throw new NotSupportedException($"The X server gave {bitsPerPixel}-bit pixels; the tests read 32-bit ones (a 24-bit screen).");
            }

            var pixels = new uint[width * height];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    // 0x00RRGGBB in the server's (little-endian) order.
                    var pixel = (uint)Marshal.ReadInt32(data, (y * bytesPerLine) + (x * 4));
                    // Moves the colour up one byte and sets full opacity in the lowest: 0x00336699
                    // becomes 0x336699FF. Whatever the server left in the top byte is shifted out.
                    // Rows are found by bytesPerLine, which may include padding, while the target
                    // array has none.
                    pixels[(y * width) + x] = (pixel << 8) | 0xFF;
                }
            }

            return PngImage.FromPixels(width, height, pixels);
        }
        finally
        {
            // The pixel buffer is a separate allocation whose address is stored in the image
            // struct, so it must be read and freed before the struct itself.
            XFree(Marshal.ReadIntPtr(image, 16));
            XFree(image);
        }
    }

    /// <summary>
    /// Searches depth first, testing a window before its children, and returns the first match, or
    /// zero when the subtree has none. Window managers often put a game's window inside a frame of
    /// their own, so looking at the root's direct children would not be enough.
    /// </summary>
    private static IntPtr Find(IntPtr display, IntPtr window, IntPtr pidAtom, int pid)
    {
        if (pidAtom != IntPtr.Zero && OwnerOf(display, window, pidAtom) == pid)
        {
            return window;
        }

        if (XQueryTree(display, window, out _, out _, out var children, out var count) == 0)
        {
            return IntPtr.Zero;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                // Xlib returns the children as an array of pointer-sized ids, so child i lies at i
                // * IntPtr.Size.
                var found = Find(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), pidAtom, pid);
                if (found != IntPtr.Zero)
                {
                    return found;
                }
            }
        }
        finally
        {
            // A window without children gives a null list, which must not be passed on to XFree.
            if (children != IntPtr.Zero)
            {
                XFree(children);
            }
        }

        return IntPtr.Zero;
    }

    /// <summary>
    /// Reads one item of the window's process id property. A window without it gives -1, which no
    /// real process id equals, so the search moves on.
    /// </summary>
    private static long OwnerOf(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, IntPtr.Zero, out _, out _, out var items, out _, out var value) != Success
            || value == IntPtr.Zero)
        {
            return -1;
        }

        try
        {
            // Xlib hands a 32-bit property item over as a C long, eight bytes wide here, hence
            // ReadInt64.
            return items == 1 ? Marshal.ReadInt64(value) : -1;
        }
        finally
        {
            XFree(value);
        }
    }

    /// <summary>
    /// Takes a pointer rather than a string, so callers can pass zero for the default display.
    /// </summary>
    [DllImport(LibX11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(LibX11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(LibX11)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(LibX11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport(LibX11)]
    private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    /// <summary>
    /// Offset and length count 32-bit units, not bytes. A zero type accepts any property type, and
    /// a zero delete leaves the property on the window.
    /// </summary>
    [DllImport(LibX11)]
    private static extern int XGetWindowProperty(
        IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete, IntPtr type,
        out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr value);

    [DllImport(LibX11)]
    private static extern int XGetWindowAttributes(IntPtr display, IntPtr window, out WindowAttributes attributes);

    [DllImport(LibX11)]
    private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport(LibX11)]
    private static extern int XFree(IntPtr data);

    /// <summary>XWindowAttributes on a 64-bit machine; only the size and the map state are read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct WindowAttributes
    {
        /// <summary>
        /// Xlib fills the whole struct, so the order, the types and even the unread fields must
        /// stay: dropping one would shift MapState or let Xlib write past the end.
        /// </summary>
        public int X;
        public int Y;
        public int Width;
        public int Height;
        public int BorderWidth;
        public int Depth;
        public IntPtr Visual;
        public IntPtr Root;
        public int Class;
        public int BitGravity;
        public int WinGravity;
        public int BackingStore;
        public ulong BackingPlanes;
        public ulong BackingPixel;
        public int SaveUnder;
        public IntPtr Colormap;
        public int MapInstalled;
        /// <summary>
        /// Lies at byte 92, counting the four bytes of padding that follow SaveUnder.
        /// </summary>
        public int MapState;
        public long AllEventMasks;
        public long YourEventMask;
        public long DoNotPropagateMask;
        public int OverrideRedirect;
        public IntPtr Screen;
    }
}

using System.Runtime.InteropServices;

namespace Stackville.Engine.Raylib;

/// <summary>
/// The X server the window lives on: whether there is one to reach before the window is opened
/// (the windowing library crashes when there is none), and what happens when its connection is cut
/// (the server stopped, the session ended, xkill). Xlib ends the process on a lost connection; the
/// handler set here runs first, so the game can save before it goes.
/// </summary>
internal static partial class X11Display
{
    private const string LibX11 = "libX11.so.6";

    public const string HowToRunWithout = "To play without a screen (over ssh, on a server), run it under a virtual X server: xvfb-run -a Stackville";

    // Held here so the collector never frees the callback Xlib keeps a pointer to.
    private static IOErrorHandler? ioErrorHandler;

    /// <summary>
    /// The connection the display was found on, kept open for the process: closing the last client of
    /// a virtual X server makes it reset, and the window opened just then would find no server.
    /// </summary>
    public static IntPtr Connection { get; private set; }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IOErrorHandler(IntPtr display);

    /// <summary>Why no window can be opened here, in one line with what to do; null when a display answers (or this is no X11 desktop).</summary>
    public static string? FindProblem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return $"Stackville needs a display, and DISPLAY is not set. {HowToRunWithout}";
        }

        try
        {
            if (Connection == IntPtr.Zero)
            {
                Connection = XOpenDisplay(IntPtr.Zero);
            }

            return Connection == IntPtr.Zero ? $"Stackville needs a display, and the display {name} does not answer. {HowToRunWithout}" : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib to ask: the windowing library says what it finds.
            return null;
        }
    }

    /// <summary>
    /// From now on a cut connection to the X server runs <paramref name="onLost"/> (which must end the
    /// process: Xlib exits by itself once the handler returns).
    /// </summary>
    public static void OnConnectionLost(Action onLost)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        ioErrorHandler = _ =>
        {
            onLost();
            return 0;
        };
        try
        {
            XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(ioErrorHandler));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            ioErrorHandler = null;
        }
    }

    [LibraryImport(LibX11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(LibX11)]
    private static partial IntPtr XSetIOErrorHandler(IntPtr handler);
}

using System.Runtime.InteropServices;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// Does to the game's window what another program or the player would: takes the keyboard focus
/// away and gives it back, presses keys, moves the pointer and presses its buttons, clicks the
/// close button. It talks to the X server over a connection of its own; the game's window is the
/// one that has the focus.
/// </summary>
internal sealed class X11Desktop : IDisposable
{
    public const ulong EscapeKeysym = 0xff1b;
    private const string LibX11 = "libX11.so.6";
    private const string LibXtst = "libXtst.so.6";
    private const int RevertToParent = 2;
    private const int ClientMessage = 33;

    private readonly IntPtr display;
    private const long NormalState = 1;
    private const long IconicState = 3;
    private IntPtr focusedWindow;
    private IntPtr hiddenWindow;
    private IntPtr coveringWindow;

    /// <summary>Talks to the X server of <c>DISPLAY</c>, or to the one named.</summary>
    public X11Desktop(string? displayName = null)
    {
        display = XOpenDisplay(displayName);
    }

    public void TakeFocus()
    {
        XGetInputFocus(display, out focusedWindow, out _);
        XSetInputFocus(display, IntPtr.Zero, RevertToParent, IntPtr.Zero);
        XFlush(display);
    }

    public void GiveFocusBack()
    {
        XSetInputFocus(display, focusedWindow, RevertToParent, IntPtr.Zero);
        XFlush(display);
    }

    /// <summary>Presses and releases Escape on the focused window, as the keyboard would.</summary>
    public void PressEscape() => TapKey(EscapeKeysym);

    /// <summary>Presses and releases a key in one go, as a quick finger does: the window gets both between two frames.</summary>
    public void TapKey(ulong keysym)
    {
        var keycode = XKeysymToKeycode(display, (UIntPtr)keysym);
        XTestFakeKeyEvent(display, keycode, 1, UIntPtr.Zero);
        XTestFakeKeyEvent(display, keycode, 0, UIntPtr.Zero);
        XFlush(display);
    }

    /// <summary>Presses a key, or releases it, on the focused window.</summary>
    public void Key(ulong keysym, bool press)
    {
        XTestFakeKeyEvent(display, XKeysymToKeycode(display, (UIntPtr)keysym), press ? 1 : 0, UIntPtr.Zero);
        XFlush(display);
    }

    /// <summary>Moves the pointer to a point of the screen, in pixels from its top left.</summary>
    public void MovePointer(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, UIntPtr.Zero);
        XFlush(display);
    }

    /// <summary>Presses the left button, or releases it, where the pointer is.</summary>
    public void LeftButton(bool press)
    {
        XTestFakeButtonEvent(display, 1, press ? 1 : 0, UIntPtr.Zero);
        XFlush(display);
    }

    /// <summary>Presses and releases the left button in one go, as a trackpad tap does: the window gets both between two frames.</summary>
    public void TapLeftButton()
    {
        XTestFakeButtonEvent(display, 1, 1, UIntPtr.Zero);
        XTestFakeButtonEvent(display, 1, 0, UIntPtr.Zero);
        XFlush(display);
    }

    /// <summary>Asks the window to close the way a window manager does when its close button is clicked.</summary>
    public void ClickClose()
    {
        XGetInputFocus(display, out var window, out _);

        // An XClientMessageEvent laid out in the 24 longs of an XEvent.
        var message = new long[24];
        message[0] = ClientMessage;
        message[2] = 1; // sent by another client
        message[3] = display;
        message[4] = window;
        message[5] = XInternAtom(display, "WM_PROTOCOLS", 0);
        message[6] = 32; // data format
        message[7] = XInternAtom(display, "WM_DELETE_WINDOW", 0);
        XSendEvent(display, window, 0, IntPtr.Zero, message);
        XFlush(display);
    }

    /// <summary>
    /// Takes a window off the screen: unmapped, as another program or a desktop switch does, or
    /// minimised, as a window manager does it (unmapped, and marked iconic in WM_STATE).
    /// </summary>
    public void HideWindow(IntPtr window, bool minimise)
    {
        hiddenWindow = window;
        if (minimise)
        {
            var wmState = XInternAtom(display, "WM_STATE", 0);
            XChangeProperty(display, hiddenWindow, wmState, wmState, 32, 0, [IconicState, 0], 2);
        }

        XUnmapWindow(display, hiddenWindow);
        XFlush(display);
    }

    /// <summary>Brings back a window <see cref="HideWindow"/> took away, with the focus.</summary>
    public void ShowWindow(IntPtr window)
    {
        hiddenWindow = window;
        var wmState = XInternAtom(display, "WM_STATE", 0);
        XChangeProperty(display, hiddenWindow, wmState, wmState, 32, 0, [NormalState, 0], 2);
        XMapWindow(display, hiddenWindow);
        XSetInputFocus(display, hiddenWindow, RevertToParent, IntPtr.Zero);
        XFlush(display);
    }

    /// <summary>
    /// Opens a window of another client over the whole screen and gives it the focus, as a program
    /// opened in front does; <see cref="Uncover"/> closes it and gives the focus back.
    /// </summary>
    public void Cover()
    {
        XGetInputFocus(display, out focusedWindow, out _);
        var screen = XDefaultScreen(display);
        coveringWindow = XCreateSimpleWindow(display, XRootWindow(display, screen), 0, 0, (uint)XDisplayWidth(display, screen), (uint)XDisplayHeight(display, screen), 0, 0, 0);
        XMapRaised(display, coveringWindow);
        XSync(display, 0);
        XSetInputFocus(display, coveringWindow, RevertToParent, IntPtr.Zero);
        XFlush(display);
    }

    public void Uncover()
    {
        XDestroyWindow(display, coveringWindow);
        coveringWindow = IntPtr.Zero;
        XSetInputFocus(display, focusedWindow, RevertToParent, IntPtr.Zero);
        XFlush(display);
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero)
        {
            XCloseDisplay(display);
        }
    }

    [DllImport(LibX11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport(LibX11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(LibX11)]
    private static extern int XGetInputFocus(IntPtr display, out IntPtr window, out int revertTo);

    [DllImport(LibX11)]
    private static extern int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);

    [DllImport(LibX11)]
    private static extern byte XKeysymToKeycode(IntPtr display, UIntPtr keysym);

    [DllImport(LibX11)]
    private static extern int XFlush(IntPtr display);

    [DllImport(LibX11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport(LibX11)]
    private static extern int XSendEvent(IntPtr display, IntPtr window, int propagate, IntPtr eventMask, long[] message);

    [DllImport(LibX11)]
    private static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, long[] data, int elements);

    [DllImport(LibX11)]
    private static extern int XUnmapWindow(IntPtr display, IntPtr window);

    [DllImport(LibX11)]
    private static extern int XMapWindow(IntPtr display, IntPtr window);

    [DllImport(LibX11)]
    private static extern int XMapRaised(IntPtr display, IntPtr window);

    [DllImport(LibX11)]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport(LibX11)]
    private static extern IntPtr XRootWindow(IntPtr display, int screen);

    [DllImport(LibX11)]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport(LibX11)]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport(LibX11)]
    private static extern IntPtr XCreateSimpleWindow(IntPtr display, IntPtr parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [DllImport(LibX11)]
    private static extern int XDestroyWindow(IntPtr display, IntPtr window);

    [DllImport(LibX11)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(LibXtst)]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, UIntPtr delay);

    [DllImport(LibXtst)]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, UIntPtr delay);

    [DllImport(LibXtst)]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, UIntPtr delay);
}

using System.Numerics;
using Raylib_cs;
using Stackville.Engine.Input;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Engine.Raylib;

/// <summary>
/// The mouse as the primary pointer, its wheel, and the keys the game listens to. Raylib polls the
/// window's events once per frame (at the end of the previous one) and <see cref="Poll"/> turns
/// what it saw into this frame's button edges and key presses, so every read in a frame agrees.
/// A key tapped between two polls still reaches the game through raylib's queue of pressed keys;
/// where the X server can be asked, so does a click that came and went between two polls (a
/// trackpad tap, a quick click, any click while the window draws 10 frames a second).
/// </summary>
public sealed class RaylibInput : IInputBackend, IDisposable
{
    // In X's order, which the server's counts use: left, middle, right.
    private static readonly MouseButton[] Mice = [MouseButton.Left, MouseButton.Middle, MouseButton.Right];

    // The game's keys and raylib's codes for them, in the same order.
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly KeyboardKey[] Keyboard = Array.ConvertAll(Keys, ToKeyboard);

    private readonly ButtonEdges[] buttons = [new(), new(), new()];
    private readonly KeyPresses keys = new(Keys.Length);
    private readonly X11ButtonEvents? server = X11ButtonEvents.TryOpen();

    public Vector2 PointerPosition => RaylibApi.GetMousePosition();

    public float WheelDelta => RaylibApi.GetMouseWheelMove();

    public bool IsDown(PointerButton button) => Edges(button).IsDown;

    public bool WasPressed(PointerButton button) => Edges(button).WasPressed;

    public bool WasReleased(PointerButton button) => Edges(button).WasReleased;

    // The keys are numbered from 0 in order, so a key's number is its place in the table.
    public bool WasKeyPressed(Key key) => keys.WasPressed((uint)key < (uint)Keys.Length
        ? (int)key
        : throw new ArgumentOutOfRangeException(nameof(key), key, "The window does not report this key"));

    /// <summary>Works out the button edges and key presses for the next frame; the host calls it right after the window's poll.</summary>
    public void Poll()
    {
        PollKeys();
        Span<int> presses = stackalloc int[X11ButtonEvents.Buttons];
        Span<int> releases = stackalloc int[X11ButtonEvents.Buttons];
        server?.Read(RaylibApi.IsCursorOnScreen(), presses, releases);
        for (var index = 0; index < Mice.Length; index++)
        {
            var mouse = Mice[index];
            buttons[index].Advance(
                RaylibApi.IsMouseButtonPressed(mouse),
                RaylibApi.IsMouseButtonReleased(mouse),
                RaylibApi.IsMouseButtonDown(mouse),
                presses[index],
                releases[index]);
        }
    }

    public void Dispose() => server?.Dispose();

    /// <summary>Empties the window's queue of pressed keys, which holds each press of this poll even when the key is up again.</summary>
    private void PollKeys()
    {
        Span<int> queued = stackalloc int[Keys.Length];
        for (var raylibKey = RaylibApi.GetKeyPressed(); raylibKey != 0; raylibKey = RaylibApi.GetKeyPressed())
        {
            var index = Array.IndexOf(Keyboard, (KeyboardKey)raylibKey);
            if (index >= 0)
            {
                queued[index]++;
            }
        }

        keys.Advance(queued);
    }

    private ButtonEdges Edges(PointerButton button) => buttons[button switch
    {
        PointerButton.Middle => 1,
        PointerButton.Right => 2,
        _ => 0,
    }];

    private static KeyboardKey ToKeyboard(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.F11 => KeyboardKey.F11,
        Key.F12 => KeyboardKey.F12,
        Key.F1 => KeyboardKey.F1,
        Key.Slash => KeyboardKey.Slash,
        Key.A => KeyboardKey.A,
        Key.B => KeyboardKey.B,
        Key.C => KeyboardKey.C,
        Key.D => KeyboardKey.D,
        Key.F => KeyboardKey.F,
        Key.M => KeyboardKey.M,
        Key.O => KeyboardKey.O,
        Key.P => KeyboardKey.P,
        Key.R => KeyboardKey.R,
        Key.S => KeyboardKey.S,
        Key.T => KeyboardKey.T,
        Key.W => KeyboardKey.W,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "The window does not report this key"),
    };
}

using System.Numerics;
using Raylib_cs;
using Stackville.Engine.Input;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Engine.Raylib;

/// <summary>
/// The mouse as the primary pointer, its wheel, and the keys the game listens to. Raylib polls the
/// window's events once per frame (at the end of the previous one), so every read in a frame agrees.
/// </summary>
public sealed class RaylibInput : IInputBackend
{
    public Vector2 PointerPosition => RaylibApi.GetMousePosition();

    public float WheelDelta => RaylibApi.GetMouseWheelMove();

    public bool IsDown(PointerButton button) => RaylibApi.IsMouseButtonDown(ToMouse(button));

    public bool WasPressed(PointerButton button) => RaylibApi.IsMouseButtonPressed(ToMouse(button));

    public bool WasReleased(PointerButton button) => RaylibApi.IsMouseButtonReleased(ToMouse(button));

    public bool WasKeyPressed(Key key) => RaylibApi.IsKeyPressed(ToKeyboard(key));

    private static MouseButton ToMouse(PointerButton button) => button switch
    {
        PointerButton.Right => MouseButton.Right,
        PointerButton.Middle => MouseButton.Middle,
        _ => MouseButton.Left,
    };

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
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "The window does not report this key"),
    };
}

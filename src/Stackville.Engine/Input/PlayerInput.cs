using System.Numerics;
using Stackville.Engine.Hosting;

namespace Stackville.Engine.Input;

/// <summary>
/// What the player does this frame, as the installed input backend saw it; the UI toolkit and the
/// camera read it here. The mouse is the primary pointer and its wheel stands in for the two-finger
/// pinch. Presses and releases are edges: true during the one frame in which they happened.
/// </summary>
public static class PlayerInput
{
    /// <summary>Window pixels, origin top left.</summary>
    public static Vector2 PointerPosition => Backends.Input.PointerPosition;

    /// <summary>The primary pointer is held down (true on the press frame too).</summary>
    public static bool IsPointerDown => Backends.Input.IsDown(PointerButton.Left);

    public static bool WasPointerPressed => Backends.Input.WasPressed(PointerButton.Left);

    public static bool WasPointerReleased => Backends.Input.WasReleased(PointerButton.Left);

    /// <summary>Wheel steps this frame, positive away from the player: scroll lists, and pinch the camera (positive spreads, zooming in).</summary>
    public static float WheelDelta => Backends.Input.WheelDelta;

    /// <summary>Escape closes the top-most window that has a close button.</summary>
    public static bool WasEscapePressed => Backends.Input.WasKeyPressed(Key.Escape);

    public static bool IsDown(PointerButton button) => Backends.Input.IsDown(button);

    public static bool WasPressed(PointerButton button) => Backends.Input.WasPressed(button);

    public static bool WasReleased(PointerButton button) => Backends.Input.WasReleased(button);

    public static bool WasKeyPressed(Key key) => Backends.Input.WasKeyPressed(key);
}

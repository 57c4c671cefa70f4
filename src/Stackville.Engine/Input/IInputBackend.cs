using System.Numerics;

namespace Stackville.Engine.Input;

/// <summary>The state of the pointer and keys for the current frame, read once per frame.</summary>
public interface IInputBackend
{
    /// <summary>Pointer position in window pixels, origin top left.</summary>
    Vector2 PointerPosition { get; }

    bool IsDown(PointerButton button);

    /// <summary>Went down during this frame.</summary>
    bool WasPressed(PointerButton button);

    /// <summary>Went up during this frame.</summary>
    bool WasReleased(PointerButton button);

    /// <summary>Wheel steps this frame; positive away from the player. The game reads it as a pinch.</summary>
    float WheelDelta { get; }

    bool WasKeyPressed(Key key);
}

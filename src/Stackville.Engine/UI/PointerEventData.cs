using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>The pointer as a handler sees it; one instance is reused, so keep values, not the object.</summary>
public sealed class PointerEventData
{
    /// <summary>Window pixels, origin top left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in window pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel steps this frame, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object whose graphic is under the pointer, or null.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object whose graphic took the current press, or null.</summary>
    public SceneObject? Pressed { get; internal set; }

    public bool IsDragging { get; internal set; }
}

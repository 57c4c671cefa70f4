using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Game.Framework;

/// <summary>A window's settings, set in its template: layer, animations, outside-click closing, mask and group.</summary>
public sealed class WindowInfo : Component
{
    public WindowType windowType = WindowType.Normal;
    public OpenAnimType openAnimType = OpenAnimType.None;
    public OpenAnimType closeAnimType = OpenAnimType.None;

    /// <summary>Seconds of either animation, in real time.</summary>
    public float animTime = 0.3f;

    /// <summary>A click outside the content closes the window.</summary>
    public bool closeOnEmpty;

    /// <summary>The screen behind the window is dimmed while it is open.</summary>
    public bool mask;

    /// <summary>Where a Position opening starts and a Position closing ends (local).</summary>
    public Vector3 defaultPos = Vector3.Zero;

    /// <summary>Where the window rests while open (local).</summary>
    public Vector3 openPos = Vector3.Zero;

    /// <summary>Windows of one non-zero group are exclusive: opening one closes the others.</summary>
    public int group;
}

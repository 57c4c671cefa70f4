using System.Numerics;

namespace Stackville.Engine.Input;

/// <summary>
/// Input a test scripts: move the pointer, press and release, turn the wheel, press keys. Presses
/// and releases count for the next frame only; <see cref="EndFrame"/> clears them.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly HashSet<PointerButton> down = [];
    private readonly HashSet<PointerButton> pressed = [];
    private readonly HashSet<PointerButton> released = [];
    private readonly HashSet<Key> keys = [];

    public Vector2 PointerPosition { get; set; }

    public float WheelDelta { get; set; }

    public bool IsDown(PointerButton button) => down.Contains(button);

    public bool WasPressed(PointerButton button) => pressed.Contains(button);

    public bool WasReleased(PointerButton button) => released.Contains(button);

    public bool WasKeyPressed(Key key) => keys.Contains(key);

    public void Press(Vector2 at, PointerButton button = PointerButton.Left)
    {
        PointerPosition = at;
        if (down.Add(button))
        {
            pressed.Add(button);
        }
    }

    public void Release(PointerButton button = PointerButton.Left)
    {
        if (down.Remove(button))
        {
            released.Add(button);
        }
    }

    public void PressKey(Key key) => keys.Add(key);

    /// <summary>Forgets this frame's edges; the host calls it after every frame.</summary>
    public void EndFrame()
    {
        pressed.Clear();
        released.Clear();
        keys.Clear();
        WheelDelta = 0f;
    }
}

namespace Stackville.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    F11,
    F12,
    F1,

    /// <summary>The key that gives "?" with Shift on a US layout.</summary>
    Slash,
    A,
    B,
    C,
    D,
    F,
    M,
    O,
    P,
    R,
    S,
    T,
    W,
}

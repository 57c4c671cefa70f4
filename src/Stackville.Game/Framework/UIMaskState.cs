namespace Stackville.Game.Framework;

public enum UIMaskState
{
    /// <summary>Free for the next window that wants a mask.</summary>
    None = 0,

    /// <summary>Dimming the screen behind a window.</summary>
    Use = 1,
}

namespace Stackville.Game.Framework;

/// <summary>A manager with something to let go of when the game is reset: its subscriptions, its lists.</summary>
public interface IClearable
{
    void Clear();
}

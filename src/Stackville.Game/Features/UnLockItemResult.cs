namespace Stackville.Game.Features;

/// <summary>The answer to a request to take a shop item.</summary>
public enum UnLockItemResult
{
    /// <summary>It was already unlocked.</summary>
    Unlocked = 0,
    /// <summary>Its condition is not met.</summary>
    Fail = 1,
    /// <summary>The unlock was requested.</summary>
    Success = 2,
}

namespace Stackville.Game.Features;

/// <summary>What taking a shop item requires.</summary>
public enum UnLockType
{
    /// <summary>Always available, free.</summary>
    None = 0,
    /// <summary>The cash balance must reach Param.</summary>
    Gold = 1,
    /// <summary>The task Param must be complete.</summary>
    Task = 2,
    AD = 3,
    /// <summary>Param diamonds are paid.</summary>
    Diamond = 4,
}

namespace Stackville.Game.Economy;

/// <summary>How a research upgrade is paid.</summary>
public enum UpgradeType
{
    /// <summary>Cash, per world.</summary>
    Common = 0,
    /// <summary>Diamonds.</summary>
    Epic = 1,
}

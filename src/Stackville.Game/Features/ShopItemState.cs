namespace Stackville.Game.Features;

/// <summary>The state of a shop item, derived from the save.</summary>
public enum ShopItemState
{
    /// <summary>The selected item.</summary>
    InUse = 0,
    /// <summary>Unlocked for good.</summary>
    CanUse = 1,
    Lock = 2,
}

namespace Stackville.Game.UI;

/// <summary>What a flying bonus offers.</summary>
public enum FlyRewardType
{
    Coin = 0,
    AutoCollect = 1,
    Boost = 2,
}

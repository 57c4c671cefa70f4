namespace Stackville.Game.Features;

/// <summary>The reward kind of the sign-in, spin and mission tables.</summary>
public enum RewardType
{
    Coin = 0,
    Item = 1,
    Diamond = 2,
}

namespace Stackville.Game.Economy;

/// <summary>How many levels a press of a floor's level-up button buys: one, ten, or as many as the cash pays.</summary>
public enum BulkBuy
{
    One = 0,
    Ten = 1,
    Max = 2,
}

namespace Stackville.Game.Economy;

/// <summary>What a floor makes; there is no zero member.</summary>
public enum ProductType
{
    Egg = 1,
    Milk = 2,
    Wool = 3,
}

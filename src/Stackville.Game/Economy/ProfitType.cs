namespace Stackville.Game.Economy;

/// <summary>What a research upgrade improves; a row's bonus is its Profit times its level.</summary>
public enum ProfitType
{
    ConveyorSpeed = 0,
    ProductPrice = 1,
    Efficiency = 2,
    Revenue = 3,
    /// <summary>Minutes.</summary>
    AutoCollectTime = 4,
    /// <summary>Minutes.</summary>
    BoostTime = 5,
    /// <summary>Discount on cash research.</summary>
    ResearchCost = 6,
    /// <summary>Shortens the wait between magnate gifts.</summary>
    GoldProduct = 7,
    FreeCash = 8,
}

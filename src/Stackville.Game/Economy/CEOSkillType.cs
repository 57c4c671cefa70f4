namespace Stackville.Game.Economy;

/// <summary>What a manager's skill improves.</summary>
public enum CEOSkillType
{
    /// <summary>Minutes added to the offline limit.</summary>
    AwayTime = 0,
    AwayProfit = 1,
    UpgradePrice1 = 2,
    /// <summary>A price cut is a negative bonus.</summary>
    UpgradePrice2 = 3,
    Profits = 4,
    /// <summary>A shorter build time is a negative bonus.</summary>
    FactorTime = 5,
}

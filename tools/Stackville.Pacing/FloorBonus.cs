namespace Stackville.Pacing;

/// <summary>The multipliers a floor caches from research, managers, prestige and achievements.</summary>
internal readonly record struct FloorBonus(
    float ConveyorSpeedMul,
    float ProductPriceMul,
    float RevenueMul,
    float Profits,
    double PrestigeProfit,
    float AchieveProfit)
{
    public static FloorBonus None => new(1f, 1f, 1f, 0f, 1.0, 1f);
}

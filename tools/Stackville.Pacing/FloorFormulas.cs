namespace Stackville.Pacing;

/// <summary>
/// The floor's money and time rules, step for step as the floor model computes them: powers
/// and products in double, the factors the game keeps in float rounded to float before they are
/// widened, so the paced prices are the prices the player is shown.
/// </summary>
internal static class FloorFormulas
{
    public const int MaxLevel = 25;

    public const float FallbackSpeed = 0.55f;

    /// <summary>Position 1 … 10 of a floor inside its building.</summary>
    public static int Position(int floorId) => floorId % 10 == 0 ? 10 : floorId % 10;

    /// <summary>Seconds of one production cycle: the walk distance 2.0 over the level's table speed.</summary>
    public static float ProductTime(IReadOnlyDictionary<int, float> speeds, int level)
    {
        var speed = speeds.TryGetValue(level, out var s) ? s : FallbackSpeed;
        return 2.0f / speed;
    }

    /// <summary>Income of one production cycle.</summary>
    public static double Gain(int floorId, int level, in FloorBonus bonus)
    {
        if (level < 1)
        {
            return 0;
        }

        var p = Math.Pow(10.0, floorId - 1);
        var l = (float)(level - 1) * 7.0f + 10.0f;
        var c = 1.0f + bonus.Profits;
        var g = p * l * c;
        g += g;
        var withResearch = g * bonus.ProductPriceMul * bonus.RevenueMul;
        return bonus.PrestigeProfit * withResearch * bonus.AchieveProfit;
    }

    public static double PerSecondIncome(double gain, float productTime) => productTime == 0f ? 0 : gain / productTime;

    /// <summary>Cash of one finished work action: the per-second income times a floor-dependent number of seconds.</summary>
    public static double OnePersonIncome(double perSecondIncome, int floorId, float extendTime) =>
        perSecondIncome * ((float)(5 * floorId - 4) * 10.0f + 15.0f + extendTime);

    public static double UpgradeCost(int floorId, int grindRate, int level, double prestigeProfit, float priceAddition) =>
        prestigeProfit * (Math.Pow(10.0, floorId) * 4.0 * grindRate * 3.0 * level * (1.0f + priceAddition));

    /// <summary>Price of building a floor; <paramref name="previousGrindRate"/> is null when the floor before it has no row.</summary>
    public static double UnlockCost(int floorId, int? previousGrindRate, bool isFree)
    {
        if (isFree || previousGrindRate is null)
        {
            return 0;
        }

        return Math.Pow(10.0, floorId + 1) * 2 * ((float)previousGrindRate.Value * 3.0f + 1.0f);
    }

    /// <summary>Build time in minutes after the managers' build-time bonus.</summary>
    public static float UnlockTime(float tableMinutes, float factorTimeAddition) => tableMinutes * (1.0f + factorTimeAddition);

    public static float UnlockTimeProgress(long now, long started, float totalUnlockMinutes)
    {
        if (started < 1)
        {
            return 0f;
        }

        var progress = (float)(now - started) / (totalUnlockMinutes * 60.0f);
        return Math.Clamp(progress, 0f, 1f);
    }

    /// <summary>The furniture stage 1 … 5 of a level; it sets how many work spots a worker visits.</summary>
    public static int ShowStep(int level) => level <= 15 ? level / 5 + 1 : (level - 15) / 10 + 4;
}

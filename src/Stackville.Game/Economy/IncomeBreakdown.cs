using Stackville.Game.RefData;

namespace Stackville.Game.Economy;

/// <summary>
/// Why a building earns what it shows: the floors' base income (every built floor at level 1, with
/// no bonus), then one multiplier each for the levels, the prestiges, research, managers,
/// achievements and the running boosts. Each multiplier is the income with that part added over
/// the income without it, so their product with the base is the income the building shows.
/// </summary>
public sealed class IncomeBreakdown
{
    private readonly double[] multipliers;

    private IncomeBreakdown(double floorsBase, double[] multipliers, double income)
    {
        FloorsBase = floorsBase;
        this.multipliers = multipliers;
        Income = income;
    }

    /// <summary>Cash a second of the built floors at level 1, without prestige, research, managers, achievements or boosts.</summary>
    public double FloorsBase { get; }

    /// <summary>The income the breakdown explains: <see cref="FloorsBase"/> times every multiplier.</summary>
    public double Income { get; }

    public double this[IncomeFactor factor] => multipliers[(int)factor];

    public double Product()
    {
        var product = FloorsBase;
        foreach (var multiplier in multipliers)
        {
            product *= multiplier;
        }

        return product;
    }

    /// <summary>The breakdown of what <paramref name="factory"/> earns a second now, as the building's cash sign shows it.</summary>
    public static IncomeBreakdown Of(FactoryInfo factory)
    {
        ArgumentNullException.ThrowIfNull(factory);

        // Running sums over the floors, each with one more part of the income than the last.
        var stages = new double[7];
        var managers = 1f + CEOMgr.Instance.GetTypeAddition(CEOSkillType.Profits);
        foreach (var floor in factory.FloorDic.Values)
        {
            if (floor.Level < 1 || floor.productTime <= 0f)
            {
                continue;
            }

            var power = Math.Pow(10.0, floor.RefFloor.FloorID - 1);
            var firstLevelTime = FloorInfo.DISTANCE / (RefProduct.cacheMap.TryGetValue(1, out var first) ? first.Speed : FloorInfo.BASE_SPEED);
            var levelGain = ((float)(floor.Level - 1) * FloorInfo.BASE_LEVEL_GAIN) + FloorInfo.BASE_GAIN;
            var withLevels = power * levelGain * 2.0 / floor.productTime;
            var withPrestige = withLevels * floor.CurPrestigeProfit;
            var withResearch = withPrestige * floor.productPriceMul * floor.revenueMul;
            stages[0] += power * FloorInfo.BASE_GAIN * 2.0 / firstLevelTime;
            stages[1] += withLevels;
            stages[2] += withPrestige;
            stages[3] += withResearch;
            stages[4] += withResearch * managers;

            // The floor's own figure, so the last stage is exactly what the building shows unboosted.
            stages[5] += floor.gain / floor.productTime;
        }

        // The running boosts, and the speed boost once, as the building's cash sign counts them. This
        // last stage is the income shown; a change of what the sign shows changes it here too.
        var factories = FactoryMgr.Instance;
        var boosts = BoostMgr.Instance.GetTotalMul() * (factories.BoostOpen ? factories.BoostMul : 1.0);
        stages[6] = stages[5] * boosts;

        var multipliers = new double[6];
        for (var i = 0; i < multipliers.Length; i++)
        {
            multipliers[i] = stages[i] > 0 ? stages[i + 1] / stages[i] : 1.0;
        }

        return new IncomeBreakdown(stages[0], multipliers, stages[6]);
    }
}

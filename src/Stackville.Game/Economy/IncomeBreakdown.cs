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
        var stages = new double[7];
        Sum(factory, stages);
        var multipliers = new double[6];
        for (var i = 0; i < multipliers.Length; i++)
        {
            multipliers[i] = stages[i] > 0 ? stages[i + 1] / stages[i] : 1.0;
        }

        return new IncomeBreakdown(stages[0], multipliers, stages[6]);
    }

    /// <summary>The income alone, as <see cref="Of"/> explains it, summed on the stack (the best income is checked every second).</summary>
    public static double IncomeOf(FactoryInfo factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        Span<double> stages = stackalloc double[7];
        stages.Clear();
        Sum(factory, stages);
        return stages[6];
    }

    private static void Sum(FactoryInfo factory, Span<double> stages)
    {
        // Running sums over the floors, each with one more part of the income than the last. What a
        // floor really pays a second is its table income turned into visits (a stay's pay, the stays
        // a visit makes, how long a round takes): each floor's stages carry that same turn, so the
        // last stage is exactly the real income the building's cash sign shows.
        var managers = 1f + CEOMgr.Instance.GetTypeAddition(CEOSkillType.Profits);
        var factories = FactoryMgr.Instance;
        var boosts = BoostMgr.Instance.GetTotalMul() * (factories.BoostOpen ? factories.BoostMul : 1.0);
        foreach (var floor in factory.Floors)
        {
            if (floor.Level < 1 || floor.productTime <= 0f)
            {
                continue;
            }

            var table = floor.gain / floor.productTime;
            var real = floor.GetRealPerSecondIncome();
            if (table <= 0 || real <= 0)
            {
                continue;
            }

            var visits = real / (table * boosts);
            var power = Math.Pow(10.0, floor.RefFloor.FloorID - 1);
            var firstLevelTime = FloorInfo.DISTANCE / (RefProduct.cacheMap.TryGetValue(1, out var first) ? first.Speed : FloorInfo.BASE_SPEED);
            var levelGain = ((float)(floor.Level - 1) * FloorInfo.BASE_LEVEL_GAIN) + FloorInfo.BASE_GAIN;
            var withLevels = power * levelGain * 2.0 / floor.productTime;
            var withPrestige = withLevels * floor.CurPrestigeProfit;
            var withResearch = withPrestige * floor.productPriceMul * floor.revenueMul;
            stages[0] += power * FloorInfo.BASE_GAIN * 2.0 / firstLevelTime * visits;
            stages[1] += withLevels * visits;
            stages[2] += withPrestige * visits;
            stages[3] += withResearch * visits;
            stages[4] += withResearch * managers * visits;
            stages[5] += table * visits;
        }

        // The boosts as one factor over the floors' sum: the same as the sum of the real incomes.
        stages[6] = stages[5] * boosts;
    }
}

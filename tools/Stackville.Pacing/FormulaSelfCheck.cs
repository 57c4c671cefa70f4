/*
 * Recomputes hand-worked prices, incomes and times with the game's formulas and returns one
 * message per mismatch, so an empty list means the rules agree. Run feeds each result through the
 * local Expect, which records a failure and carries on. Floor rules come first, then research
 * rules, with small in-memory rows instead of the shipped tables.
 */
using Stackville.Game.Economy;
using Stackville.Game.RefData;

namespace Stackville.Pacing;

/// <summary>
/// Worked examples of the floor and research rules, checked before every run so the paced
/// numbers never drift from the game's own arithmetic.
/// </summary>
internal static class FormulaSelfCheck
{
    public static IReadOnlyList<string> Run()
    {
        var failures = new List<string>();
        // The tolerance is relative above 1 and absolute below it: 0.01 allows 1.86 either way on
        // 186, but 0.01 on an expected 0.5.
        void Expect(string what, double expected, double actual, double tolerance = 1e-9)
        {
            if (Math.Abs(actual - expected) > tolerance * Math.Max(1.0, Math.Abs(expected)))
            {
                failures.Add($"{what}: expected {expected:R}, got {actual:R}");
            }
        }

        var speedOne = new Dictionary<int, float> { [1] = 1.0f };
        var gain = FloorFormulas.Gain(1, 1, FloorBonus.None);
        var productTime = FloorFormulas.ProductTime(speedOne, 1);
        var perSecond = FloorFormulas.PerSecondIncome(gain, productTime);
        Expect("floor 1 level 1 gain", 20, gain);
        Expect("floor 1 level 1 cycle", 2.0, productTime);
        Expect("floor 1 level 1 per second", 10, perSecond);
        Expect("floor 1 visit", 310, FloorFormulas.OnePersonIncome(perSecond, 1, 6.0f));
        Expect("floor 1 level 2 gain", 34, FloorFormulas.Gain(1, 2, FloorBonus.None));
        // Level 7 has no row in speedOne, so the expected cycle uses speed 0.55 instead: 2.0 /
        // 0.55, about 3.64.
        Expect("missing speed row", 2.0f / 0.55f, FloorFormulas.ProductTime(speedOne, 7));
        Expect("floor 12 level 3 upgrade", 1.8e14, FloorFormulas.UpgradeCost(12, 5, 3, 1.0, 0f));
        Expect("floor 2 price", 14000, FloorFormulas.UnlockCost(2, 2, isFree: false));
        Expect("free floor price", 0, FloorFormulas.UnlockCost(11, 40, isFree: true));
        // The timer length is in minutes while the clock is in seconds: 300 s of 10 min is 300 /
        // 600 = 0.5.
        Expect("halfway build", 0.5f, FloorFormulas.UnlockTimeProgress(1000 + 300, 1000, 10f));

        // The levels sit on both sides of the stage changes at 5, 15 and 25, so an off-by-one in
        // ShowStep shows up here.
        int[] levels = [4, 5, 14, 15, 16, 24, 25];
        int[] steps = [1, 2, 3, 4, 4, 4, 5];
        for (var i = 0; i < levels.Length; i++)
        {
            Expect("stage of level " + levels[i], steps[i], FloorFormulas.ShowStep(levels[i]));
        }

        var common = new RefUpgrade { UpgradeType = UpgradeType.Common, BaseCost = 100, GrindRate = 1.0f, Max = 10 };
        double[] prices = [186, 1720, 15800, 144000, 1300000];
        for (var level = 0; level < prices.Length; level++)
        {
            Expect("research level " + level, prices[level], ResearchFormulas.Cost(common, level, 1, 10, 0f), 0.01);
        }

        // A research bonus of 0.1 takes a tenth off the level 0 price: 186 × 0.9 = 167.4.
        Expect("discounted research", 167.4, ResearchFormulas.Cost(common, 0, 1, 10, 0.1f), 0.01);
        Expect("research of a later world", 186e10, ResearchFormulas.Cost(common, 0, 2, 10, 0f), 0.01);
        var epic = new RefUpgrade { UpgradeType = UpgradeType.Epic, BaseCost = 10, GrindRate = 5f, Max = 10 };
        Expect("epic research level 2", 20, ResearchFormulas.Cost(epic, 2, 1, 10, 0.5f));
        return failures;
    }
}

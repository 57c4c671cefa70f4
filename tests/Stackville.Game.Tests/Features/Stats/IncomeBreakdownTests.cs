/*
 * Checks that the income breakdown of a building agrees with the income it shows, and that each
 * cause of extra income lands in its own factor. Every case starts from a ground floor at level 1,
 * applies one named change, and then compares the breakdown with GetRealPerSecondIncome. A case
 * with a named factor also requires the other factors to stay at 1, so a change leaking into a
 * second factor is caught. The building comes from the shared managers, which each test's
 * ScreenGame sets up and disposes.
 */
using SampleView;
using Stackville.Game.Tests.Screens;

namespace Stackville.Game.Tests.Stats;

[Collection("Game")]
public sealed class IncomeBreakdownTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    private static FactoryInfo Building => FactoryMgr.Instance.GetCurrentFactory()!;

    /// <summary>
    /// Counts from 1 in order of FloorID, so Floor(1) is the ground floor; a number beyond the
    /// floors present throws.
    /// </summary>
    private static FloorInfo Floor(int n) => Building.FloorDic.Values.OrderBy(f => f.RefFloor.FloorID).ElementAt(n - 1);

    /// <summary>
    /// Only raises: a floor already at or above the level is left as it is. It applies the upgrade
    /// directly through UpgradeSuccess, so the caller needs no cash.
    /// </summary>
    private static void Level(FloorInfo floor, int level)
    {
        while (floor.Level < level)
        {
            floor.UpgradeSuccess();
        }
    }

    /// <summary>One change from a building whose ground floor is at level 1, and the factor it alone moves (with its size, when it is known).</summary>
    public static TheoryData<string, IncomeFactor?, double> States() => new()
    {
        { "the ground floor at level 1", null, 1 },
        { "levels", IncomeFactor.Levels, double.NaN },
        { "a prestige", IncomeFactor.Prestige, 2 },
        { "research", IncomeFactor.Research, double.NaN },
        { "a manager's profits", IncomeFactor.Managers, double.NaN },
        { "achievements", IncomeFactor.Achievements, 1.5 },
        { "a x2 boost", IncomeFactor.Boosts, 2 },
        { "the speed boost and a x2 boost", IncomeFactor.Boosts, 6 },
        { "everything, three floors", null, double.NaN },
    };

    /// <summary>
    /// A null factor means that no single one is singled out, and a size of NaN means that only the
    /// direction is checked, not the amount.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void TheBaseTimesTheFactorsIsTheIncomeTheBuildingShows(string state, IncomeFactor? moved, double size)
    {
        var ground = Floor(1);
        Level(ground, 1);
        switch (state)
        {
            case "levels":
                Level(ground, 12);
                break;
            case "a prestige":
                Level(ground, 25);
                ground.PrestigeUpgrade();
                break;
            case "research":
                // Limited to the two kinds that raise income, so that the research factor has
                // something to show. Passing true takes the levels without payment.
                var research = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common).First(u => u.refUpgrade.ProfitType is ProfitType.ProductPrice or ProfitType.Revenue);
                research.Upgrade(true);
                research.Upgrade(true);
                break;
            case "a manager's profits":
                var manager = CEOMgr.Instance.infoList.First(c => c.skillList.Any(s => s.CEOSkillType == CEOSkillType.Profits));
                manager.Upgrade(true);
                manager.Upgrade(true);
                break;
            case "achievements":
                ground.achieveProfit = 1.5f;
                // The profit is written straight to the field, so the floor must recompute before
                // its income reflects it.
                ground.RefreshData();
                break;
            case "a x2 boost":
                BoostMgr.Instance.AddTime(BoostType.Boost_x2, 600);
                break;
            case "the speed boost and a x2 boost":
                // The x2 boost alone gives 2, so an expected 6 means that the speed boost
                // multiplies by 3 and that both share the one factor.
                BoostMgr.Instance.AddTime(BoostType.Boost_x2, 600);
                FactoryMgr.Instance.BoostOpen = true;
                break;
            case "everything, three floors":
                PlayedGame.Apply();
                Level(ground, 25);
                ground.PrestigeUpgrade();
                // Because Level never lowers, this has an effect only when the prestige has left
                // the floor below level 8.
                Level(ground, 8);
                foreach (var floor in Building.FloorDic.Values)
                {
                    floor.achieveProfit = 1.25f;
                    floor.RefreshData();
                }

                BoostMgr.Instance.AddTime(BoostType.Boost_x5, 600);
                FactoryMgr.Instance.BoostOpen = true;
                break;
        }

        var breakdown = IncomeBreakdown.Of(Building);
        var shown = Building.GetRealPerSecondIncome();

        // Without this a zero income would satisfy the two comparisons below, since their
        // tolerances scale with it.
        Assert.True(shown > 0);
        Assert.Equal(shown, breakdown.Income, shown * 1e-12);
        // The product gets a wider tolerance than the stored income because multiplying the base
        // by all factors gathers rounding error.
        Assert.Equal(shown, breakdown.Product(), shown * 1e-9);
        foreach (var factor in Enum.GetValues<IncomeFactor>())
        {
            Assert.True(breakdown[factor] >= 1, $"{factor} is {breakdown[factor]}");
            // With a factor named, each other one must stay at 1; with null, this loop checks only
            // that none falls below 1.
            if (moved is { } only && factor != only)
            {
                Assert.Equal(1, breakdown[factor], 1e-9);
            }
        }

        if (moved is { } named)
        {
            Assert.True(breakdown[named] > 1, $"{named} did not move");
            if (!double.IsNaN(size))
            {
                Assert.Equal(size, breakdown[named], 1e-6);
            }
        }

        if (state == "everything, three floors")
        {
            // With everything applied at once, no factor may remain at 1, which shows that one
            // cause does not hide another.
            Assert.All(Enum.GetValues<IncomeFactor>(), factor => Assert.True(breakdown[factor] > 1, $"{factor} did not move"));
        }
    }

    [Fact]
    public void ABuildingWithNoFloorBuiltEarnsNothingAndEveryFactorIsOne()
    {
        // With no floor built the income and the base are both zero, and the factors must still
        // come out as 1 rather than as the result of dividing zero by zero.
        var empty = FactoryMgr.Instance.FactoryDic[2];
        var breakdown = IncomeBreakdown.Of(empty);
        Assert.Equal(0, breakdown.Income);
        Assert.Equal(0, breakdown.FloorsBase);
        Assert.All(Enum.GetValues<IncomeFactor>(), factor => Assert.Equal(1, breakdown[factor]));
    }
}

/*
 * Checks that achievements, missions, shop items, sign-in days, wheel sectors and tips can be
 * reached with the shipped floors and worlds, and that what they hand out is worth something. The
 * constructor loads the tables before each test, and the tests then compare rows across the static
 * cacheMap dictionaries. Goals are measured against what RefFloor and RefWorld really contain, so
 * removing floors, buildings or worlds can fail tests here although no goal row changed.
 */
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Data;

/// <summary>Goals, rewards and tips name rows that exist and can all be reached and paid.</summary>
public sealed class FeatureTablesTests : GameTest
{
    public FeatureTablesTests() => ShippedTables.Load();

    [Fact]
    public void EveryAchievementBelongsToAWorldWhoseFloorsMakeItsProduct()
    {
        foreach (var world in RefWorld.cacheMap.Values)
        {
            // Collects the products of the floors in this world's buildings, with both ends of the
            // range included.
            var made = RefFloor.cacheMap.Values
                .Where(f => f.Factory >= world.StartFactory && f.Factory <= world.EndFactory)
                .Select(f => f.ProductID)
                .ToHashSet();
            var goals = RefAchievement.cacheMap.Values.Where(a => a.WorldID == world.Index).ToList();

            // Assert.All passes on an empty list, so a world without achievements has to be caught
            // separately.
            Assert.NotEmpty(goals);
            // ProductID 0 passes without any floor making it; other ids must be produced in the
            // achievement's own world, not just somewhere in the game.
            Assert.All(goals, a => Assert.True(a.ProductID == 0 || made.Contains(a.ProductID), $"achievement {a.Index} wants product {a.ProductID}"));
        }

        // The loop above only sees achievements whose world exists. This pass covers the whole
        // table, so a row with an unknown world is caught here.
        Assert.All(RefAchievement.cacheMap.Values, a =>
        {
            Assert.True(RefWorld.cacheMap.ContainsKey(a.WorldID), $"achievement {a.Index} world {a.WorldID}");
            // The cast drops the fraction, so a target of 0.9 becomes 0 and fails, while 4.5
            // becomes 4 and passes.
            Assert.True((int)(a.Difficulty * a.Condition) > 0 && a.Profit > 0 && a.Desc.Contains("{0}"), $"achievement {a.Index}");
        });
    }

    [Fact]
    public void EveryDesignedMissionAsksForSomethingTheBuildingsCanGive()
    {
        var floors = RefFloor.cacheMap.Values.ToList();
        var buildings = floors.Select(f => f.Factory).ToHashSet();
        foreach (var m in RefMission.cacheMap.Values)
        {
            switch (m.MissionType)
            {
                // The condition is a floor's position inside the named building, hence 1 to 10
                // whatever the building. The description needs {1} besides the {0} that is checked
                // for every mission below.
                case MissionType.ReachFloor:
                    Assert.True(buildings.Contains(m.FactorId) && m.Condition is >= 1 and <= 10, $"mission {m.MissionId}");
                    Assert.Contains("{1}", m.Desc);
                    break;
                // The condition is a number of buildings and no single one is named, so FactorId
                // stays 0. With 12 buildings in the tables, 12 passes and 13 fails.
                case MissionType.UnlockFactory:
                    Assert.True(m.FactorId == 0 && m.Condition >= 1 && m.Condition <= buildings.Count, $"mission {m.MissionId}");
                    break;
                // Here the condition is compared with the game-wide FloorID, not a position in a
                // building, so it may go well past 10.
                case MissionType.ReachFloorAny:
                    Assert.True(m.FactorId == 0 && m.Condition >= 1 && m.Condition <= floors.Max(f => f.FloorID), $"mission {m.MissionId}");
                    break;
                // A new kind of designed mission fails here until it gets a case with its own
                // reachable range.
                default:
                    Assert.Fail($"mission {m.MissionId} is of the generated kind {m.MissionType}");
                    break;
            }

            Assert.True(m.RewardValue > 0 && m.Desc.Contains("{0}"), $"mission {m.MissionId}");
        }
    }

    [Fact]
    public void ShopItemsCostDiamondsAndStartBoostsThatExist()
    {
        // A time warp or boost stays on the shelf after it is taken, so any condition but a price would hand it out on every click.
        foreach (var item in RefShop.cacheMap.Values)
        {
            Assert.True(item.UnLockType == UnLockType.Diamond && item.Param > 0, $"shop item {item.ItemId} is not paid in diamonds");
            // What Value means depends on the item type: for a boost it is the key of a RefBoost
            // row, for other items an amount that must be positive.
            if (item.ItemType == ItemType.Boost)
            {
                Assert.True(RefBoost.cacheMap.ContainsKey(item.Value), $"shop item {item.ItemId} starts missing boost {item.Value}");
            }
            else
            {
                Assert.True(item.Value > 0, $"shop item {item.ItemId} pays no time");
            }
        }

        // These two checks also fail on an empty shop, which the loop above would let through.
        Assert.Contains(RefShop.cacheMap.Values, i => i.ItemType == ItemType.TimeWarp);
        Assert.Contains(RefShop.cacheMap.Values, i => i.ItemType == ItemType.Boost);
    }

    [Fact]
    public void TheSignInCalendarRunsThirtyPaidDaysAndItsTasksCanBeReached()
    {
        // The days are compared unsorted, so the rows must come in calendar order, without gaps or
        // repeats.
        Assert.Equal(Enumerable.Range(1, 30), RefSign.cacheMap.Values.Select(s => s.Day));
        Assert.All(RefSign.cacheMap.Values, s => Assert.True(s.RewardType == RewardType.Coin && s.RewardNum > 0, $"day {s.Day}"));

        // Nothing else in the game moves the grade, score, game or relive counters.
        Assert.All(RefTask.cacheMap.Values, t => Assert.True(
            t.TaskType == TaskType.SignInDay && t.Condition >= 1 && t.Condition <= RefSign.cacheMap.Count,
            $"task {t.TaskId}"));
    }

    [Fact]
    public void TheWheelHasEightWeightedSectorsThatAllPay()
    {
        var sectors = RefSpin.cacheMap.Values.ToList();

        // The count is exact: adding or removing a sector fails even if its row is valid.
        Assert.Equal(8, sectors.Count);

        // An item sector pays nothing.
        Assert.All(sectors, s => Assert.True(s.RewardType != RewardType.Item && s.Value > 0 && s.Probability > 0, $"sector {s.Index}"));
    }

    [Fact]
    public void TipsOfferACashGiftAChestOneGuidePerShownFeatureAndPlentyOfNews()
    {
        var gifts = RefTipGift.cacheMap.Values.Select(g => g.TipGiftType).ToList();
        var guides = RefTipGuide.cacheMap.Values.ToList();

        // A gift without a kind has no window, and only the first gift of a kind is ever handed out.
        Assert.Equal([TipGiftType.Cash, TipGiftType.Magnate], gifts.Order());
        // Each guide type may appear once at most; a type without a row is not reported here.
        Assert.Equal(guides.Count, guides.Select(g => g.TipGuideType).Distinct().Count());
        Assert.DoesNotContain(guides, g => g.TipGuideType == TipGuideType.Farm);
        Assert.All(guides, g => Assert.True(g.Time > 0 && g.IconStr.Length > 0 && g.Desc.Length > 0, $"guide {g.Index}"));
        Assert.True(RefTipNews.cacheMap.Count >= 12);
        Assert.All(RefTipNews.cacheMap.Values, n => Assert.False(string.IsNullOrWhiteSpace(n.Title) || string.IsNullOrWhiteSpace(n.Desc), $"news {n.Index}"));
    }
}

/*
 * Pins the arithmetic of a floor: gain, income per second, upgrade price, steps, and the sums kept
 * per building and overall. The fixture has floors 1–10 in building 1 and 11–20 in building 2,
 * with a production speed and grind rate of 1 unless a test changes them. Table rows, manager
 * bonuses and research are set before Start. Build then raises levels without payment, so only
 * TryUpgrade touches the gold.
 */
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.RefData;

namespace Stackville.Game.Tests.Economy;

[Collection("Game")]
public sealed class FloorFormulaTests : IDisposable
{
    private readonly EconomyGame game = EconomyGame.WithBuildings(2);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AnUnbuiltFloorEarnsAndCostsNothing()
    {
        game.Start();
        var floor = game.Floor(1);

        Assert.Equal(0, floor.Level);
        Assert.Equal(FloorState.Lock, floor.State);
        Assert.Equal(0, floor.GetGain());
        Assert.Equal(0, floor.GetUpgradeCost());
        Assert.Equal(0, floor.GetPerSecondIncome());
    }

    [Fact]
    public void TheFirstFloorAtLevelOneEarnsTenASecondAndAVisitPaysThirtyOneSecondsOfIt()
    {
        game.Start();
        var floor = game.Build(1);

        // A gain of 20 every 2 seconds is 10 a second, and a visit with argument 6 pays 31 × 10 =
        // 310. The boost triples both figures.
        Assert.Equal(2f, floor.productTime);
        Assert.Equal(20, floor.gain);
        Assert.Equal(10, floor.GetPerSecondIncome());
        Assert.Equal(310, floor.GetOnePersonIncome(6f));

        game.Factories.BoostOpen = true;
        Assert.Equal(30, floor.GetPerSecondIncome());
        Assert.Equal(930, floor.GetOnePersonIncome(6f));
    }

    [Theory]
    [InlineData(1, 1, 20.0)]
    [InlineData(1, 2, 34.0)]
    [InlineData(2, 1, 200.0)]
    [InlineData(12, 3, 4.8e12)]
    public void GainGrowsFourteenALevelAndTenfoldAFloor(int floorId, int level, double gain)
    {
        game.Start();

        // The cases fit (6 + 14 × level) × 10^(floor − 1), where floor is the id across all
        // buildings and not the position in one: floor 12 at level 3 gives 48 × 10^11 = 4.8e12.
        Assert.Equal(gain, game.Build(floorId, level).GetGain(), 6);
    }

    [Fact]
    public void ManagersResearchAndPrestigeMultiplyTheGainInTheirOrder()
    {
        CEOMgr.Instance.additionDic[CEOSkillType.Profits] = 0.5f;
        game.Start();
        var floor = game.Build(2);
        floor.productPriceMul = 1.5f;
        floor.revenueMul = 2f;
        floor.PrestigeLv = 2;
        // Runs after every factor is in place, because the assertion reads gain and does not call
        // GetGain.
        floor.RefreshData();

        // 200 × 1.5 (managers) × 1.5 × 2 (research) × 4 (prestige).
        Assert.Equal(3600, floor.gain, 6);
    }

    [Fact]
    public void TheUpgradePriceGrowsWithFloorGrindAndLevel()
    {
        game.Row(12).GrindRate = 5;
        game.Start();

        // The price fits 10^floor × 12 × grind rate × level: 10^12 × 12 × 5 × 3 = 1.8e14.
        Assert.Equal(1.8e14, game.Build(12, 3).GetUpgradeCost(), 1);
    }

    [Theory]
    [InlineData(11, 0.5)]
    [InlineData(15, 0.5)]
    [InlineData(16, 0.75)]
    [InlineData(20, 0.75)]
    public void LowerFloorsTakeTheFirstManagerPriceCutAndUpperFloorsTheSecond(int floorId, double factor)
    {
        // The cuts are negative additions to 1, giving 0.5 and 0.75. Position within the building
        // decides which applies: floor 15 is the fifth and takes the first, floor 16 is the sixth
        // and takes the second.
        CEOMgr.Instance.additionDic[CEOSkillType.UpgradePrice1] = -0.5f;
        CEOMgr.Instance.additionDic[CEOSkillType.UpgradePrice2] = -0.25f;
        game.Start();
        var floor = game.Build(floorId);

        var full = Math.Pow(10, floorId) * 4.0 * 3.0;
        // Prices here reach about 1e21, so the tolerance is relative to the price. A fixed number
        // of decimals would mean nothing at that size.
        Assert.Equal(full * factor, floor.GetUpgradeCost(), full * 1e-9);
    }

    [Fact]
    public void OnlyTheThreeLowestFloorsOfABuildingTakeEfficiencyAndRevenueResearch()
    {
        AddResearch(1, ProfitType.Revenue, 0.25f);
        AddResearch(2, ProfitType.Efficiency, 0.5f);
        AddResearch(3, ProfitType.ConveyorSpeed, 0.2f);
        game.Start();

        // Floors 11 and 13 are the first and third of building 2, so the limit of three counts
        // positions and not ids. Conveyor speed has no such limit, as the second loop shows.
        foreach (var floorId in new[] { 1, 3, 11, 13 })
        {
            Assert.Equal(1.25f, game.Floor(floorId).revenueMul);
            Assert.Equal(1.5f, game.Floor(floorId).efficiencyMul);
        }

        foreach (var floorId in new[] { 4, 10, 14, 20 })
        {
            Assert.Equal(1f, game.Floor(floorId).revenueMul);
            Assert.Equal(1f, game.Floor(floorId).efficiencyMul);
            Assert.Equal(1.2f, game.Floor(floorId).ConveyorSpeedMul);
        }
    }

    [Theory]
    [InlineData(3, 1, 0.6f)]
    [InlineData(4, 1, 0.8f)]
    [InlineData(5, 2, 0.0f)]
    [InlineData(14, 3, 0.8f)]
    [InlineData(15, 4, 0.0f)]
    [InlineData(16, 4, 0.1f)]
    [InlineData(20, 4, 0.5f)]
    [InlineData(24, 4, 0.9f)]
    [InlineData(25, 5, 1.0f)]
    public void StepsSpanFiveLevelsAndTheLastOneTen(int level, int step, float progress)
    {
        game.Start();
        var floor = game.Floor(1);
        // Assigning Level directly skips the level-up. Level 14 is 4/5 through step 3, level 15
        // opens step 4 at 0, and level 24 is 9/10 through it. CurStepLevel keeps cycling by five
        // even inside the long step, so level 20 gives 1.
        floor.Level = level;

        Assert.Equal(step, floor.GetShowStep());
        Assert.Equal(progress, floor.GetStepProgress(), 5);
        Assert.Equal((level % 5) + 1, floor.CurStepLevel);
    }

    [Fact]
    public void UpgradesStopAtTwentyFiveAndNeedTheCashAndABuiltFloor()
    {
        game.Start();
        var floor = game.Build(1, 24);
        Assert.False(floor.TryUpgrade());

        // Gold equal to the price is enough and leaves exactly 0.
        game.Currency.Gold = floor.GetUpgradeCost();
        Assert.True(floor.TryUpgrade());
        Assert.Equal(25, floor.Level);
        Assert.Equal(0, game.Currency.Gold);

        // So much gold rules out the price as the reason for the refusal at the top level.
        game.Currency.Gold = 1e30;
        Assert.True(floor.IsMax());
        Assert.False(floor.CanUpgrade());
        Assert.False(floor.TryUpgrade());

        var unbuilt = game.Floor(2);
        // CanUpgrade does not look at whether the floor is built, but TryUpgrade does. An unbuilt
        // floor has an upgrade cost of 0, so lack of cash cannot explain the refusal.
        Assert.True(unbuilt.CanUpgrade());
        Assert.False(unbuilt.TryUpgrade());
        Assert.Equal(1e30, game.Currency.Gold);
    }

    [Fact]
    public void TheBuildingsIncomeAndTheTotalAreReSummedAtEveryLevelUp()
    {
        game.Start();
        Assert.False(game.Factories.HasIncome());
        game.Build(1);
        game.Build(2, 2);
        game.Build(11);

        // Floor 1 gives 20 ÷ 2 = 10 and floor 2 at level 2 gives 340 ÷ 2 = 170. Floor 11 gives
        // 2e11 ÷ 2 = 1e11.
        Assert.Equal(180, game.Building(1).FloorsPerSecondIncome);
        Assert.Equal(1e11, game.Building(2).FloorsPerSecondIncome);
        Assert.Equal(1e11 + 180, game.Factories.FactorysPerSecondIncome);
        Assert.True(game.Factories.HasIncome());

        // Switching the speed boost on changes the floors' own rate, not the sums.
        game.Factories.BoostOpen = true;
        Assert.Equal(30, game.Floor(1).GetPerSecondIncome());
        Assert.Equal(1e11 + 180, game.Factories.FactorysPerSecondIncome);
    }

    /// <summary>
    /// Adds one common research row and puts it in effect at level 1, where a profit of 0.25 yields
    /// a multiplier of 1.25. Callers run it before Start.
    /// </summary>
    private static void AddResearch(int index, ProfitType type, float profit)
    {
        RefUpgrade.cacheMap[index] = new RefUpgrade { Index = index, WorldID = 0, UpgradeType = UpgradeType.Common, ProfitType = type, Profit = profit, Max = 10 };
        UpgradeMgr.Instance.Init();
        // Sets the level on the whole common list, including rows added by earlier calls.
        foreach (var info in UpgradeMgr.Instance.upgradeDic[UpgradeType.Common])
        {
            info.Lv = 1;
        }
    }
}

/*
 * Checks the prestige limit of a floor, the income factor it earns and the state a floor is left
 * in after a prestige upgrade. Two buildings give floors 1 to 20, and the tests set PrestigeLv
 * directly or build floors to a level before calling the floor's own methods.
 */
using Stackville.Game.Economy;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Economy;

[Collection("Game")]
public sealed class PrestigeTests : IDisposable
{
    private readonly EconomyGame game = EconomyGame.WithBuildings(2);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The limit is the floor's number within its building: floor 20 is number 10 and is full at
    /// 10, floor 11 is number 1 and is full at 1, floor 13 is number 3 and still has room at 2.
    /// </summary>
    [Theory]
    [InlineData(20, 9, false)]
    [InlineData(20, 10, true)]
    [InlineData(11, 0, false)]
    [InlineData(11, 1, true)]
    [InlineData(13, 2, false)]
    public void FloorNumberKOfABuildingCanBePrestigedKTimes(int floorId, int prestige, bool max)
    {
        game.Start();
        game.Floor(floorId).PrestigeLv = prestige;

        Assert.Equal(max, game.Floor(floorId).IsPrestigeMax());
    }

    [Fact]
    public void PrestigeProfitIsTwoToThePowerOfTheLevelGivenOrOwn()
    {
        game.Start();
        var floor = game.Floor(3);
        floor.PrestigeLv = 3;

        // Zero means the floor's own level, 2^3 = 8. Any other argument tried here replaces it: 4
        // gives 2^4 = 16.
        Assert.Equal(8.0, floor.GetPrestigeProfit(0));
        Assert.Equal(16.0, floor.GetPrestigeProfit(4));
    }

    [Fact]
    public void PrestigeRestartsAtLevelOneWithIncomeAndPricesDoubledForGood()
    {
        game.Start();
        // Gains grow tenfold per floor in the test table, so a tenth of floor 13's first-level
        // gain is what floor 12 earned at level 1 before its prestige.
        var fresh = game.Build(13).gain / 10;
        var floor = game.Build(12, 25);
        var bus = new BusRecorder(SendType.FloorPrestigeUpgrade);

        floor.PrestigeUpgrade();

        Assert.Equal(1, floor.Level);
        Assert.Equal(1, floor.PrestigeLv);
        Assert.Equal(2, floor.CurStepLevel);
        Assert.Equal(2.0, floor.CurPrestigeProfit);
        Assert.Equal(2 * fresh, floor.gain, 1);
        Assert.Equal(2 * Math.Pow(10, 12) * 12, floor.GetUpgradeCost(), 1);
        Assert.Equal(floor.GetPerSecondIncome() + game.Floor(13).GetPerSecondIncome(), game.Building(2).FloorsPerSecondIncome);
        // Building 1 has nothing built, so the total over the buildings equals that of building 2.
        Assert.Equal(game.Building(2).FloorsPerSecondIncome, game.Factories.FactorysPerSecondIncome);
        Assert.Single(bus.Messages);
        Assert.Equal("PrestigeUp:0012_001", game.Analytics.Events[^1]);
        Assert.Equal(1, LocalSave.GetInt("FLOOR_PRESTIGE_LEVEL_12_2", 0));
        Assert.Equal(1, LocalSave.GetInt("FLOOR_LEVEL_12_2", 0));
    }
}

/*
 * Tests the prize wheel in two steps: drawing a sector by weight, and paying out what the sector
 * holds. Sector rows go into the static table before Init, which builds the sector list and the
 * total weight used by the draw. GetIndexAt takes the drawn number as an argument, so the weight
 * rule is tested without chance.
 */
using Stackville.Game.Tests.Economy;

namespace Stackville.Game.Tests.Features;

[Collection("Game")]
public sealed class SpinTests : IDisposable
{
    private readonly FeatureGame game = new();

    private static SpinMgr Spin => SpinMgr.Instance;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Weights 1, 1 and 2 give running sums 1, 2 and 4, so both 3 and 4 land on sector 3. A 5 lies
    /// beyond the total and falls to the last sector.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    public void TheDrawStopsAtTheFirstSectorWhoseRunningWeightReachesIt(int r, int sector)
    {
        FeatureGame.Sector(1, RewardType.Coin, 60, 1);
        FeatureGame.Sector(2, RewardType.Diamond, 5, 1);
        FeatureGame.Sector(3, RewardType.Item, 0, 2);
        Spin.Init();

        Assert.Equal(4, Spin.totalProbability);
        Assert.Equal(sector, Spin.GetIndexAt(r));
    }

    [Fact]
    public void SectorsWithoutWeightAreNeverDrawnUnlessEveryWeightIsZero()
    {
        FeatureGame.Sector(1, RewardType.Coin, 60, 0);
        FeatureGame.Sector(2, RewardType.Coin, 60, 3);
        FeatureGame.Sector(3, RewardType.Coin, 60, 0);
        Spin.Init();
        var drawn = Enumerable.Range(0, 200).Select(_ => Spin.GetSpinIndex()).ToHashSet();
        Assert.Equal([2], drawn);

        RefSpin.cacheMap[2].Probability = 0;
        // The list and total are emptied by hand so that the second Init starts from nothing.
        Spin.infoList.Clear();
        Spin.totalProbability = 0;
        Spin.Init();
        // With every weight at zero the draw ends on the last sector.
        Assert.Equal(3, Spin.GetSpinIndex());
    }

    [Fact]
    public void AWheelWithoutSectorsCannotBeSpun()
    {
        Spin.Init();

        Assert.False(Spin.CanSpin());
        // 0 matches no sector, as their numbers start at 1.
        Assert.Equal(0, Spin.GetSpinIndex());
    }

    [Fact]
    public void PrizesPaySecondsOfIncomeAsEarnedCashOrDiamondsAndItemsPayNothing()
    {
        FeatureGame.Sector(1, RewardType.Coin, 60, 1);
        FeatureGame.Sector(2, RewardType.Diamond, 5, 1);
        FeatureGame.Sector(3, RewardType.Item, 9, 1);
        Spin.Init();
        FeatureGame.SetIncome(2.5);
        var bus = new BusRecorder(SendType.MissionValueAdd);

        Assert.True(Spin.CanSpin());
        Spin.GetSpinInfo(1)!.GetReward();
        Spin.GetSpinInfo(2)!.GetReward();
        Spin.GetSpinInfo(3)!.GetReward();

        // Coins pay 60 seconds x 2.5 = 150, while the diamond amount of 5 is paid as it stands.
        Assert.Equal((150, 5), (CurrencyMgr.Instance.Gold, CurrencyMgr.Instance.Diamond));
        Assert.Equal([MissionType.Earn, 150.0, 0], bus.Of(SendType.MissionValueAdd).Single());
        // An item counts as 1, whatever amount its row holds.
        Assert.Equal(1.0, Spin.GetSpinInfo(3)!.GetRewardValue());
        Assert.Null(Spin.GetSpinInfo(4));
    }
}

/*
 * Checks when gift, guide and news tips are offered and what a gift pays. The constructor listens
 * for ShowTip and stores each tip with the second at which it came; Run advances that second and
 * ticks the manager one frame at a time. Tables must be filled before Init. A tip stays on screen
 * until the test calls Recycle on it, and the tips on screen decide which clocks may run.
 */
using Stackville.Game.Tests.Economy;

namespace Stackville.Game.Tests.Features;

[Collection("Game")]
public sealed class TipTests : IDisposable
{
    private readonly FeatureGame game = new();
    private readonly List<(int Second, TipInfo Tip)> offered = [];
    /// <summary>
    /// Raised before each tick, so the first frame counts as second 1 and a handler called during
    /// the tick sees the right number.
    /// </summary>
    private int clock;

    public TipTests() => Send.RegisterMsg(SendType.ShowTip, objs => offered.Add((clock, (TipInfo)objs[0])));

    private static TipMgr Tips => TipMgr.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFirstGiftIsCashAfter130SecondsTheFirstChestComesAfter180AndTwoOnScreenHoldBothClocks()
    {
        FeatureGame.Gift(1, TipGiftType.Magnate);
        FeatureGame.Gift(2, TipGiftType.Cash);
        Tips.Init();

        // Far longer than either clock needs, to show that nothing more comes while two gifts are
        // open.
        Run(1000);
        Assert.Equal([(130, TipGiftType.Cash), (180, TipGiftType.Magnate)], offered.Select(o => (o.Second, Gift(o.Tip))));
        Assert.Equal(2, Tips.tipGift.curShowCount);

        // Closing one window restarts both clocks from nothing: a cash cycle or the chest, whichever comes first.
        offered[1].Tip.Recycle();
        Run(200);
        Assert.True(offered.Count >= 3);
        // Closing at 1000 gives 1120 if the 120-second cycle offers cash, which is left to chance,
        // and otherwise 1180 from the 180-second chest clock.
        Assert.Contains(offered[2].Second, new[] { 1120, 1180 });
    }

    [Fact]
    public void AfterTheFirstGiftAboutHalfTheCyclesOfferCashAndANoneRowIsNeverOffered()
    {
        FeatureGame.Gift(1, TipGiftType.None);
        FeatureGame.Gift(2, TipGiftType.Cash);
        Tips.Init();

        for (var cycle = 0; cycle < 200; cycle++)
        {
            // The first cycle is ten seconds longer than the others.
            Run(cycle == 0 ? 130 : 120);
            if (Tips.tipGift.curShowCount > 0)
            {
                offered[^1].Tip.Recycle();
            }
        }

        Assert.All(offered, o => Assert.Equal(TipGiftType.Cash, Gift(o.Tip)));
        Assert.Equal(130, offered[0].Second);
        // The first gift is certain and the other 199 cycles have about an even chance, so some
        // 100 are expected. The range leaves about three standard deviations on each side, since
        // the draw is random.
        Assert.InRange(offered.Count, 80, 122);
    }

    /// <summary>
    /// Level 5 at 0.1 each makes 0.5, or 25 steps of 0.02, so the wait drops from 180 to 155
    /// seconds and the second chest comes at 180 + 155 = 335. Without research it comes at 360.
    /// </summary>
    [Theory]
    [InlineData(0, 360)]
    [InlineData(5, 335)]
    public void ChestResearchBringsEveryChestAfterTheFirstOneSecondSoonerPerTwoHundredths(int researchLevel, int secondChest)
    {
        RefUpgrade.cacheMap[1] = new RefUpgrade { Index = 1, WorldID = 0, UpgradeType = UpgradeType.Epic, ProfitType = ProfitType.GoldProduct, Profit = 0.1f, Max = 10 };
        UpgradeMgr.Instance.Init();
        UpgradeMgr.Instance.upgradeDic[UpgradeType.Epic][0].Lv = researchLevel;
        FeatureGame.Gift(1, TipGiftType.Magnate);
        Tips.Init();

        Run(secondChest);

        Assert.Equal([180, secondChest], offered.Select(o => o.Second));
    }

    [Fact]
    public void AGuideTipWaitsItsCoolDownAndIsOfferedOnlyAtTheEndOfACycle()
    {
        FeatureGame.Guide(1, TipGuideType.Mission, 60);
        Tips.Init();

        // The cool-down of 60 is over long before, but the offer waits for the end of the
        // 120-second cycle.
        Run(190);
        Assert.Equal([120], offered.Select(o => o.Second));

        // Closed at 190, it is usable again at 250: the cycle at 240 passes it by.
        offered[0].Tip.Recycle();
        Run(170);
        Assert.Equal([120, 360], offered.Select(o => o.Second));
    }

    [Fact]
    public void UpgradeAndResearchHintsWaitUntilSomethingCanBeBoughtAndFarmHintsNeverShow()
    {
        // Building 2 is fully built and none of its floors is free, so only cash makes it upgradable.
        game.Economy.AddBuilding(1);
        game.Economy.AddBuilding(2);
        game.Economy.AddWorld(100, 1, 2);
        game.Economy.Start();
        for (var floor = 11; floor <= 20; floor++)
        {
            game.Economy.Build(floor);
        }

        FactoryMgr.Instance.CurFactoryID = 2;
        RefUpgrade.cacheMap[1] = new RefUpgrade { Index = 1, WorldID = 100, UpgradeType = UpgradeType.Epic, ProfitType = ProfitType.Revenue, BaseCost = 5, Max = 10 };
        UpgradeMgr.Instance.Init();
        FeatureGame.Guide(1, TipGuideType.Upgrade, 1);
        FeatureGame.Guide(2, TipGuideType.Research, 1);
        FeatureGame.Guide(3, TipGuideType.Farm, 1);
        Tips.Init();
        Assert.Equal(0, FactoryMgr.Instance.GetCurrentFactory()!.GetCanUpgradeCount());

        // Four full cycles pass without an offer, because nothing can be bought yet.
        Run(480);
        Assert.Empty(offered);

        // Exactly the base cost of the research, so the next cycle can offer its hint.
        CurrencyMgr.Instance.Diamond = 5;
        Run(120);
        Assert.Equal(TipGuideType.Research, Guide(Assert.Single(offered).Tip));

        // Taking the diamonds away closes the research hint again, which leaves the upgrade hint
        // as the one that can follow.
        CurrencyMgr.Instance.Diamond = 0;
        CurrencyMgr.Instance.Gold = 1e25;
        offered[0].Tip.Recycle();
        Run(1200);
        Assert.Equal(TipGuideType.Upgrade, Guide(offered[1].Tip));
        Assert.DoesNotContain(offered, o => Guide(o.Tip) == TipGuideType.Farm);
    }

    [Fact]
    public void EachNewsItemIsOfferedOnceAndOnlyWhileNoGiftOrHintIsOnScreen()
    {
        FeatureGame.News(1);
        FeatureGame.News(2);
        Tips.Init();
        // Stands in for a hint on screen without needing a guide row.
        Tips.tipGuide.ChangeShowCount(1);
        Run(500);
        Assert.Empty(offered);

        Tips.tipGuide.ChangeShowCount(-1);
        Run(180);
        // The news clock did not run during the first 500 seconds: it takes a full 180 after the
        // release, giving 680.
        Assert.Equal([680], offered.Select(o => o.Second));

        // The open news item holds back the second one. Closed at 1180, it lets the next come at
        // 1180 + 180 = 1360.
        Run(500);
        offered[0].Tip.Recycle();
        Run(180);
        offered[1].Tip.Recycle();
        Run(1000);

        Assert.Equal([680, 1360], offered.Select(o => o.Second));
        // The items are sorted because the test leaves open which of the two comes first.
        Assert.Equal([1, 2], offered.Select(o => ((TipNewsInfo)o.Tip).refTipNews.Index).Order());
    }

    [Fact]
    public void AGiftPaysTenTo29SecondsOfIncomeTimesThreeTenthsForCashAndThreeForAChest()
    {
        FeatureGame.Gift(1, TipGiftType.Cash);
        FeatureGame.Gift(2, TipGiftType.Magnate);
        RefMap.cacheMap[1] = new RefMap { Index = 1, FactoryType = FactoryType.White };
        RefMap.cacheMap[2] = new RefMap { Index = 2, FactoryType = FactoryType.Blue };
        Tips.Init();
        FeatureGame.SetIncome(10);
        var cash = Tips.tipGift.GetGiftTip(TipGiftType.Cash)!;
        var chest = Tips.tipGift.GetGiftTip(TipGiftType.Magnate)!;

        // Dividing by 10 x 0.3 gives back the seconds drawn. The factor is widened from float, as
        // a plain 0.3 differs slightly and would not give whole numbers.
        var cashSeconds = Enumerable.Range(0, 300).Select(_ => cash.GetRewardCount() / (10 * (double)0.3f)).ToHashSet();
        // For a chest the divisor is 10 x 3 = 30. With 300 draws over 20 values, missing one of
        // them is very unlikely.
        var chestSeconds = Enumerable.Range(0, 300).Select(_ => chest.GetRewardCount() / 30.0).ToHashSet();

        Assert.Equal(Enumerable.Range(10, 20).Select(n => (double)n), cashSeconds.Order());
        Assert.Equal(Enumerable.Range(10, 20).Select(n => (double)n), chestSeconds.Order());
        Assert.Equal(("Upgrade_Treasure", "chest_16", "chest_16"), (chest.GetIconStr(true, 1), chest.GetIconStr(true, 2), cash.GetIconStr(true, 1)));
    }

    private static TipGiftType Gift(TipInfo tip) => ((TipGiftInfo)tip).refTipGift.TipGiftType;

    private static TipGuideType Guide(TipInfo tip) => ((TipGuideInfo)tip).refTipGuide.TipGuideType;

    /// <summary>Seconds of one-second frames; the clock counts the frames since the start.</summary>
    private void Run(int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            clock++;
            FeatureGame.TickTips(1);
        }
    }
}

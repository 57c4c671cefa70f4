/*
 * Plays one long session and checks the running totals kept by the stats manager, the window that
 * lists them, and their survival across a restart. The session earns, builds, levels, hires,
 * prestiges after an ad and enters a new world, while the test keeps its own sums beside it. It
 * then snapshots the preferences, disposes the game and starts another on that save. The steps
 * build on each other, so their order matters.
 */
using Stackville.Engine.Storage;
using Stackville.Game.Tests.Screens;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Stats;

[Collection("Game")]
public sealed class StatsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the test replaces the game to act out a restart; Dispose then ends
    /// whichever one is current.
    /// </summary>
    private ScreenGame game = new();

    public void Dispose() => game.Dispose();

    private static FactoryInfo Building => FactoryMgr.Instance.GetCurrentFactory()!;

    private static FloorInfo Floor(int n) => Building.FloorDic.Values.OrderBy(f => f.RefFloor.FloorID).ElementAt(n - 1);

    [Fact]
    public void TheTotalsFollowAStretchOfPlayAndOutliveARestart()
    {
        var stats = StatsMgr.Instance;
        var runAtStart = stats.RunPlaySeconds;
        var currency = CurrencyMgr.Instance;
        currency.Gold = 0;
        currency.Diamond = 0;
        // Some totals may already be above zero after start-up, so these are compared as
        // differences from a reading taken first.
        var earnedBefore = stats.CashEarned;

        // Play: earn, level the ground floor three times, build floor 2, hire a manager with diamonds.
        game.Run(30f);
        Building.Coin = 2_000_000;
        Building.CollectCoin();
        var earned = stats.CashEarned - earnedBefore;
        // A lower bound, since the 30 seconds of play can bring in cash of their own.
        Assert.True(earned >= 2_000_000, $"earned {earned}");
        var ground = Floor(1);
        var floorsBefore = stats.FloorsBuilt;
        // Each cost is read before the purchase, because afterwards the floor would quote a later
        // price.
        var spent = ground.GetUnlockCost();
        Assert.True(ground.TryUnlock(false, false));
        var levelsBefore = stats.LevelsBought;
        for (var i = 0; i < 3; i++)
        {
            spent += ground.GetUpgradeCost();
            Assert.True(ground.TryUpgrade());
        }

        spent += Floor(2).GetUnlockCost();
        Assert.True(Floor(2).TryUnlock(false, false));
        Assert.Equal(floorsBefore + 2, stats.FloorsBuilt);
        currency.Diamond = 500;
        var diamondsSpent = stats.DiamondsSpent;
        var hireCost = CEOMgr.Instance.GetHireCost(0);
        CEOMgr.Instance.RandomHire(false);

        // A prestige after a rewarded ad, then the portal to the next world.
        while (ground.Level < 25)
        {
            // These levels are not paid for and are left out of the expected spending, but they do
            // count as levels bought.
            ground.UpgradeSuccess();
        }

        WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
        ResetFloorWindow.Instance!.SetData(ground);
        ScreenGame.Press(ResetFloorWindow.Instance, "Root/BG/Buttons/btnAD");
        game.WatchAd();
        // Unlocks five buildings in a row from the first of this world, so that the portal can be
        // used.
        for (var i = 0; i < 5; i++)
        {
            FactoryMgr.Instance.FactoryDic[FactoryMgr.Instance.RefWorld!.StartFactory + i].UnlockAll();
        }

        WindowMgr.Instance.OpenWindow<NewWorldWindow>();
        ScreenGame.Press(NewWorldWindow.Instance, "Root/TopBG/btnEnter");
        game.Run(2f);

        // The two explicit runs give 30 + 2 = 32 seconds; the rest of the range leaves room for
        // the ad and the windows.
        Assert.InRange(stats.RunPlaySeconds - runAtStart, 32, 40);
        Assert.Equal(spent, stats.CashSpent, 1);
        // Setting the purse from 0 to 500 is itself counted as diamonds earned.
        Assert.Equal(500, stats.DiamondsEarned, 0);
        Assert.Equal(hireCost, stats.DiamondsSpent - diamondsSpent, 0);
        Assert.Equal(500 - hireCost, currency.Diamond, 0);
        // The ground floor starts at 1 and reaches 4 with three purchases, which leaves 25 - 4 =
        // 21 levels up to the prestige.
        Assert.True(stats.LevelsBought >= levelsBefore + 3 + 21);
        Assert.Equal(1, stats.Prestiges);
        Assert.Equal(1, stats.WorldsEntered);
        Assert.Equal(1, stats.AdsWatched);
        Assert.True(stats.BestIncomePerSecond > 0);

        // The window shows them.
        var window = game.Open<StatsWindow>();
        // Inactive row views are skipped so that only rows on display are read, and a repeated
        // name would make ToDictionary throw.
        var shown = window.rows!.Views.Where(v => v.Row.ActiveSelf).ToDictionary(v => v.txtName!.Content, v => v.txtValue!.Content);
        Assert.Equal("1", shown["Prestiges"]);
        Assert.Equal("1", shown["Worlds entered"]);
        Assert.Equal("1", shown["Ads watched"]);
        Assert.Equal(ToolMgr.Instance.ACNum(stats.CashSpent, false, 3), shown["Cash spent"]);

        // Another run on the same save: the totals are kept, this run's time starts again.
        var save = Preferences.Current.Snapshot();
        var total = stats.TotalPlaySeconds;
        // Copies the values now, since the manager they come from ends with the game below.
        var kept = (stats.CashEarned, stats.CashSpent, stats.DiamondsEarned, stats.DiamondsSpent, stats.FloorsBuilt, stats.LevelsBought, stats.Prestiges, stats.WorldsEntered, stats.AdsWatched);
        game.Dispose();
        // The snapshot is put back before the new game starts, so its managers load the old
        // totals. The stats manager must then be fetched again.
        game = new ScreenGame(beforeStart: _ => Preferences.Current.ReplaceAll(save));
        stats = StatsMgr.Instance;
        Assert.Equal(kept, (stats.CashEarned, stats.CashSpent, stats.DiamondsEarned, stats.DiamondsSpent, stats.FloorsBuilt, stats.LevelsBought, stats.Prestiges, stats.WorldsEntered, stats.AdsWatched));
        // The total carries on from the saved time plus a few seconds of start-up, while the time
        // of this run begins again near zero.
        Assert.InRange(stats.TotalPlaySeconds, total, total + 5);
        Assert.True(stats.RunPlaySeconds < 5);
    }
}

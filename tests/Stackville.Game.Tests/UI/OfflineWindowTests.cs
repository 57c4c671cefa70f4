/*
 * Checks the offer a player gets on coming back: income per second times the seconds away, capped
 * at 300 seconds. Closing pays nothing extra, an ad pays double, and 50 diamonds pay triple. Most
 * tests set the income and open the window directly, while two go through OfflineMgr or the host's
 * focus to cover the way a real return leads there. The buildings' own offline earnings are
 * separate from this bonus and are shown in the info text and the collect amount.
 */
using Stackville.Game.Tests.Economy;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The welcome-back bonus on top of the offline earnings, with its three choices.</summary>
[Collection("Game")]
public sealed class OfflineWindowTests : IDisposable
{
    private readonly ScreenGame game = new();

    private static OfflineWindow Window => OfflineWindow.Instance!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Public because a public test method takes it as a parameter, which C# requires to be at
    /// least as accessible.
    /// </summary>
    public enum Choice
    {
        Close,
        Ad,
        Diamonds,
    }

    [Fact]
    public void TheWindowSaysWhatTheBuildingsEarnedAwayAndOnClosingTheCollectAmountTicksUpByIt()
    {
        var building = FactoryMgr.Instance.GetCurrentFactory()!;
        // Gives the building something to earn; the check that earned is above 0 would catch a
        // building without income.
        building.GetFloorInfoFromID(1)!.UpgradeSuccess();
        building.Coin = 1000;
        var collect = MainWindow.Instance!.bottomPanelProxy!.txtCoin!;
        Send.SendMsg(SendType.OfflineTimeGain, [300L]);
        // The 1000 put in before is taken off, which leaves what the time away added.
        var earned = building.Coin - 1000;
        Assert.True(earned > 0);

        OfflineWindow.OpenWindow(300);
        Assert.Equal(OfflineWindow.Info(FactoryMgr.Instance.GetLastAwayPay()), ScreenGame.TextAt(Window, "Root/BG/txtInfo"));
        // The check above compares the text with the output of the same Info method, so this one
        // looks for the measured amount in it.
        Assert.Contains(ToolMgr.Instance.ACNum(earned, false, 3), ScreenGame.TextAt(Window, "Root/BG/txtInfo"), StringComparison.Ordinal);

        ScreenGame.Press(Window, "Root/BG/btnClose");
        // The building already holds the earnings, but the button still shows 1000. The amount has
        // changed halfway through RollSeconds and is complete after one and a half times that
        // span.
        Assert.Equal(ToolMgr.Instance.ACNum(1000, false, 3), collect.Content);
        game.Run(BottomPanelProxy.RollSeconds / 2);
        Assert.NotEqual(ToolMgr.Instance.ACNum(1000, false, 3), collect.Content);
        game.Run(BottomPanelProxy.RollSeconds);
        Assert.Equal(ToolMgr.Instance.ACNum(building.Coin, false, 3), collect.Content);
    }

    /// <summary>Income 2 per second, 300 s away: the window offers 600.</summary>
    [Theory]
    [InlineData(Choice.Close, 100, 0, 100, null)]
    [InlineData(Choice.Ad, 100, 1200, 100, null)]
    [InlineData(Choice.Diamonds, 100, 1800, 50, null)]
    [InlineData(Choice.Diamonds, 50, 1800, 0, null)]
    [InlineData(Choice.Diamonds, 49, 0, 49, MsgTipWindow.NotMuchDiamonds)]
    public void EachChoicePaysItsShareOfTheOffer(Choice choice, double diamonds, double paid, double diamondsLeft, string? message)
    {
        // The offer is 2 x 300 = 600, so the ad pays 1200 and the diamonds 1800. Exactly 50
        // diamonds are enough and leave 0; with 49 nothing is paid or taken and a message appears.
        ScreenGame.Currency.Diamond = diamonds;
        var gold = ScreenGame.Currency.Gold;
        var bus = new BusRecorder(SendType.ShowFlyCoin);
        ScreenGame.SetIncome(2);
        OfflineWindow.OpenWindow(300);
        Assert.Equal("600", ScreenGame.TextAt(Window, "Root/BG/missionsBg/txtCount"));
        Assert.Equal("50", ScreenGame.TextAt(Window, "Root/BG/btnDiamond/txtCount"));

        switch (choice)
        {
            case Choice.Close:
                ScreenGame.Press(Window, "Root/BG/btnClose");
                break;
            case Choice.Ad:
                ScreenGame.Press(Window, "Root/BG/btnAD");
                game.WatchAd();
                break;
            case Choice.Diamonds:
                ScreenGame.Press(Window, "Root/BG/btnDiamond");
                break;
        }

        game.Run(0.5f);
        Assert.Equal(gold + paid, ScreenGame.Currency.Gold);
        Assert.Equal(diamondsLeft, ScreenGame.Currency.Diamond);
        Assert.Equal(message, ScreenGame.Tip);
        // Only the refused purchase has a message, and only then does the window stay open for
        // another choice.
        Assert.Equal(message is not null, ScreenGame.IsOpen(Window));
        var flights = bus.Of(SendType.ShowFlyCoin);
        // One flight is sent for a payment of any size, and none when nothing is paid.
        Assert.Equal(paid > 0 ? 1 : 0, flights.Count);
        if (paid > 0)
        {
            Assert.Equal(CurrencyType.Cash, flights[0][0]);
            Assert.Equal(Window.Transform.Position, flights[0][1]);
            // The third value is the number of coins to fly, not the amount paid.
            Assert.Equal(OfflineWindow.FlyCoins, flights[0][2]);
        }

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TenMinutesAwayOfferThePayOfTheCappedFiveMinutes()
    {
        ScreenGame.SetIncome(2);
        // The date is set back by 600 seconds by hand, and OnPause(false) then plays the return.
        // The cap makes the reward 2 x 300 = 600, not 1200.
        OfflineMgr.Instance.OfflineDate = TimeMgr.GetTimeStamp(true) - 600;

        OfflineMgr.Instance.OnPause(false);

        Assert.True(ScreenGame.IsOpen(Window));
        Assert.Equal(600, Window.reward);
        Assert.Equal("600", ScreenGame.TextAt(Window, "Root/BG/missionsBg/txtCount"));
    }

    [Fact]
    public void ComingBackAfterTenMinutesOpensTheOfferForFiveMinutesOfTheBuildingsIncome()
    {
        var ground = FactoryMgr.Instance.GetCurrentFactory()!.FloorDic.Values.First();
        // A real floor is unlocked instead of setting the income, and a second passes before the
        // income is read.
        Assert.True(ground.TryUnlock(false, false));
        game.Run(1f);
        var income = FactoryMgr.Instance.FactorysPerSecondIncome;
        Assert.True(income > 0);

        game.Host.SetFocus(false);
        // The loss of focus needs a frame of its own before the clock jumps, so that the leaving
        // time is taken first.
        game.Host.Step();
        game.Host.Clock.AdvanceSeconds(600);
        game.Host.SetFocus(true);
        game.Host.Step();

        Assert.True(ScreenGame.IsOpen(Window));
        // Income was read before leaving and is multiplied by 300, although the clock moved 600.
        Assert.Equal(income * 300, Window.reward);
        Assert.Equal(ToolMgr.Instance.ACNum(income * 300, false, 3), ScreenGame.TextAt(Window, "Root/BG/missionsBg/txtCount"));
    }

    /// <summary>
    /// Covers no income, no time and a negative time, as when the clock was set back. None of them
    /// gives an amount worth offering.
    /// </summary>
    [Theory]
    [InlineData(0.0, 300L)]
    [InlineData(5.0, 0L)]
    [InlineData(5.0, -40L)]
    public void NoIncomeOrNoTimeAwayOpensNothing(double income, long seconds)
    {
        ScreenGame.SetIncome(income);

        OfflineWindow.OpenWindow(seconds);

        Assert.False(ScreenGame.IsOpen(Window));
    }

    [Fact]
    public void TheLargestAmountFitsItsBox()
    {
        // Divided by 300 because the window multiplies it again, so the offer comes to
        // TextFit.Largest.
        ScreenGame.SetIncome(TextFit.Largest / 300);
        OfflineWindow.OpenWindow(300);
        Assert.Equal(ToolMgr.Instance.ACNum(TextFit.Largest, false, 3), ScreenGame.TextAt(Window, "Root/BG/missionsBg/txtCount"));

        TextFit.AssertFits(Window, "Root/BG/missionsBg/txtCount");
        TextFit.AssertFits(Window, "Root/BG/btnDiamond/txtCount");
    }
}

/*
 * Opens the gift, guide and news windows directly with tips taken from TipMgr, presses their
 * buttons through ScreenGame, and checks the payout, the screen requested and the tip group's
 * count of shown tips. Opening a window this way goes past the group, so tests that check a place
 * being freed first raise curShowCount themselves or spend a tip through Use or RandomTip. Waits
 * such as the one before the gift's OK button pass only when game.Run advances the time. Each test
 * gets its own ScreenGame, since xUnit builds the class anew for each one, and Dispose ends it.
 */
using Stackville.Game.Tests.Economy;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The windows of the tip buttons: the cash gift, the hints and the news, on the shipped tips.</summary>
[Collection("Game")]
public sealed class TipWindowTests : IDisposable
{
    private readonly ScreenGame game = new();

    private static TipGiftWindow Gift => TipGiftWindow.Instance!;

    private static TipGuideWindow Guide => TipGuideWindow.Instance!;

    private static TipNewsWindow News => TipNewsWindow.Instance!;

    private static TipGroup GiftGroup => TipMgr.Instance.tipGift;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheGiftShowsItsTextsAndTheTenfoldAdRewardBeforehand()
    {
        ScreenGame.SetIncome(100);
        TipGiftWindow.OpenWindow(CashGift());

        var reward = Gift.reward;
        // An income of 100 gives bounds of 300 and 899, that is 3 to 8.99 times the income. The
        // reward is checked against a range and then read once, so the texts below are compared
        // with the very amount this opening came up with.
        Assert.InRange(reward, 100 * 10 * 0.3, 100 * 29 * 0.31);
        Assert.Equal(TipGiftWindow.Title, ScreenGame.TextAt(Gift, "Root/BG/title"));
        Assert.Equal(CashGift().refTipGift.Desc, ScreenGame.TextAt(Gift, "Root/BG/txtDesc"));
        Assert.Equal(ToolMgr.Instance.ACNum(reward, false, 3), ScreenGame.TextAt(Gift, "Root/BG/txtCount"));
        Assert.Equal(ToolMgr.Instance.ACNum(reward * 10, false, 3), ScreenGame.TextAt(Gift, "Root/BG/btnAD/txtCount"));
        Assert.Equal("x10", ScreenGame.TextAt(Gift, "Root/BG/btnAD/layout/txtMul"));
        Assert.EndsWith("chest_16", ScreenGame.SpriteAt(Gift, "Root/BG/icon"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheOkButtonShowsTwoSecondsAfterEveryOpeningAndAQuickReopenWaitsAfresh()
    {
        TipGiftWindow.OpenWindow(CashGift());
        game.Run(1.5f);
        Assert.False(ScreenGame.Shown(Gift, "Root/BG/btnOK"));

        // Closed and opened again just before the first wait would have ended.
        ScreenGame.Press(Gift, "Root/BG/btnClose");
        game.Run(0.3f);
        TipGiftWindow.OpenWindow(CashGift());
        // The reopening comes 1.8 s after the first opening, so this run ends 2.8 s after the
        // first but only 1.0 s after the second. A wait left over from the first opening would
        // have shown the button at 2.0 s. The next run reaches 2.1 s after the second opening,
        // just past its own wait.
        game.Run(1.0f);
        Assert.False(ScreenGame.Shown(Gift, "Root/BG/btnOK"));

        game.Run(1.1f);
        Assert.True(ScreenGame.Shown(Gift, "Root/BG/btnOK"));
    }

    [Theory]
    [InlineData(false, 1.0)]
    [InlineData(true, 10.0)]
    public void TakingTheGiftPaysItOnceOrTenfoldAfterTheAdAndFreesItsPlace(bool watchAd, double multiple)
    {
        var bus = new BusRecorder(SendType.ShowFlyCoin);
        ScreenGame.SetIncome(100);
        var tip = CashGift();
        // Counts the tip as shown by hand, so that taking the gift has a place to free; the count
        // must be back at 0 at the end.
        GiftGroup.ChangeShowCount(1);
        TipGiftWindow.OpenWindow(tip);
        // The balance is read before any button is pressed, as the payout is checked against it.
        var gold = ScreenGame.Currency.Gold;
        var reward = Gift.reward;

        if (watchAd)
        {
            ScreenGame.Press(Gift, "Root/BG/btnAD");
            game.WatchAd();
        }
        else
        {
            // OK appears two seconds after opening, so it can be pressed only after a run slightly
            // longer than that.
            game.Run(2.1f);
            ScreenGame.Press(Gift, "Root/BG/btnOK");
        }

        game.Run(0.5f);
        // The expected balance is a whole number with halves going to the even side: 1000 and a
        // reward of 450.5 would give 1450, not 1451.
        Assert.Equal(Math.Round(gold + (reward * multiple), MidpointRounding.ToEven), ScreenGame.Currency.Gold);
        Assert.False(ScreenGame.IsOpen(Gift));
        Assert.Equal(0, GiftGroup.curShowCount);
        var flight = Assert.Single(bus.Of(SendType.ShowFlyCoin));
        // The coins are expected to fly from the ad button's position in both cases, also when the
        // gift was taken with OK.
        Assert.Equal([CurrencyType.Cash, Util.GetChildControl<Stackville.Engine.Scene.Transform>(Gift, "Root/BG/btnAD")!.Position, TipGiftWindow.FlyCoins], flight);
    }

    [Fact]
    public void ClosingTheGiftPaysNothingAndFreesItsPlace()
    {
        GiftGroup.ChangeShowCount(1);
        var gold = ScreenGame.Currency.Gold;
        TipGiftWindow.OpenWindow(CashGift());

        ScreenGame.Press(Gift, "Root/BG/btnClose");
        game.Run(0.5f);

        Assert.Equal(gold, ScreenGame.Currency.Gold);
        Assert.Equal(0, GiftGroup.curShowCount);
        Assert.Null(Gift.tipInfo);
    }

    [Theory]
    [InlineData(TipGuideType.Upgrade, "OK", null)]
    [InlineData(TipGuideType.Research, "GO", "UpgradeWindow")]
    [InlineData(TipGuideType.Achievement, "OK", null)]
    [InlineData(TipGuideType.Mission, "OK", null)]
    [InlineData(TipGuideType.Shop, "GO", "ShopWindow")]
    [InlineData(TipGuideType.Magnate, "OK", null)]
    [InlineData(TipGuideType.Spin, "GO", "SpinWindow")]
    public void AGuideGoesToItsScreenOrOnlyCloses(TipGuideType type, string label, string? target)
    {
        // First throws if the shipped tips hold no guide of this type, so a missing row fails here
        // and not at a later check.
        var tip = TipMgr.Instance.tipGuide.infoList.OfType<TipGuideInfo>().First(t => t.refTipGuide.TipGuideType == type);
        tip.Use();
        TipGuideWindow.OpenWindow(tip);

        Assert.Equal(label, ScreenGame.TextAt(Guide, "Root/BG/btnOK/Text"));
        // A null target stands for a guide that only closes: its button is green and no window may
        // be requested. The others have a blue button and request exactly one window.
        Assert.EndsWith(target is null ? "btn_green" : "btn_blue", ScreenGame.SpriteAt(Guide, "Root/BG/btnOK"));
        Assert.Equal(tip.refTipGuide.Desc, ScreenGame.TextAt(Guide, "Root/BG/txtDesc"));
        Assert.EndsWith(tip.refTipGuide.IconStr, ScreenGame.SpriteAt(Guide, "Root/BG/icon"));

        ScreenGame.Press(Guide, "Root/BG/btnOK");

        Assert.Equal(target is null ? [] : [target], game.Requested);
        Assert.False(ScreenGame.IsOpen(Guide));
        Assert.Equal(0, TipMgr.Instance.tipGuide.curShowCount);
        Assert.Equal(tip.refTipGuide.Time, tip.curTime);
    }

    [Theory]
    [InlineData("Root/BG/btnOK")]
    [InlineData("Root/BG/btnClose")]
    public void BothNewsButtonsCloseTheNewsAndSpendIt(string button)
    {
        TipMgr.Instance.tipNews.RandomTip();
        // RandomTip's pick is found by its effect: it is the one tip that can no longer be used.
        // Single throws if no tip, or more than one, was spent.
        var tip = TipMgr.Instance.tipNews.infoList.OfType<TipNewsInfo>().Single(t => !t.canUse);
        TipNewsWindow.OpenWindow(tip);
        Assert.Equal(tip.refTipNews.Title, ScreenGame.TextAt(News, "Root/BG/txtTitle"));
        Assert.Equal(tip.refTipNews.Desc, ScreenGame.TextAt(News, "Root/BG/txtDesc"));

        ScreenGame.Press(News, button);

        Assert.False(ScreenGame.IsOpen(News));
        Assert.Equal(0, TipMgr.Instance.tipNews.curShowCount);
        Assert.False(tip.canUse);
    }

    public static TheoryData<string, string> WrongTips => new()
    {
        { "gift", "tipGiftInfo cant be null" },
        { "guide", "tipGuideInfo cant be null" },
        { "news", "tipNewsInfo cant be null" },
    };

    [Theory]
    [MemberData(nameof(WrongTips))]
    public void ATipOfAnotherKindOrNoneOpensNothingAndSaysWhich(string window, string error)
    {
        // Each window gets a tip of a kind it does not take: the news window a cash gift, the
        // other two a news tip. With the null after it, that makes two calls, and each must log
        // the same error.
        TipInfo other = window == "news" ? CashGift() : TipMgr.Instance.tipNews.infoList[0];
        Action<TipInfo?> open = window switch
        {
            "gift" => TipGiftWindow.OpenWindow,
            "guide" => TipGuideWindow.OpenWindow,
            _ => TipNewsWindow.OpenWindow,
        };

        open(other);
        open(null);

        Assert.Equal([error, error], game.Errors);
        Assert.DoesNotContain(WindowMgr.Instance.openList, name => name.StartsWith("Tip", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondTipWhileTheWindowIsUpFreesTheFirstOnesPlace()
    {
        var tip = CashGift();
        // The count starts at 2, as if two tips were shown. The second opening gives one place
        // back and closing gives back the other, though both openings pass the same tip object.
        GiftGroup.ChangeShowCount(2);
        TipGiftWindow.OpenWindow(tip);
        TipGiftWindow.OpenWindow(tip);
        Assert.Equal(1, GiftGroup.curShowCount);

        ScreenGame.Press(Gift, "Root/BG/btnClose");

        Assert.Equal(0, GiftGroup.curShowCount);
    }

    [Fact]
    public void TheLargestGiftFitsItsBoxes()
    {
        // By the factors 3 to 8.99 from the first gift test, a 300th of Largest (about 3.33e210)
        // gives a reward of 10e210 to 30e210 and an ad reward of 100e210 to 300e210. The ad text
        // thus gets three digits before the point and still stays below Largest.
        ScreenGame.SetIncome(TextFit.Largest / 300);
        TipGiftWindow.OpenWindow(CashGift());

        TextFit.AssertFits(Gift, "Root/BG/txtCount");
        TextFit.AssertFits(Gift, "Root/BG/btnAD/txtCount");
        TextFit.AssertFits(Gift, "Root/BG/txtDesc");
    }

    private static TipGiftInfo CashGift() => GiftGroup.infoList.OfType<TipGiftInfo>().First(t => t.refTipGift.TipGiftType == TipGiftType.Cash);
}

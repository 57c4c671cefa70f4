/*
 * Runs the same guard checks over a table of reward buttons. A theory passes only a case name;
 * Start looks the case up, opens its window, notes the cash and the ground floor's prestige, and
 * returns a Paid function that counts payments since then. Tests press the returned path, play,
 * close or miss the ad, and compare that count. Each test makes its own ScreenGame, because one of
 * them needs a game without loaded ads, and it must exist before Start is called.
 */
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>
/// The guards of every paying button of the reward windows: a double click pays once, a press
/// while the window closes does nothing, an ad closed early pays nothing and an ad that is not
/// there says so and changes nothing.
/// </summary>
[Collection("Game")]
public sealed class RewardGuardTests
{
    /// <summary>
    /// The cash a single plain payment brings. The table's multiples follow from it: 1200 for the
    /// offline ad, 1800 for its diamonds, 6000 for the gift ad.
    /// </summary>
    private const double Offer = 600;

    public static TheoryData<string> Buttons => [.. Cases.Keys];

    /// <summary>
    /// Keeps the cases whose flag says they pay through an ad, so a new ad row joins the ad tests
    /// by itself.
    /// </summary>
    public static TheoryData<string> AdButtons => [.. Cases.Where(c => c.Value.Ad).Select(c => c.Key)];

    /// <summary>How each window is opened on an offer of 600 (or a full floor), one of its paying buttons, and the cash one payment brings.</summary>
    private static Dictionary<string, Case> Cases { get; } = new()
    {
        ["offline ad"] = new(OpenOffline, "Root/BG/btnAD", true, Offer * 2),
        ["offline diamonds"] = new(OpenOffline, "Root/BG/btnDiamond", false, Offer * 3),
        ["fly collect"] = new(_ => Open(() => FlyRewardWindow.OpenWindow(FlyRewardType.Coin, Offer), FlyRewardWindow.Instance), "Root/BG/btnCollect", true, Offer),
        ["gift ad"] = new(OpenGift, "Root/BG/btnAD", true, Offer * 10),
        ["gift collect"] = new(OpenGift, "Root/BG/btnOK", false, Offer),
        ["chest sell"] = new(OpenChest, "Root/btnOK", false, Offer),
        ["prestige ad"] = new(OpenPrestige, "Root/BG/Buttons/btnAD", true, 0),
    };

    private static FloorInfo GroundFloor => FactoryMgr.Instance.FactoryDic[1].FloorDic[1];

    [Theory]
    [MemberData(nameof(Buttons))]
    public void ADoubleClickPaysOnce(string button)
    {
        using var game = new ScreenGame();
        var (window, path, ad, paid) = Start(game, button);

        ScreenGame.Press(window, path);
        ScreenGame.Press(window, path);
        if (ad)
        {
            game.WatchAd();
        }

        // Lets the closing finish, and gives a late second payment time to appear before the count
        // is taken.
        game.Run(0.5f);
        Assert.False(ScreenGame.IsOpen(window));
        Assert.Equal(1, paid());
        Assert.Null(ScreenGame.Tip);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void APressWhileTheWindowClosesDoesNothing(string button)
    {
        using var game = new ScreenGame();
        var (window, path, _, paid) = Start(game, button);

        window.CloseWindow();
        // The object must still be active, or the press would meet a window already gone and the
        // test would prove nothing about the closing time.
        Assert.True(window.SceneObject.ActiveSelf, "the window should still be shrinking away");
        ScreenGame.Press(window, path);
        game.Run(0.5f);

        Assert.Equal(0, paid());
        // Also catches an ad started by the press, which would not have paid yet and so would not
        // show in the count.
        Assert.Null(game.Network.Playing);
    }

    [Theory]
    [MemberData(nameof(AdButtons))]
    public void AnAdClosedEarlyPaysNothingAndTheNextOneWatchedPaysOnce(string button)
    {
        using var game = new ScreenGame();
        var (window, path, _, paid) = Start(game, button);

        ScreenGame.Press(window, path);
        game.CloseAdEarly();

        Assert.Equal(0, paid());
        Assert.True(ScreenGame.IsOpen(window));

        // A closed ad is used up, so the test waits, within a limit, until another is ready.
        // Without this the second press could be refused for lack of an ad.
        Assert.True(game.Host.RunUntil(() => PellGames.AdManager.Instance.IsRewardADReady(), 200), "the next ad did not load");
        ScreenGame.Press(window, path);
        game.WatchAd();
        Assert.Equal(1, paid());
    }

    [Theory]
    [MemberData(nameof(AdButtons))]
    public void AnAdThatIsNotThereSaysSoAndChangesNothing(string button)
    {
        using var game = new ScreenGame(adsLoaded: false);
        // Set before the window opens and the button is pressed, so that a load attempted during
        // the wait fails as well.
        game.Network.LoadError = "no fill";
        var (window, path, _, paid) = Start(game, button);

        ScreenGame.Press(window, path);
        // The message is not expected at once; the game runs for 7 seconds before it is read.
        game.Run(7f);

        Assert.Equal(MsgTipWindow.AdNotReady, MsgTipWindow.Instance!.txtTitle!.Content);
        Assert.Equal(0, paid());
        Assert.True(ScreenGame.IsOpen(window));
        Assert.Null(game.Network.Playing);
    }

    /// <summary>Opens the case's window and gives a count of the payments made from now on.</summary>
    private static (BaseWindow Window, string Path, bool Ad, Func<int> Paid) Start(ScreenGame game, string button)
    {
        var c = Cases[button];
        var window = c.Open(game);
        var gold = ScreenGame.Currency.Gold;
        var prestige = GroundFloor.PrestigeLv;
        // Counts payments from the change in cash, so it can be called again after more presses.
        // The assertion rejects a part payment: with 600 a time, 1200 gives 2, while 900 rounds to
        // 2 but fails because 2 * 600 is not 900. The prestige case has Cash 0, so its cash must
        // not move and only the prestige level counts.
        int Paid()
        {
            var cash = ScreenGame.Currency.Gold - gold;
            var times = c.Cash > 0 ? (int)Math.Round(cash / c.Cash) : 0;
            Assert.Equal(times * c.Cash, cash, 3);
            return times + GroundFloor.PrestigeLv - prestige;
        }

        return (window, c.Path, c.Ad, Paid);
    }

    /// <summary>
    /// The window argument is evaluated before the open action runs, so the window's Instance must
    /// already exist when a caller passes it.
    /// </summary>
    private static BaseWindow Open(Action open, BaseWindow? window)
    {
        open();
        Assert.True(ScreenGame.IsOpen(window));
        return window!;
    }

    private static BaseWindow OpenOffline(ScreenGame game)
    {
        // Enough diamonds for more than one purchase, so a double click that pays once is stopped
        // by the guard and not by an empty balance.
        ScreenGame.Currency.Diamond = 500;
        // 600 / 300 is an income of 2, which over the 300 passed below makes the offer of 600.
        ScreenGame.SetIncome(Offer / 300);
        return Open(() => OfflineWindow.OpenWindow(300), OfflineWindow.Instance);
    }

    private static BaseWindow OpenGift(ScreenGame game)
    {
        var tip = TipMgr.Instance.tipGift.infoList.OfType<TipGiftInfo>().First(t => t.refTipGift.TipGiftType == TipGiftType.Cash);
        TipMgr.Instance.tipGift.ChangeShowCount(1);
        var window = Open(() => TipGiftWindow.OpenWindow(tip), TipGiftWindow.Instance);
        // Replaces the reward set on opening with the fixed offer, so that the expected payment is
        // known. It has to come after the opening.
        TipGiftWindow.Instance!.reward = Offer;

        // The collect button shows up after its two seconds.
        game.Run(2.1f);
        return window;
    }

    private static BaseWindow OpenChest(ScreenGame game)
    {
        var tip = TipMgr.Instance.tipGift.infoList.OfType<TipGiftInfo>().First(t => t.refTipGift.TipGiftType == TipGiftType.Magnate);
        var window = Open(() => GoldItemWindow.OpenWindow(tip, 1), GoldItemWindow.Instance);
        GoldItemWindow.Instance!.reward = Offer;
        return window;
    }

    private static BaseWindow OpenPrestige(ScreenGame game)
    {
        var floor = GroundFloor;
        // Brings the floor to level 25 before the window is given it, so the prestige button has a
        // full floor to work on.
        while (floor.Level < 25)
        {
            floor.UpgradeSuccess();
        }

        WindowMgr.Instance.OpenWindow<ResetFloorWindow>();
        ResetFloorWindow.Instance!.SetData(floor);
        return ResetFloorWindow.Instance;
    }

    private sealed record Case(Func<ScreenGame, BaseWindow> Open, string Path, bool Ad, double Cash);
}

/*
 * Presses keys on the running main screen and checks what they do to the current building, the
 * money, the window mode and the requested windows. The constructor gives the game income, empties
 * the request list and then attaches the message recorder, so the tests compare exact lists that
 * start from nothing. Keys are checked both with the main screen on top and with another window
 * over it. The last two tests cover keys that act only when something is there: a tip, a flying
 * bonus or the portal button.
 */
using Stackville.Engine.Input;
using Stackville.Engine.UI;
using Stackville.Game.Tests.Economy;
using Stackville.Game.Tests.Screens;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Hud;

/// <summary>The desktop keys of the main screen, through the scripted input.</summary>
[Collection("Game")]
public sealed class HudKeyTests : IDisposable
{
    private readonly HudGame hud = new();
    private readonly BusRecorder bus;

    public HudKeyTests()
    {
        // Income comes first because the feature buttons stay hidden until something earns. The
        // requests are cleared after it, so that a comparison such as [window] sees this test's
        // keys alone.
        hud.Earn();
        hud.Requested.Clear();
        // Attached last, so messages sent during the setup are not recorded and Assert.Empty can
        // be used from the first press.
        bus = new BusRecorder(SendType.NextFactory, SendType.PreFactory, SendType.FactoryCoinCollect);
    }

    public void Dispose() => hud.Dispose();

    [Fact]
    public void ArrowsPageSpaceCollectsAndF11SwitchesFullScreenAsTheButtonsDo()
    {
        hud.Building.Coin = 700;
        var gold = CurrencyMgr.Instance.Gold;

        // The game starts at building 1, so Left has nowhere to go and sends no message.
        hud.Press(Key.Left);
        Assert.Empty(bus.Messages);

        hud.Press(Key.Right);
        Assert.Equal(2, FactoryMgr.Instance.CurFactoryID);
        hud.Pause();
        hud.Press(Key.Right);
        Assert.Equal(2, FactoryMgr.Instance.CurFactoryID);
        hud.Press(Key.Left);
        Assert.Equal(1, FactoryMgr.Instance.CurFactoryID);
        // Five arrow presses would be too many for this list: Left at building 1 and the second
        // Right at building 2 sent nothing, which leaves one message for each real move. It is
        // checked before Space, since the recorder also listens for FactoryCoinCollect.
        Assert.Equal([SendType.NextFactory, SendType.PreFactory], bus.Kinds);

        hud.Press(Key.Space);
        Assert.Equal(gold + 700, CurrencyMgr.Instance.Gold);

        hud.Press(Key.F11);
        Assert.True(hud.Host.Window.IsFullscreen);
        hud.Press(Key.F11);
        Assert.False(hud.Host.Window.IsFullscreen);
    }

    [Fact]
    public void KeysDoNothingWhileAnotherWindowIsOpenAndEscapeLeavesTheMainScreenAlone()
    {
        WindowMgr.Instance.OpenWindow(nameof(GalleryWindow));
        hud.Building.Coin = 700;
        var gold = CurrencyMgr.Instance.Gold;

        hud.Press(Key.Right);
        hud.Press(Key.Space);
        hud.Press(Key.F11);

        // The recorder covers both paging and collecting, so one empty list rules out Right and
        // Space together. F11 sends none of these messages and is checked on the window itself.
        Assert.Empty(bus.Messages);
        Assert.Equal(gold, CurrencyMgr.Instance.Gold);
        Assert.False(hud.Host.Window.IsFullscreen);

        hud.Press(Key.Escape);
        Assert.DoesNotContain(nameof(GalleryWindow), WindowMgr.Instance.openList);
        // With the gallery gone, the second Escape meets the main screen and the bar, which must
        // both stay open.
        hud.Press(Key.Escape);
        Assert.Contains("MainWindow", WindowMgr.Instance.openList);
        Assert.Contains("TopDataWindow", WindowMgr.Instance.openList);

        hud.Pause();
        hud.Press(Key.Space);
        // The 700 refused earlier is still in the building, so the blocked Space neither paid it
        // nor lost it.
        Assert.Equal(gold + 700, CurrencyMgr.Instance.Gold);
    }

    [Theory]
    [InlineData(Key.S, "ShopWindow")]
    [InlineData(Key.M, "MissionWindow")]
    [InlineData(Key.R, "UpgradeWindow")]
    [InlineData(Key.A, "AchievementWindow")]
    [InlineData(Key.C, "CEOWindow")]
    [InlineData(Key.W, "SpinWindow")]
    [InlineData(Key.B, "ShopWindow")]
    [InlineData(Key.D, "SignWindow")]
    [InlineData(Key.O, "SettingsWindow")]
    [InlineData(Key.F1, "HotkeysWindow")]
    [InlineData(Key.Slash, "HotkeysWindow")]
    public void EachWindowOfTheMainScreenHasAKeyThatRestsWhileAnotherWindowIsOpen(Key key, string window)
    {
        hud.Press(key);
        // Requested is read straight after the press, openList only after 0.4 seconds of game
        // time, once the window has had time to open.
        Assert.Equal([window], hud.Requested);
        hud.Host.RunFor(0.4f);
        Assert.Contains(window, WindowMgr.Instance.openList);

        // Over that window no key opens another; Escape closes it and the keys work again.
        hud.Requested.Clear();
        hud.Pause();
        // The row for S presses M instead, so the key tried here differs from the one that opened
        // the window. In the row for B, S asks for the same shop and is refused too.
        hud.Press(key == Key.S ? Key.M : Key.S);
        hud.Press(Key.O);
        Assert.Empty(hud.Requested);
        hud.Press(Key.Escape);
        hud.Host.RunFor(0.4f);
        Assert.DoesNotContain(window, WindowMgr.Instance.openList);
        hud.Pause();
        hud.Press(key);
        Assert.Equal([window], hud.Requested);
    }

    [Fact]
    public void TheBonusKeysCatchTheFlyingBonusAndOpenTheNewestTipAndTheKeysListClosesWithItsOwnKey()
    {
        // With no bonus in flight and no tip waiting, both keys must request nothing.
        hud.Press(Key.F);
        hud.Press(Key.T);
        Assert.Empty(hud.Requested);

        var gifts = TipMgr.Instance.tipGift;
        // The order matters: the news tip is sent first and the gift tip second, so T opening
        // TipGiftWindow proves that the newest one wins.
        Send.SendMsg(SendType.ShowTip, [TipMgr.Instance.tipNews.infoList[0]]);
        Send.SendMsg(SendType.ShowTip, [gifts.GetGiftTip(TipGiftType.Cash)!]);
        hud.Press(Key.T);
        Assert.Equal(["TipGiftWindow"], hud.Requested);
        hud.AssertOpenedAndClose("TipGiftWindow");

        // A flying bonus offered without income is withdrawn at once, so the income is set before
        // the message. The 2.5 seconds let the bonus come into view before F is pressed.
        ScreenGame.SetIncome(10);
        Send.SendMsg(SendType.ShowFlyReward, []);
        hud.Host.RunFor(2.5f);
        hud.Requested.Clear();
        hud.Pause();
        hud.Press(Key.F);
        Assert.Equal(["FlyRewardWindow"], hud.Requested);
        hud.AssertOpenedAndClose("FlyRewardWindow");

        hud.Press(Key.F1);
        hud.Host.RunFor(0.4f);
        Assert.Contains("HotkeysWindow", WindowMgr.Instance.openList);
        // Inactive views are left out, then key text and action are compared with HudKeys.All in
        // order, so a missing, extra or misplaced row fails.
        var rows = HotkeysWindow.Instance!.rows!.Views.Where(r => r.ActiveSelf).ToList();
        Assert.Equal(HudKeys.All.Select(k => (k.KeyText, k.Action)), rows.Select(r => (Util.GetChildControl<Text>(r, "KeyBG/Key")!.Content, Util.GetChildControl<Text>(r, "Action")!.Content)));
        hud.Press(Key.Slash);
        hud.Host.RunFor(0.4f);
        Assert.DoesNotContain("HotkeysWindow", WindowMgr.Instance.openList);
        Assert.Empty(hud.Errors);
    }

    [Fact]
    public void ThePortalKeyWorksOnlyWhileThePortalButtonIsShown()
    {
        var portal = new BusRecorder(SendType.ShowPortal);
        hud.Press(Key.P);
        Assert.Empty(portal.Messages);

        // The button is switched on directly, which makes its visibility the one difference
        // between the two presses of P.
        Util.SetExpandActive(hud.Main.bottomPanelProxy!.btnPortal!.SceneObject, true);
        hud.Press(Key.P);
        Assert.Single(portal.Messages);
    }
}

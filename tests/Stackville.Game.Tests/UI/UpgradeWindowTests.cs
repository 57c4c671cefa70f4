/*
 * Checks the research window's rows by setting a level and a balance, opening the window and
 * reading the row views that its two lists, common and epic, hand out. Common research is paid in
 * gold and epic research in diamonds, so tests set the balance that matters before they press or
 * read a row. Purchases go through button presses, a direct call to the row's click handler, or
 * raw pointer input stepped frame by frame. Levels live in the shared UpgradeMgr, and the row
 * texts are compared with what its entries and ToolMgr give.
 */
using System.Numerics;
using Stackville.Engine.UI;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The research window on its template, over the started game.</summary>
[Collection("Game")]
public sealed class UpgradeWindowTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(UpgradeType.Common, "affordable", true, false, false, false)]
    [InlineData(UpgradeType.Common, "short", true, true, true, false)]
    [InlineData(UpgradeType.Common, "max", false, false, false, true)]
    [InlineData(UpgradeType.Epic, "affordable", true, false, false, false)]
    [InlineData(UpgradeType.Epic, "short", true, true, false, false)]
    [InlineData(UpgradeType.Epic, "max", false, false, false, true)]
    public void ARowShowsItsLevelPriceAndCoversAndOnlyCashResearchOffersAFreeLevel(UpgradeType type, string state, bool buyShown, bool greyCover, bool freeShown, bool overShown)
    {
        var info = UpgradeMgr.Instance.GetTypeList(type)[0];
        if (state == "max")
        {
            // The level is raised before the window opens, so the row is already at its maximum
            // when it is read.
            info.Lv = info.refUpgrade.Max;
        }

        var affordable = state == "affordable";
        // Only the currency that pays for this type is filled; the other stays at 0, so a row that
        // looked at the wrong balance would show as short.
        ScreenGame.Currency.Gold = type == UpgradeType.Common && affordable ? info.GetCost() * 3 : 0;
        ScreenGame.Currency.Diamond = type == UpgradeType.Epic && affordable ? info.GetCost() * 3 : 0;
        var window = game.Open<UpgradeWindow>();
        window.ChangeUpgradeType(type);
        var row = Proxy(window, type).GetView(0)!;

        // The tuple follows the order of the parameters: buy button, grey cover, free level,
        // maximum reached. A common row without gold gives (true, true, true, false), an epic one
        // without diamonds (true, true, false, false).
        Assert.Equal((buyShown, greyCover, freeShown, overShown), (row.btnUpgrade!.SceneObject.ActiveInHierarchy, row.trBtnUnactive!.ActiveInHierarchy, row.btnFree!.SceneObject.ActiveInHierarchy, row.imgOver!.SceneObject.ActiveInHierarchy));
        Assert.Equal("LV " + info.Lv, row.txtLv!.Content);
        Assert.Equal(ToolMgr.Instance.ACNum(info.GetCost(), false, 3), row.txtCost!.Content);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.CurrentCulture, info.refUpgrade.Desc, info.GetProfitStr(1)), row.txtDesc!.Content);
        Assert.Equal(info.refUpgrade.Name, row.txtName!.Content);
        Assert.Equal(state == "max" ? 1f : 0f, row.imgFill!.FillAmount);
        Assert.Equal(state == "max" ? info.GetProfitStr(0) : string.Empty, row.txtFill!.Content);
        if (freeShown)
        {
            Assert.Equal("level+1", row.txtFreeCount!.Content);
        }

        Assert.False(row.imgLock!.ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ARowOfALaterWorldShowsItsLockAndItsPriceAndCannotBeBought()
    {
        var list = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common);
        // FindIndex gives -1 when nothing is locked, and 0 would mean that the very first row is
        // locked; the check below rejects both.
        var later = list.FindIndex(info => !info.IsUnLock());
        Assert.True(later > 0, "the shipped research lists the next worlds' rows");
        var info = list[later];
        // Twice the price is at hand, so when the purchase fails below, it is the lock and not the
        // balance that stops it.
        ScreenGame.Currency.Gold = info.GetCost() * 2;
        var window = game.Open<UpgradeWindow>();
        // Scrolls the locked row into view, as its view is needed below. Position 1 is the top and
        // 0 the bottom: row 5 of 21 gives 1 - 5/20 = 0.75. The short run after it gives the list
        // frames to follow.
        window.common!.SR!.VerticalNormalizedPosition = 1f - ((float)later / (list.Count - 1));
        game.Run(0.1f);

        var row = window.common.GetView(later)!;
        Assert.True(row.imgLock!.ActiveSelf);
        Assert.Equal(ToolMgr.Instance.ACNum(info.GetCost(), false, 3), row.txtCost!.Content);
        Assert.False(row.btnFree!.SceneObject.ActiveSelf);
        // The handler is called directly, past the button, so the row itself has to refuse the
        // purchase.
        row.OnUpgradeClick();
        Assert.Equal(0, info.Lv);
    }

    [Fact]
    public void EveryPressOnBuyBuysALevelAQuickSecondOneTooAndThePricePaidIsTheOneShown()
    {
        var info = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common)[0];
        var cost = info.GetCost();
        // Raised for a moment to read the price of the second level, and put back before the
        // window opens.
        info.Lv = 1;
        var second = info.GetCost();
        info.Lv = 0;
        // Just enough for two levels. Rounding up keeps a fraction from leaving the second one
        // short: 10.4 + 11.3 = 21.7 becomes 22.
        ScreenGame.Currency.Gold = Math.Ceiling(cost + second);
        var before = ScreenGame.Currency.Gold;
        var window = game.Open<UpgradeWindow>();
        var row = window.common!.GetView(0)!;

        game.DoublePress(row, "BG/Btns/btnUpgrade");

        Assert.Equal(2, info.Lv);
        // The precision of 0 compares whole amounts, so fractions left by the two prices do not
        // matter.
        Assert.Equal(Math.Round(before - cost - second), ScreenGame.Currency.Gold, 0);
        Assert.Equal("LV 2", row.txtLv!.Content);
        game.Run(0.5f);
        ScreenGame.Currency.Gold = info.GetCost() * 2;
        ScreenGame.Press(row, "BG/Btns/btnUpgrade");
        Assert.Equal(3, info.Lv);

        ScreenGame.Currency.Gold = 0;
        ScreenGame.Press(row, "BG/Btns/btnUpgrade");
        Assert.Equal(3, info.Lv);
        Assert.True(row.trBtnUnactive!.ActiveSelf);
    }

    [Theory]
    [InlineData("watched", 1)]
    [InlineData("closed early", 0)]
    [InlineData("not loaded", 0)]
    public void AFreeLevelIsGivenOnlyForARewardedAdWatchedToTheEnd(string ad, int levels)
    {
        if (ad == "not loaded")
        {
            game.MakeRewardedAdsFail();
        }

        var info = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common)[0];
        // With no gold the row is short, the state in which a common row offers its free level. It
        // also means that the level gained cannot have been bought.
        ScreenGame.Currency.Gold = 0;
        var window = game.Open<UpgradeWindow>();
        var row = window.common!.GetView(0)!;

        ScreenGame.Press(row, "BG/Btns/btnAds");
        switch (ad)
        {
            case "watched":
                game.WatchAd();
                break;
            case "closed early":
                game.CloseAdEarly();
                break;
            default:
                // Without a loaded ad nothing may come up on the ad screen; the player gets a tip
                // instead.
                Assert.Null(game.Screen.Current);
                Assert.Equal(MsgTipWindow.AdNotReady, ScreenGame.Tip);
                break;
        }

        Assert.Equal(levels, info.Lv);
        Assert.Equal(0, ScreenGame.Currency.Gold);
        Assert.Equal("LV " + levels, row.txtLv!.Content);
    }

    [Fact]
    public void TheTabChosenStaysForTheNextOpeningAndTheListsRedrawOnlyWhileOpen()
    {
        var window = game.Open<UpgradeWindow>();
        Assert.True(window.common!.ItemGO!.ActiveSelf);
        ScreenGame.Press(window, "Root/BG/btnEpic");
        Assert.Equal(UpgradeType.Epic, window.upgradeType);
        Assert.False(window.common.ItemGO.ActiveSelf);
        Assert.True(window.epic!.ItemGO!.ActiveSelf);
        Assert.True(ScreenGame.Shown(window, "Root/BG/btnEpic/selected"));
        Assert.False(ScreenGame.Shown(window, "Root/BG/btnCommon/selected"));

        game.Close<UpgradeWindow>();
        // The row view is kept while the window is closed. Diamonds gained now must leave its
        // canUpgrade at false, reopening must bring it up to date, and with the window open a
        // change of the balance must reach it at once, without a frame in between.
        var epicRow = window.epic.GetView(0)!;
        ScreenGame.Currency.Diamond = epicRow.upgradeInfo!.GetCost();
        Assert.False(epicRow.canUpgrade);

        game.Open<UpgradeWindow>();
        Assert.True(window.epic.ItemGO.ActiveSelf);
        Assert.True(epicRow.canUpgrade);
        ScreenGame.Currency.Diamond = 0;
        Assert.False(epicRow.canUpgrade);
    }

    [Fact]
    public void TheListScrollsWithTheWheelAndByDragAndATapBuys()
    {
        var info = UpgradeMgr.Instance.GetTypeList(UpgradeType.Common)[0];
        ScreenGame.Currency.Gold = info.GetCost() * 2;
        var window = game.Open<UpgradeWindow>();
        var list = window.common!;
        var content = list.SR!.Content!;
        var over = Util.GetChildControl<RectTransform>(window, "Root/BG/Common/panel")!.GetScreenCenter();

        game.Host.Input.PointerPosition = over;
        game.Host.Input.WheelDelta = -3f;
        game.Host.Step();
        // The wheel turns for a single step; left at -3 it would still be set during the half
        // second that follows.
        game.Host.Input.WheelDelta = 0f;
        game.Run(0.5f);
        var wheeled = content.AnchoredPosition.Y;
        Assert.True(wheeled > 100f, $"the wheel moved the list by {wheeled}");

        game.Host.Input.Press(over);
        game.Host.Step();
        // Drags 200 pixels down in ten steps, so the list sees a movement and not one jump. The
        // content must come back by more than 50, and the level must still be 0, as a drag may not
        // count as a tap on a buy button.
        for (var i = 1; i <= 10; i++)
        {
            game.Host.Input.PointerPosition = over + new Vector2(0f, 20f * i);
            game.Host.Step();
        }

        game.Host.Input.Release();
        game.Run(1f);
        Assert.True(content.AnchoredPosition.Y < wheeled - 50f, "dragging down brought the top rows back");
        Assert.Equal(0, info.Lv);

        list.SR.VerticalNormalizedPosition = 1f;
        game.Run(0.2f);
        // The button's place on screen is read only after the list is back at the top and has had
        // time to settle; read earlier, the press could miss it.
        var buy = list.GetView(0)!.btnUpgrade!.GetComponent<RectTransform>()!.GetScreenCenter();
        game.Host.Input.Press(buy);
        game.Host.Step();
        game.Host.Input.Release();
        game.Host.Step();
        Assert.Equal(1, info.Lv);
    }

    /// <summary>
    /// Any type other than Common gets the epic list. The window must be open already, or the list
    /// may still be null.
    /// </summary>
    private static UpgradePanelProxy Proxy(UpgradeWindow window, UpgradeType type) => type == UpgradeType.Common ? window.common! : window.epic!;
}

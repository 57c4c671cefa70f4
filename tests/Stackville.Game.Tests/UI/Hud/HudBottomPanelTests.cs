/*
 * Clicks the bottom panel's buttons in a headless game and checks the messages they send, the
 * windows they ask for and what the panel then shows. The constructor unlocks a floor and then
 * starts recording, so the paging test hears nothing of the unlocking. The tests set state
 * directly on the game's singleton managers and read the result back through the main window's
 * child paths. Two clicks in a row count as a double click unless Pause is called between them.
 */
using Stackville.Engine.UI;
using Stackville.Game.Tests.Economy;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Hud;

/// <summary>The bottom panel: paging along a world, the portal, collecting, the feature buttons and their badges.</summary>
[Collection("Game")]
public sealed class HudBottomPanelTests : IDisposable
{
    private readonly HudGame hud = new();
    private readonly BusRecorder paging;

    public HudBottomPanelTests()
    {
        hud.Earn();
        paging = new BusRecorder(SendType.NextFactory, SendType.PreFactory, SendType.ShowTopPanel, SendType.ShowPortal, SendType.HideTopPanel);

    }

    public void Dispose() => hud.Dispose();

    [Fact]
    public void PagingAndThePortalButtonFollowTheWorld()
    {
        var bus = paging;
        var world = FactoryMgr.Instance.RefWorld!;
        Assert.Equal((1, 5), (world.StartFactory, world.EndFactory));
        // The triple is (previous, next, portal): the first building has nothing before it, and
        // the portal waits for the last one.
        Assert.Equal((false, true, false), Buttons());

        hud.Click("Root/Bottom/btnNext");

        // The next building has nothing built: the player may look at it but go no further.
        Assert.Equal(2, FactoryMgr.Instance.CurFactoryID);
        Assert.Equal((true, false, false), Buttons());
        // The next press would come only a few frames after the last, so half a second is let pass
        // to keep a click guard from swallowing it.
        hud.Pause();
        hud.Click("Root/Bottom/btnPre");
        // The world view pages within the paging message, so the top panel's refresh may be heard first.
        Assert.Equal([SendType.NextFactory, SendType.PreFactory], bus.Kinds.Where(k => k != SendType.ShowTopPanel));
        // The recorder has not been cleared since the constructor made it, so three is the total
        // for both page turns together.
        Assert.Equal(3, bus.Kinds.Count(k => k == SendType.ShowTopPanel));

        // At the world's last building, with every building before it started, the portal stands where "next" was.
        FactoryMgr.Instance.CurFactoryID = world.EndFactory;
        Assert.Equal((true, false, true), Buttons());
        // Drops the paging messages, since the sequence below is compared whole.
        bus.Clear();
        hud.Pause();
        hud.Click("Root/Bottom/btnPortal");
        // The world view switches to the portal scene within ShowPortal, posting FactoryChange, whose refresh may be heard first.
        Assert.Equal([SendType.ShowPortal, SendType.HideTopPanel], bus.Kinds.Where(k => k != SendType.ShowTopPanel));
        Assert.False(hud.Shown("Root/Top"));
        Assert.Empty(hud.Errors);
    }

    [Fact]
    public void CollectingMovesTheCashIntoTheBalanceOnceAndRewritesTheLabelsOnce()
    {
        var bus = new BusRecorder(SendType.FactoryCoinCollect, SendType.FactoryCoinChange, SendType.GoldChange);
        hud.Building.Coin = 1234;
        // 1234 is 1.234 thousands; three digits are kept, which gives 1.23 and the first unit.
        Assert.Equal("1.23" + ToolMgr.Instance.GetUnit(1), hud.TextAt("Root/Bottom/btnCollect/txtGold"));
        var gold = CurrencyMgr.Instance.Gold;
        // Forgets whatever setting Coin above sent, so that First and Last below speak of the
        // click alone.
        bus.Clear();

        hud.Click("Root/Bottom/btnCollect");

        Assert.Equal(gold + 1234, CurrencyMgr.Instance.Gold);
        Assert.Equal("0", hud.TextAt("Root/Bottom/btnCollect/txtGold"));
        // The collect request must come first and the building's own change last, which places the
        // single GoldChange between them.
        Assert.Equal(SendType.FactoryCoinCollect, bus.Kinds.First());
        Assert.Equal(SendType.FactoryCoinChange, bus.Kinds.Last());
        Assert.Single(bus.Of(SendType.GoldChange));
        Assert.True(hud.Control<UI.CoinBurst>("Root/Bottom/btnCollect/FX_box_ui").IsPlaying);
        Assert.Equal(ToolMgr.Instance.ACNum(CurrencyMgr.Instance.Gold, false, 3), Util.GetChildControl<Engine.UI.Text>(hud.Bar, "Root/up/BG/Coin/Text")!.Content);
    }

    [Fact]
    public void ADoubleClickCollectsOnceAndALaterClickCollectsWhatWasEarnedMeanwhile()
    {
        hud.Building.Coin = 1000;
        var gold = CurrencyMgr.Instance.Gold;
        var collects = new BusRecorder(SendType.FactoryCoinCollect);

        hud.Click("Root/Bottom/btnCollect");
        // New coins arrive between the two quick clicks. If the second click collected too, the
        // balance would be up by 1050 instead of 1000.
        hud.Building.Coin = 50;
        hud.Click("Root/Bottom/btnCollect");
        Assert.Equal(gold + 1000, CurrencyMgr.Instance.Gold);

        hud.Pause();
        // After the pause Space works the collect button as a click would. The 50 coins still
        // waiting are paid, so the total gain is 1000 + 50 and a second collect message is heard.
        hud.Press(Engine.Input.Key.Space);
        Assert.Equal(gold + 1050, CurrencyMgr.Instance.Gold);
        Assert.Equal(2, collects.Messages.Count);
    }

    [Theory]
    [InlineData("Root/Bottom/btnShop", "ShopWindow")]
    [InlineData("Root/Bottom/btnMisson", "MissionWindow")]
    [InlineData("Root/Bottom/btnUpgrade", "UpgradeWindow")]
    [InlineData("Root/Bottom/btnAchievement", "AchievementWindow")]
    [InlineData("Root/Top/btnSpin", "SpinWindow")]
    [InlineData("Root/Top/btnMultiple", "ShopWindow")]
    [InlineData("Root/Top/btnSign", "SignWindow")]
    [InlineData("Root/Top/LeftPanel/CEO/Ceo00/BtnCeo", "CEOWindow")]
    public void AFeatureButtonAsksForItsWindowOnceHoweverFastItIsClicked(string button, string window)
    {
        // Requested has been filling since the game started; it is emptied so that the whole list
        // can be compared below.
        hud.Requested.Clear();

        hud.Click(button);
        // Follows the first click within a few frames and without Pause, so it must add no second
        // request.
        hud.Click(button);

        Assert.Equal([window], hud.Requested);
        hud.AssertOpenedAndClose(window);
    }

    [Fact]
    public void TheBoostButtonOpensTheShopAtItsBoostsAndTheShopButtonAtItsTop()
    {
        const string lastBoost = "Root/Scroll/groups/Boost/plane/item6/BG/btnBuy";
        const string firstWarp = "Root/Scroll/groups/TimeWarp/plane/item1/BG/btnBuy";
        hud.Click("Root/Top/btnMultiple");
        // The opened shop gets a few frames to be laid out and scrolled before screen positions
        // are read from it.
        hud.Host.Step(6);
        var shop = ShopWindow.Instance!;
        var view = Util.GetChildControl<RectTransform>(shop, "Root/Scroll")!;
        Assert.True(view.ContainsScreenPoint(Util.GetChildControl<RectTransform>(shop, lastBoost)!.GetScreenCenter()), "the last boost is in view");
        Assert.False(view.ContainsScreenPoint(Util.GetChildControl<RectTransform>(shop, firstWarp)!.GetScreenCenter()), "the list starts below the time warps");

        // The shop and view found above are used again after the reopening, so the test relies on
        // the closed window keeping its instance. It also shows that the earlier scroll position
        // is not carried over.
        WindowMgr.Instance.CloseWindow(nameof(ShopWindow));
        hud.Host.RunFor(0.5f);
        hud.Click("Root/Bottom/btnShop");
        hud.Host.Step(3);
        Assert.True(view.ContainsScreenPoint(Util.GetChildControl<RectTransform>(shop, firstWarp)!.GetScreenCenter()), "the shop button opens at the top");
    }

    [Fact]
    public void TheBadgesShowTheCountsAboveZero()
    {
        Assert.False(hud.Shown("Root/Bottom/btnMisson/tip"));
        MissionMgr.Instance.CompleteCount = 3;
        // The count is set first and the message sent after it, so that the badge has the new
        // number to read when it is refreshed.
        Send.SendMsg(SendType.MissionTip);
        Assert.True(hud.Shown("Root/Bottom/btnMisson/tip"));
        Assert.Equal("3", hud.TextAt("Root/Bottom/btnMisson/tip/Text"));

        // ToList fixes the two goals now, so goals[0] stays the same goal whatever completing it
        // does to dataList.
        var goals = AchievementMgr.Instance.infoDic[FactoryMgr.Instance.CurWorldID].dataList.Take(2).ToList();
        Assert.False(hud.Shown("Root/Bottom/btnAchievement/tip"));
        foreach (var goal in goals)
        {
            // Brings the goal exactly to its condition, which is already enough for it to count as
            // ready to be completed.
            goal.CurValue = goal.GetCondition();
        }

        Send.SendMsg(SendType.AchievementCanComplete);
        Assert.Equal("2", hud.TextAt("Root/Bottom/btnAchievement/tip/Text"));
        // A completed goal no longer waits to be claimed, so the badge falls from 2 to 1.
        goals[0].Complete();
        Send.SendMsg(SendType.AchievementCanComplete);
        Assert.Equal("1", hud.TextAt("Root/Bottom/btnAchievement/tip/Text"));

        MissionMgr.Instance.CompleteCount = 0;
        Send.SendMsg(SendType.MissionTip);
        Assert.False(hud.Shown("Root/Bottom/btnMisson/tip"));
    }

    /// <summary>
    /// Shown looks at the whole hierarchy, so a button under a hidden parent reads as false here
    /// too.
    /// </summary>
    private (bool Pre, bool Next, bool Portal) Buttons() =>
        (hud.Shown("Root/Bottom/btnPre"), hud.Shown("Root/Bottom/btnNext"), hud.Shown("Root/Bottom/btnPortal"));
}

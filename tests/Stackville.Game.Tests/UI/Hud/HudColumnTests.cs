/*
 * Checks the columns at the left of the top panel mainly by their height, which grows by one grid
 * cell and its spacing for each row shown. The tests fill the columns through bus messages or
 * manager calls, run the host to let time pass, and compare rows, texts and windows asked for.
 * Freed tip rows stay in the view list for later offers, so a row's isShow tells whether it is in
 * use. The calendar button's badge is checked here as well.
 */
using Stackville.Engine.UI;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Hud;

/// <summary>The side columns: running timers, hired managers, offered tips.</summary>
[Collection("Game")]
public sealed class HudColumnTests : IDisposable
{
    private const string Timers = "Root/Top/LeftPanel/TimeProgress";

    private readonly HudGame hud = new();

    public HudColumnTests() => hud.Earn();

    public void Dispose() => hud.Dispose();

    [Fact]
    public void TheTimerColumnGrowsAndShrinksWithTheTwoTimedBonusesAndCountsDownOnceASecond()
    {
        var cell = hud.Control<GridLayoutGroup>(Timers);
        // The unit in which heights are compared: an empty column is 0 high, one timer is one row
        // and two timers are two rows.
        var row = cell.CellSize.Y + cell.Spacing.Y;
        Assert.Equal(0f, Height(Timers));

        Send.SendMsg(SendType.OpenBoost);
        Assert.True(hud.Shown(Timers + "/Boost"));
        Assert.False(hud.Shown(Timers + "/AutoCollect"));
        Assert.Equal(row, Height(Timers));
        Assert.Equal("05:00", hud.TextAt(Timers + "/Boost/Text"));

        Send.SendMsg(SendType.OpenAutoCollect);
        Assert.Equal(2 * row, Height(Timers));
        Assert.Equal("10:00", hud.TextAt(Timers + "/AutoCollect/Text"));

        // About 299.5 seconds are left after this, yet the label still reads 05:00 because it is
        // rewritten once a second, not each frame.
        hud.Host.RunFor(0.5f);
        Assert.Equal("05:00", hud.TextAt(Timers + "/Boost/Text"));
        hud.Host.RunFor(0.6f);
        // After 1.1 seconds about 298.9 of 300 are left. The fraction is cut, not rounded, which
        // leaves 298 seconds, or 04:58; in the same way 598.9 reads 09:58.
        Assert.Equal("04:58", hud.TextAt(Timers + "/Boost/Text"));
        Assert.Equal("09:58", hud.TextAt(Timers + "/AutoCollect/Text"));

        // The bar follows the whole seconds of the label: 298 / 300 is 0.993, while 298.9 / 300
        // would be 0.996 and differ at three decimals.
        Assert.Equal(298f / 300f, hud.Control<Image>(Timers + "/Boost/Fill").FillAmount, 3);

        // The boost has already run for 1.1 seconds, so its full length again outlasts it, while
        // the ten minutes of collecting have almost five left.
        hud.Host.RunFor(FactoryMgr.MAX_BOOST_TIME);
        Assert.False(hud.Shown(Timers + "/Boost"));
        Assert.True(hud.Shown(Timers + "/AutoCollect"));
        Assert.Equal(row, Height(Timers));
    }

    [Fact]
    public void ATimerShownAgainAfterAPauseReadsTheTimeLeftAtOnce()
    {
        Send.SendMsg(SendType.OpenBoost);
        hud.Host.RunFor(0.3f);
        Send.SendMsg(SendType.HideTopPanel);
        hud.Host.RunFor(10.4f);

        Send.SendMsg(SendType.ShowTopPanel);
        // A single frame is run, so the label cannot have waited for its next once-a-second
        // refresh.
        hud.Host.Step();

        Assert.Equal(ToolMgr.Instance.GetTimeDesc(FactoryMgr.Instance.GetBoostTime(), true), hud.TextAt(Timers + "/Boost/Text"));
        // The bonus runs on while the panel is hidden: 0.3 + 10.4 seconds leave 289.3 of 300, and
        // 289 seconds are 4 minutes 49.
        Assert.Equal("04:49", hud.TextAt(Timers + "/Boost/Text"));
    }

    [Fact]
    public void AHiredManagerGetsARowWithItsFaceAndTheRowOpensItsWindow()
    {
        const string column = "Root/Top/LeftPanel/CEO";
        var grid = hud.Control<GridLayoutGroup>(column);
        var row = grid.CellSize.Y + grid.Spacing.Y;
        // One row stands before anyone is hired, as the Ceo00 button is in this column too. Two
        // managers therefore make three rows below.
        Assert.Equal(row, Height(column));

        var managers = CEOMgr.Instance.infoList;
        // Hired in reverse on purpose of the check below: the rows must follow the order of
        // infoList, not the order of hiring.
        managers[2].Upgrade(true);
        managers[0].Upgrade(true);

        var rows = hud.Main.topPanelProxy!.ceoPanelProxy!.viewList;
        Assert.Equal([managers[0], managers[2]], rows.Where(r => r.SceneObject.ActiveSelf).Select(r => r.info));
        Assert.Equal(managers[0].GetCEOIcon(), rows[0].imgIcon!.Sprite!.Name);
        Assert.Equal(3 * row, Height(column));
        // The template row must stay hidden itself; the three rows of height leave no place for
        // it.
        Assert.False(hud.Shown(column + "/" + CEOPanelProxy.TemplateRowName));

        hud.Requested.Clear();
        hud.ClickAt(rows[1].btnClick!.GetComponent<RectTransform>()!);
        Assert.Equal(["CEOUpgradeWindow"], hud.Requested);
        hud.AssertOpenedAndClose("CEOUpgradeWindow");
    }

    [Fact]
    public void EachOfferedTipGetsAButtonThatOpensItsWindowKindAndFreesItsRow()
    {
        const string column = "Root/Top/LeftPanel/Tip";
        var grid = hud.Control<GridLayoutGroup>(column);
        var row = grid.CellSize.Y + grid.Spacing.Y;
        var gifts = TipMgr.Instance.tipGift;
        // Each of these four opens a different window, so none shares a row with another and the
        // column grows to four rows.
        TipInfo[] tips = [gifts.GetGiftTip(TipGiftType.Cash)!, gifts.GetGiftTip(TipGiftType.Magnate)!, TipMgr.Instance.tipNews.infoList[0], TipMgr.Instance.tipGuide.infoList[0]];
        foreach (var tip in tips)
        {
            Send.SendMsg(SendType.ShowTip, [tip]);
        }

        var views = hud.Main.topPanelProxy!.tipPanelProxy!.viewList;
        Assert.Equal(tips, views.Select(v => v.tipInfo));
        Assert.Equal(4 * row, Height(column));
        Assert.Equal(tips[1].GetIconStr(true, FactoryMgr.Instance.CurFactoryID), views[1].imgIcon!.Sprite!.Name);

        var opened = new List<string>();
        // Walks a copy, so the loop holds even if a press changes the view list.
        foreach (var view in views.ToList())
        {
            hud.Requested.Clear();
            hud.ClickAt(view.btnTip!.GetComponent<RectTransform>()!);
            opened.AddRange(hud.Requested);
            // Single fails if the press asked for no window or for several. The helper also runs
            // 0.6 seconds after closing, which lets the click guard forget this press before the
            // next.
            hud.AssertOpenedAndClose(hud.Requested.Single());
        }

        Assert.Equal(["TipGiftWindow", "GoldItemWindow", "TipNewsWindow", "TipGuideWindow"], opened);
        Assert.All(views, v => Assert.False(v.isShow));
        Assert.Equal(0f, Height(column));

        // A freed row takes the next offer; no new row is made.
        Send.SendMsg(SendType.ShowTip, [tips[0]]);
        Assert.Equal(4, views.Count);
        Assert.Equal(row, Height(column));
    }

    [Fact]
    public void TipsOfOneKindShareOneButtonWithACountThatEachPressTakesOneFrom()
    {
        const string column = "Root/Top/LeftPanel/Tip";
        var grid = hud.Control<GridLayoutGroup>(column);
        var row = grid.CellSize.Y + grid.Spacing.Y;
        var hints = TipMgr.Instance.tipGuide.infoList;
        var chest = TipMgr.Instance.tipGift.GetGiftTip(TipGiftType.Magnate)!;
        // Two kinds are offered in turn: three hints (0, 1, 0) and two chests. They must end as
        // two rows counting 3 and 2, so an offer repeated with the same tip still adds to the
        // count.
        Send.SendMsg(SendType.ShowTip, [hints[0]]);
        Send.SendMsg(SendType.ShowTip, [chest]);
        Send.SendMsg(SendType.ShowTip, [hints[1]]);
        Send.SendMsg(SendType.ShowTip, [chest]);
        Send.SendMsg(SendType.ShowTip, [hints[0]]);

        var views = hud.Main.topPanelProxy!.tipPanelProxy!.viewList.Where(v => v.isShow).ToList();
        Assert.Equal(2, views.Count);
        Assert.Equal(2 * row, Height(column));
        // The row shows the tip offered first, although two more hints have joined it since.
        var hint = views.Single(v => v.tipInfo == hints[0]);
        Assert.Equal([3, 2], views.Select(v => v.Count));
        Assert.True(hint.Transform.Find("Count")!.SceneObject.ActiveSelf);
        Assert.Equal("3", hint.Transform.Find("Count/Text")!.SceneObject.GetComponent<Text>()!.Content);

        // Each press opens the next hint of the kind; the badge goes with the last but one, the row with the last.
        TipInfo?[] shown = [hints[0], hints[1], hints[0]];
        foreach (var expected in shown)
        {
            Assert.Same(expected, hint.tipInfo);
            hud.Requested.Clear();
            hud.ClickAt(hint.btnTip!.GetComponent<RectTransform>()!);
            hud.AssertOpenedAndClose("TipGuideWindow");
        }

        Assert.False(hint.isShow);
        Assert.Equal(row, Height(column));
        // The chests' row is the one left, and pressing the hints has taken nothing from its
        // count.
        Assert.Equal(2, views.Single(v => v.isShow).Count);
    }

    [Fact]
    public void TheCalendarButtonShowsItsBadgeWhileADayCanBeSignedAndAgainTheNextDay()
    {
        const string badge = "Root/Top/btnSign/tip";
        Assert.True(SignMgr.Instance.HasCanSign());
        Assert.True(hud.Shown(badge));

        // Signs the first day that can be signed; with that done no other day is open, so the
        // badge goes.
        SignMgr.Instance.TrySign(SignMgr.Instance.signInfoList.First(i => i.signState == SignState.CanSign).refSign.Day);
        hud.Host.Step();
        Assert.False(hud.Shown(badge));

        hud.Host.Clock.Advance(TimeSpan.FromDays(1));
        // Moving the clock runs no frames, and the test sends no message about the new day. The
        // HUD gets a little over a second of frames to notice it by itself.
        hud.Host.RunFor(1.1f);
        Assert.True(hud.Shown(badge));
    }

    /// <summary>
    /// Control throws when the path is not found, so a misspelt column cannot pass as one of height
    /// 0.
    /// </summary>
    private float Height(string path) => hud.Control<RectTransform>(path).SizeDelta.Y;
}

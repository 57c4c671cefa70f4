/*
 * Checks the panels that sell and describe floors: the offer of the next floor with its price,
 * permit and countdown, the upgrade strip and grade badge of a built floor, and the building's
 * cash sign. Tests set the state through the managers or the floor's data, then refresh the panel,
 * click a button or send a message, and read texts, sprites and active flags. The managers, the
 * message window and the analytics Sdk are reached through statics, so a test that installs a
 * recorder puts a LogAnalyticsSdk back at its end.
 */
using System.Numerics;
using PellGames;
using SampleView;
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Economy;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.View;

/// <summary>The building's offer of its next floor, the floors' badges and upgrade strips, and the cash sign.</summary>
[Collection("Game")]
public sealed class PanelTests
{
    /// <summary>
    /// The text of the message window while it is open, and null when there is no window or it is
    /// closed, so a message that has been closed does not count as shown.
    /// </summary>
    private static string? Tip => MsgTipWindow.Instance is { hasOpen: true } tip ? tip.txtTitle?.Content : null;

    [Fact]
    public void AFreshGameOffersTheFirstFloorFreeAndBuildingItSendsAWorkerIn()
    {
        using var world = WorldGame.Start([]);
        var panel = world.Building.FactoryUI;

        Assert.True(panel.Lock!.ActiveSelf);
        Assert.False(panel.TimeLock!.ActiveSelf);
        Assert.Equal("Free", panel.txtCost!.Content);
        Assert.Equal("NEW ROOM", panel.txtEfficiency!.Content);
        Assert.False(panel.LockUnBtn!.ActiveSelf);
        // With no floor built the offer stands at 850 and moves up 620 for a floor built below it,
        // which gives the 1470 checked after the purchase.
        Assert.Equal(new Vector3(0f, 850f, 0f), panel.Lock.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, -750f, -40f), panel.transNewFloor!.Transform.LocalPosition);
        Assert.Empty(world.Building.floorViewDic);

        // A click on the button, through the camera, as the player gives it; the camera does not move for it.
        world.Host.RunFor(2f);
        var recorder = new AnalyticsRecorder();
        // The recorder goes in after the start, so it collects the events of the click and not
        // those of loading.
        AnalyticsManager.Sdk = recorder;
        // An interstitial is marked as due on purpose. If the flag is still true after the
        // purchase, the first floor did not use it up.
        AdManager.Instance.isReadyInterTime = true;
        // The press goes to the button's projected screen position, so the camera and the hit test
        // take part, which Click() would bypass.
        var at = world.Camera.WorldToScreenPoint(panel.btnUnlock!.Transform.Position);
        var target = world.CameraView.targetPos;
        world.Host.Input.Press(new Vector2(at.X, at.Y));
        world.Host.Step();
        world.Host.Input.Release();
        world.Host.Step();
        Assert.Equal(target, world.CameraView.targetPos);

        // The game's very first floor comes without an interstitial.
        Assert.True(AdManager.Instance.isReadyInterTime);
        Assert.Equal(0, AdManager.Instance.InterstitialAdCount);
        Assert.DoesNotContain(recorder.Events, e => e.Contains("Interstitial", StringComparison.Ordinal));
        AnalyticsManager.Sdk = new LogAnalyticsSdk();

        Assert.Equal(FloorState.Unlock, FactoryMgr.Instance.GetCurrentFactory()!.FloorDic[1].State);
        var floor = world.Floor(1);
        Assert.Equal(new Vector3(0f, 1470f, 0f), panel.Lock.Transform.LocalPosition);
        // The worker needs time to come in; eight seconds is enough for one to be in use and
        // visible.
        world.Host.RunFor(8f);
        var worker = Assert.Single(floor.productUseList);
        Assert.Equal(ItemState.InUse, worker.State);
        Assert.True(worker.ItemGO.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheNextFloorAtIndexSixPutsThePanelOnTheSecondColumn()
    {
        using var world = WorldGame.Start([1, 1, 1, 1, 1, 1]);
        var panel = world.Building.FactoryUI;

        Assert.Same(FactoryMgr.Instance.GetCurrentFactory()!.FloorDic[7], panel.FloorInfo);
        // The seventh floor is the second of its column, so the height is 850 + 620 = 1470, as for
        // floor two, and the 2000 across matches the 20 between the columns at a hundredth of the
        // scale.
        Assert.Equal(new Vector3(2000f, 870f + 600f, 0f), panel.Lock!.Transform.LocalPosition);
        Assert.Equal(new Vector3(2000f, 870f - 1000f, -40f), panel.transNewFloor!.Transform.LocalPosition);
    }

    [Fact]
    public void AnUnlockShortOfCashShowsTheMessageAndRequestsNoAdvertisement()
    {
        var recorder = new AnalyticsRecorder();
        // The saved play time equals the span that is free of advertisements, so that span cannot
        // be what holds the interstitial back in this test.
        using var world = WorldGame.Start([1], save: () => LocalSave.SetInt(AdManager.PLAY_SECONDS_KEY, AdManager.FirstAdFreeSeconds));
        AnalyticsManager.Sdk = recorder;
        var panel = world.Building.FactoryUI;
        AdManager.Instance.isReadyInterTime = true;
        var cost = panel.FloorInfo!.GetUnlockCost();

        Assert.True(panel.LockUnBtn!.ActiveSelf);
        Assert.Equal(ToolMgr.Instance.ACNum(cost, false, 3), panel.txtCost!.Content);
        panel.btnUnlock!.Click();
        Assert.Equal(MsgTipWindow.NotMuchCash, Tip);
        // A refused purchase must leave the due interstitial waiting and report nothing about it.
        Assert.True(AdManager.Instance.isReadyInterTime);
        Assert.DoesNotContain(recorder.Events, e => e.Contains("Interstitial", StringComparison.Ordinal));

        // Exactly the price is added, so the purchase must also go through without a large
        // surplus.
        CurrencyMgr.Instance.AddCoin(cost);
        panel.btnUnlock.Click();
        Assert.Equal(FloorState.Unlock, panel.FactoryInfo!.FloorDic[2].State);
        // Whether an advertisement is loaded depends on the environment. Either it was shown and
        // counted, or the attempt was recorded as not loaded; both prove that the purchase asked
        // for one.
        Assert.True(AdManager.Instance.InterstitialAdCount > 0 || recorder.Events.Contains("ad_Total_Interstitial_Not_Load"));
        AnalyticsManager.Sdk = new LogAnalyticsSdk();
    }

    [Fact]
    public void AFloorWithABuildTimeOffersItsPermitWithTheTitleShown()
    {
        using var world = WorldGame.Start([1], gold: 1e9);
        var floor = world.Building.FactoryUI.FloorInfo!;
        // The time is in minutes. It is set directly on the floor's data, so the panel has to be
        // refreshed to take it up.
        floor.TotalUnlockTime = 30f;

        world.Building.FactoryUI.RefreshUI();

        var panel = world.Building.FactoryUI;
        Assert.False(panel.Lock!.ActiveSelf);
        Assert.True(panel.TimeLock!.ActiveSelf);
        Assert.True(panel.BuildingPermit!.ActiveInHierarchy);
        Assert.True(panel.txtPermitTitle!.SceneObject.ActiveInHierarchy);
        Assert.Equal("BUILDING", panel.txtPermitTitle.Content);
        Assert.False(panel.BuildingPermitUnBtn!.ActiveSelf);
        // The scaffold belongs to the running countdown and must not appear while the permit is
        // only on offer.
        Assert.False(panel.transScaffold!.ActiveSelf);
    }

    /// <summary>
    /// The time left is the minutes times 60 less the elapsed seconds: 181 minutes are 10860
    /// seconds, and less 5426 that leaves 5434, or 1:30:34. The expected prices are 5 for each
    /// whole minute left plus one more: 90 minutes give 91 * 5 = 455, and exactly 1500 give 1501 *
    /// 5 = 7505. Hours run on past 24 and do not turn into days.
    /// </summary>
    [Theory]
    [InlineData(90.5f, 0, "1:30:30", 455)]
    [InlineData(181f, 5426, "1:30:34", 455)]
    [InlineData(181f, 5427, "1:30:33", 455)]
    [InlineData(181f, 5428, "1:30:32", 455)]
    [InlineData(4.15f, 0, "0:04:09", 25)]
    [InlineData(1500f, 0, "25:00:00", 7505)]
    public void TheCountdownShowsTheTimersOwnSecondsAndTheSkipPrice(float minutes, int elapsed, string shown, int price)
    {
        using var world = WorldGame.Start([1]);
        var panel = world.Building.FactoryUI;
        var floor = panel.FloorInfo!;
        floor.TotalUnlockTime = minutes;
        floor.State = FloorState.WaitCutDown;
        // The timer counts from this stamp, so moving it back stands for time already passed
        // without running the host.
        floor.UnlockTime = TimeMgr.GetTimeStamp(true) - elapsed;

        panel.RefreshUI();

        Assert.True(panel.BuildingPermitPending!.ActiveInHierarchy);
        Assert.False(panel.BuildingPermit!.ActiveSelf);
        Assert.Equal(shown, panel.txtTime!.Content);
        Assert.Equal(ToolMgr.Instance.ACNum(price, false, 3), panel.txtSkipCost!.Content);
        Assert.True(panel.BuildingPermitPendingUnBtn!.ActiveSelf);
        Assert.True(panel.transScaffold!.ActiveSelf);
    }

    [Fact]
    public void TheCountdownMovesOnEverySecondWhileTheTimerRuns()
    {
        using var world = WorldGame.Start([1]);
        var panel = world.Building.FactoryUI;
        var floor = panel.FloorInfo!;
        floor.TotalUnlockTime = 10f;
        floor.State = FloorState.WaitCutDown;
        floor.UnlockTime = TimeMgr.GetTimeStamp(true);
        panel.RefreshUI();

        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            world.Host.RunFor(1f);
            seen.Add(panel.txtTime!.Content);
        }

        // Four different texts in four seconds mean that no second was shown twice. Ten minutes
        // less about four seconds is 0:09:56, which the prefix below allows to be a few seconds
        // off.
        Assert.Equal(4, seen.Distinct().Count());
        Assert.StartsWith("0:09:5", seen[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void SkippingShortOfDiamondsOrWithNoAdvertisementSaysWhy()
    {
        using var world = WorldGame.Start([1]);
        var panel = world.Building.FactoryUI;
        var floor = panel.FloorInfo!;
        floor.TotalUnlockTime = 10f;
        floor.State = FloorState.WaitCutDown;
        floor.UnlockTime = TimeMgr.GetTimeStamp(true);
        panel.RefreshUI();

        // The game starts with fewer diamonds than the skip costs, so the click may only show the
        // message and the countdown must go on.
        panel.btnSkip!.Click();
        Assert.Equal(MsgTipWindow.NotMuchDiamonds, Tip);
        Assert.Equal(FloorState.WaitCutDown, floor.State);

        // The message about a missing advertisement can be expected only when none is ready;
        // otherwise the click would take another path.
        if (!AdManager.Instance.IsRewardADReady())
        {
            panel.btnAD!.Click();
            Assert.Equal(MsgTipWindow.AdNotReady, Tip);
        }

        // 1000 is far above the price, about 55 for ten minutes.
        CurrencyMgr.Instance.Diamond = 1000;
        panel.btnSkip.Click();
        Assert.NotEqual(FloorState.WaitCutDown, floor.State);
    }

    [Fact]
    public void AFullFloorBelowItsPrestigeOffersOnlyTheResetAndItsMedalShows()
    {
        // The first floor is at level 25 without prestige, and the second has prestige level 2 in
        // the save, which its medal must show as "ranking2".
        using var world = WorldGame.Start([25, 3], save: () => LocalSave.SetInt("FLOOR_PRESTIGE_LEVEL_2_1", 2));
        world.CameraView.ShowCameraView(true);
        var full = world.Floor(1).floorUI;
        var prestiged = world.Floor(2).floorUI;

        // At the top level there is nothing left to buy, so the price reads "Max" and the upgrade
        // button, stars and progress bar give way to the reset button.
        Assert.Equal("Max", full.txtCost!.Content);
        Assert.True(full.btnReset!.SceneObject.ActiveSelf);
        Assert.False(full.btnUpgrade!.SceneObject.ActiveSelf);
        Assert.False(full.startsTR!.ActiveSelf);
        Assert.False(full.fillBG!.ActiveSelf);
        Assert.Equal("Lv25", full.txtLevel!.Content);

        Assert.True(prestiged.imgMedal!.SceneObject.ActiveSelf);
        Assert.Equal("ranking2", prestiged.imgMedal.Sprite!.Name);
        Assert.False(prestiged.btnReset!.SceneObject.ActiveSelf);
        Assert.EndsWith("/s", prestiged.txtIncome!.Content, StringComparison.Ordinal);

        world.CameraView.ShowCameraView(false);
        // The level text moves aside by 62.7 to make room for the prestige icon and stays centred
        // at 0 when there is none.
        Assert.Equal(62.7f, prestiged.txtLevelGrade!.Transform.LocalPosition.X, 3);
        Assert.Equal("ranking2", prestiged.imgLevelIcon!.Sprite!.Name);
        Assert.Equal(0f, full.txtLevelGrade!.Transform.LocalPosition.X, 3);
        Assert.False(full.imgLevelIcon!.SceneObject.ActiveSelf);
        Assert.Equal(5, full.starListY.Count(s => s.ActiveSelf));
    }

    [Fact]
    public void AnUpgradeShortOfCashSaysSoAndAnAffordableOneLevelsUpWithItsBurst()
    {
        using var world = WorldGame.Start([3]);
        world.CameraView.ShowCameraView(true);
        var strip = world.Floor(1).floorUI;

        Assert.True(strip.transBtnAc!.ActiveSelf);
        strip.btnUpgrade!.Click();
        Assert.Equal(MsgTipWindow.NotMuchCash, Tip);
        Assert.Equal(3, strip.FloorInfo!.Level);

        // Ten times the price is added, so the coins cannot be what stops the upgrade.
        CurrencyMgr.Instance.AddCoin(strip.FloorInfo.GetUpgradeCost() * 10);
        strip.btnUpgrade.Click();
        Assert.Equal(4, strip.FloorInfo.Level);
        Assert.Equal("Lv4", strip.txtLevel!.Content);
        Assert.True(strip.psCoin!.IsPlaying);
        // The pool keeps the loaded effect under its plain name and the returned instances under
        // the clone's name, which is why the two checks use different keys.
        Assert.Contains(ObjectPool.Instance.GODic.Keys, k => k == "FX_upgrade");
        // The burst has to finish and go back to the pool within this time; a single entry there
        // shows that one upgrade made one burst.
        world.Host.RunFor(1.2f);
        Assert.Single(ObjectPool.Instance.poolDic["FX_upgrade(Clone)"]);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheCashSignShowsTheRealRateAndFollowsTheBoosts()
    {
        using var world = WorldGame.Start([10, 10, 10]);
        var sign = world.Building.FactoryCollectUI;
        var factory = FactoryMgr.Instance.GetCurrentFactory()!;
        var plain = factory.GetRealPerSecondIncome();
        Assert.Equal(ToolMgr.Instance.ACNum(plain, false, 3) + "/s", sign.txtEarn!.Content);

        // The speed boost triples each stay's pay and shortens the visits too.
        FactoryMgr.Instance.BoostOpen = true;
        // The income is worked out again before the message goes out, because the sign reads the
        // rate when it hears of the boost.
        factory.RefreshSecondIncome();
        Send.SendMsg(SendType.SpeedBoostOpen, [true]);
        var fast = factory.GetRealPerSecondIncome();
        // The pay alone would give exactly three times the rate; the shorter visits must push it
        // above that.
        Assert.True(fast > plain * 3, $"{fast} against {plain}");
        Assert.Equal(ToolMgr.Instance.ACNum(fast, false, 3) + "/s", sign.txtEarn.Content);

        BoostMgr.Instance.TotalMul = 2f;
        Send.SendMsg(SendType.TotalBoostMulChange, []);
        // The total multiplier is applied on top of the building's rate, so the sign shows twice
        // the rate read before it changed.
        Assert.Equal(ToolMgr.Instance.ACNum(fast * 2, false, 3) + "/s", sign.txtEarn.Content);

        // Setting the coins is enough to update the sign; the test sends no message for it.
        factory.Coin = 12345;
        Assert.Equal(ToolMgr.Instance.ACNum(12345, false, 3), sign.txtCurCoin!.Content);
    }

    [Fact]
    public void ThePrestigeButtonOpensTheResetWindowOnItsFloorInTheWindowsColour()
    {
        using var world = WorldGame.Start([25]);
        world.CameraView.ShowCameraView(true);
        var strip = world.Floor(1).floorUI;

        strip.btnReset!.Click();

        Assert.Contains(nameof(ResetFloorWindow), WindowMgr.Instance.openList);
        // The window must hold the very same floor object as the strip, so that a reset acts on
        // the floor whose button was clicked.
        Assert.Same(strip.FloorInfo, ResetFloorWindow.Instance!.floorInfo);
        // Both buttons must use the sprite of the same name, which is what gives them one colour.
        Assert.Equal(ResetFloorWindow.Instance.btnReset!.GetComponent<Stackville.Engine.UI.Image>()!.Sprite!.Name, strip.btnReset.GetComponent<Stackville.Engine.UI.Image>()!.Sprite!.Name);
        Assert.Empty(world.Errors);
    }
}

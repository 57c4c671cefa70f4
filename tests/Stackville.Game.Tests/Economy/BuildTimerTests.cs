/*
 * Follows a floor from locked, through its build timer, to built, and checks what each step costs.
 * The fixture has two buildings with ten-minute floors, and tests move its clock and step its host
 * to let timers run out. A normal build calls TryUnlock twice, with the timer between the calls,
 * while TrySkipUnlockTime ends a running timer early. Tests set rows, manager cuts and saved state
 * before the step that reads them, then check state, money and bus events together.
 */
using Stackville.Game.Economy;
using Stackville.Game.Features;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Economy;

[Collection("Game")]
public sealed class BuildTimerTests : IDisposable
{
    private readonly EconomyGame game = EconomyGame.WithBuildings(2, grindRate: 2, unlockMinutes: 10f);

    public BuildTimerTests()
    {
        // Floor 1 gets no build time, so a single TryUnlock can build it; the other floors keep
        // ten minutes.
        game.Row(1).UnlockTime = 0f;
        game.TickEveryFrame();
    }

    public void Dispose() => game.Dispose();

    private static long Now => TimeMgr.GetTimeStamp(true);

    [Fact]
    public void TheGameGroundFloorIsFreeAndWithoutABuildTimeIsBuiltAtOnce()
    {
        game.Start();
        var floor = game.Floor(1);
        var bus = new BusRecorder(SendType.FloorUnlock, SendType.MissionValueAdd);

        Assert.Equal(0, floor.GetUnlockCost());
        Assert.True(floor.TryUnlock(false, false));

        Assert.Equal(FloorState.Unlock, floor.State);
        Assert.Equal(1, floor.Level);
        Assert.Equal(0, game.Currency.Gold);
        // Even a free unlock reports its spending to the missions, with an amount of 0.
        Assert.Equal([MissionType.Spend, 0.0, 0], bus.Of(SendType.MissionValueAdd)[0]);
        Assert.Single(bus.Of(SendType.FloorUnlock));
    }

    [Fact]
    public void AFloorWithABuildTimeIsPaidTwiceOnceToStartTheTimerAndOnceToFinish()
    {
        game.Start();
        var floor = game.Floor(2);
        var price = floor.GetUnlockCost();
        // The price is 10^3 * 2 * (2 * 3 + 1) = 14000, where the 2 in brackets is the previous
        // floor's grind rate.
        Assert.Equal(14000, price);
        game.Currency.Gold = 30000;
        var bus = new BusRecorder(SendType.RefreshFloorView, SendType.CheckUnlockTimeChange, SendType.FloorUnlock);

        // False does not mean refused here: the first payment was taken and the timer started, but
        // the floor is not built yet.
        Assert.False(floor.TryUnlock(false, false));
        Assert.Equal(FloorState.WaitCutDown, floor.State);
        Assert.Equal(16000, game.Currency.Gold);
        Assert.Equal(Now.ToString(System.Globalization.CultureInfo.InvariantCulture), LocalSave.GetString("FLOOR_UNLOCK_TIME_2_1", "0"));
        Assert.Single(bus.Of(SendType.RefreshFloorView));

        game.Host.Clock.AdvanceSeconds(300);
        Assert.Equal(0.5f, floor.GetUnlockTimeProgress());
        // Five whole minutes are left, so the cost is 5 * 5 + 5 = 30.
        Assert.Equal(30, floor.GetSkipUnlockTimeCost());

        game.Host.Step(1f);
        Assert.Single(bus.Of(SendType.CheckUnlockTimeChange));
        // With the 300 seconds above this makes 599, one short of the build time before the steps
        // are counted.
        game.Host.Clock.AdvanceSeconds(299);
        game.Host.Step(1f);
        Assert.Equal(FloorState.CompleteCutDown, floor.State);
        Assert.Equal(2, bus.Of(SendType.RefreshFloorView).Count);

        Assert.True(floor.TryUnlock(false, false));
        Assert.Equal(1, floor.Level);
        // Two payments of 14000 out of 30000 leave 2000.
        Assert.Equal(2000, game.Currency.Gold);
        // The "?" default tells a stored "0" from a key that was never written.
        Assert.Equal("0", LocalSave.GetString("FLOOR_UNLOCK_TIME_2_1", "?"));
        Assert.Single(bus.Of(SendType.FloorUnlock));
    }

    [Fact]
    public void SkippingTheTimeOrLackingTheCashMakesOnePaymentOrNone()
    {
        game.Start();
        var floor = game.Floor(2);
        game.Currency.Gold = 10000;
        // Cash is checked before anything changes: with 10000 against a price of 14000, the floor
        // stays locked and no money goes.
        Assert.False(floor.TryUnlock(true, true));
        Assert.Equal(FloorState.Lock, floor.State);
        Assert.Equal(10000, game.Currency.Gold);

        game.Currency.Gold = 20000;
        Assert.True(floor.TryUnlock(true, true));
        Assert.Equal(1, floor.Level);
        Assert.Equal(6000, game.Currency.Gold);
        Assert.True(floor.IsAdUnlock);
        Assert.Equal(0, floor.UnlockTime);
    }

    [Fact]
    public void ATimerThatRanOutWhileTheGameWasClosedCompletesWithinASecondOfTheNextRun()
    {
        game.Start();
        game.Currency.Gold = 14000;
        game.Floor(2).TryUnlock(false, false);

        game.Host.Clock.AdvanceSeconds(3600);
        game.Restart();
        game.TickEveryFrame();
        var floor = game.Floor(2);
        Assert.Equal(FloorState.WaitCutDown, floor.State);

        // Two steps of half a second make up the one second in which the expired timer must be
        // noticed.
        game.Host.Step(2, 0.5f);
        Assert.Equal(FloorState.CompleteCutDown, floor.State);
    }

    [Fact]
    public void AClockSetBackBeforeTheStartReadsNoProgressAndTheFullSkipCost()
    {
        game.Start();
        game.Currency.Gold = 14000;
        var floor = game.Floor(2);
        floor.TryUnlock(false, false);

        // The start now lies two hours in the future. Progress is held at 0 instead of going
        // negative, and the cost stays at the full 10 * 5 + 5 = 55.
        game.Host.Clock.AdvanceSeconds(-7200);

        Assert.Equal(0f, floor.GetUnlockTimeProgress());
        Assert.Equal(55, floor.GetSkipUnlockTimeCost());
        game.Host.Step(3, 1f);
        Assert.Equal(FloorState.WaitCutDown, floor.State);
    }

    [Fact]
    public void AGroundFloorFinishesByItselfPayingAgainAndWaitsWhileTheCashIsShort()
    {
        game.Start();
        var floor = game.Floor(11);
        var price = floor.GetUnlockCost();
        Assert.Equal(2e12 * 7, price);
        // Exactly one payment is available, so starting the timer empties the purse and the
        // automatic second payment cannot be made.
        game.Currency.Gold = price;
        floor.TryUnlock(false, false);

        game.Host.Clock.AdvanceSeconds(600);
        game.Host.Step(2, 1f);
        // A ground floor short of cash stays in WaitCutDown and does not move to CompleteCutDown
        // as upper floors do, so a later step tries the payment again.
        Assert.Equal(FloorState.WaitCutDown, floor.State);
        Assert.Equal(0, floor.Level);

        game.Currency.Gold = price;
        game.Host.Step(1f);
        Assert.Equal(1, floor.Level);
        Assert.Equal(FloorState.Unlock, floor.State);
        Assert.Equal(0, game.Currency.Gold);
    }

    [Fact]
    public void TheGroundFloorOfTheFirstBuildingOfTheWorldIsFree()
    {
        game.AddBuilding(3, grindRate: 2, unlockMinutes: 10f);
        game.AddWorld(101, 3, 3);
        game.Start();
        // Floor 21 opens building 3, which is not the first building of the starting world, so it
        // still has a price.
        Assert.NotEqual(0, game.Floor(21).GetUnlockCost());

        // The world id and its row are set together, so that both describe world 101.
        game.Factories.CurWorldID = 101;
        game.Factories.RefWorld = Stackville.Game.RefData.RefWorld.cacheMap[101];

        Assert.True(game.Floor(21).IsFreeCost());
        Assert.Equal(0, game.Floor(21).GetUnlockCost());
        Assert.False(game.Floor(11).IsFreeCost());
    }

    [Fact]
    public void AnAdvertisementBuildsAWaitingGroundFloorForFree()
    {
        game.Start();
        var floor = game.Floor(11);
        // The state is set by hand to bypass the first payment, so the zero balance below shows
        // that the advertisement route charges nothing.
        floor.State = FloorState.WaitCutDown;
        floor.UnlockTime = Now;
        var bus = new BusRecorder(SendType.FloorUnlock);

        Assert.True(floor.TrySkipUnlockTime(UnLockType.AD));

        Assert.Equal(1, floor.Level);
        Assert.Equal(FloorState.Unlock, floor.State);
        Assert.Equal(0, game.Currency.Gold);
        Assert.Single(bus.Of(SendType.FloorUnlock));
    }

    [Fact]
    public void SkippingAnUpperFloorEndsTheTimerButLeavesTheBuildingToTheSecondPayment()
    {
        game.Start();
        var floor = game.Floor(12);
        floor.State = FloorState.WaitCutDown;
        floor.UnlockTime = Now;
        // The expected FloorUpgrade event carries this building and the floor id, 2 and 12.
        game.Factories.CurFactoryID = 2;
        var bus = new BusRecorder(SendType.FloorUpgrade, SendType.RefreshFloorView);

        Assert.True(floor.TrySkipUnlockTime(UnLockType.AD));

        Assert.Equal(FloorState.CompleteCutDown, floor.State);
        Assert.Equal(0, floor.Level);
        Assert.Equal([[2, 12]], bus.Of(SendType.FloorUpgrade));
        Assert.Single(bus.Of(SendType.RefreshFloorView));
    }

    [Fact]
    public void SkippingWithDiamondsChargesTheCostOnlyWhenItCanBePaid()
    {
        game.Start();
        var floor = game.Floor(12);
        // The floor is still locked, so there is no timer to skip and the call is refused.
        Assert.False(floor.TrySkipUnlockTime(UnLockType.AD));

        floor.State = FloorState.WaitCutDown;
        floor.UnlockTime = Now;
        game.Host.Clock.AdvanceSeconds(150);
        // 7.5 minutes remain, counted as 7 whole ones: 7 * 5 + 5 = 40.
        Assert.Equal(40, floor.GetSkipUnlockTimeCost());
        game.Currency.Diamond = 39;
        Assert.False(floor.TrySkipUnlockTime(UnLockType.Diamond));
        Assert.Equal(39, game.Currency.Diamond);
        Assert.Equal(FloorState.WaitCutDown, floor.State);

        game.Currency.Diamond = 60;
        Assert.True(floor.TrySkipUnlockTime(UnLockType.Diamond));
        Assert.Equal(20, game.Currency.Diamond);
        Assert.Equal(FloorState.CompleteCutDown, floor.State);
    }

    /// <summary>
    /// The cut is applied before whole minutes are counted: 10 * (1 - 0.33) = 6.7 minutes counts as
    /// 6 and costs 35, while 1 * (1 - 0.0625) counts as 0 and costs 5.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.0625f, 5)]
    [InlineData(1f, 0f, 10)]
    [InlineData(2.5f, -0.1f, 15)]
    [InlineData(10f, -0.33f, 35)]
    public void ASkipEndsTheTimerInTheSameCallAndASecondClickChargesNothing(float minutes, float managerCut, double cost)
    {
        // The row and the manager cut are set before Start, so that the floor's total build time
        // includes them.
        game.Row(12).UnlockTime = minutes;
        CEOMgr.Instance.additionDic[CEOSkillType.FactorTime] = managerCut;
        game.Start();
        var floor = game.Floor(12);
        floor.State = FloorState.WaitCutDown;
        floor.UnlockTime = Now;
        game.Currency.Diamond = 100;

        Assert.True(floor.TrySkipUnlockTime(UnLockType.Diamond));
        Assert.Equal(FloorState.CompleteCutDown, floor.State);
        // No step has run yet, so the skip itself must bring the progress to 1.
        Assert.Equal(1f, floor.GetUnlockTimeProgress());
        Assert.Equal(100 - cost, game.Currency.Diamond);

        // The floor has left WaitCutDown, so a repeated click is refused before any diamonds are
        // taken.
        Assert.False(floor.TrySkipUnlockTime(UnLockType.Diamond));
        Assert.False(floor.TrySkipUnlockTime(UnLockType.AD));
        Assert.Equal(100 - cost, game.Currency.Diamond);
        game.Host.Step(1f);
        Assert.Equal(FloorState.CompleteCutDown, floor.State);
    }

    [Theory]
    [InlineData(12.7f, 65)]
    [InlineData(0.9f, 5)]
    public void TheSkipCostsFiveDiamondsPerWholeMinuteLeftAndFiveMore(float minutes, double cost)
    {
        game.Start();
        var floor = game.Floor(12);
        floor.UnlockTime = Now;
        floor.TotalUnlockTime = minutes;

        Assert.Equal(cost, floor.GetSkipUnlockTimeCost());
    }

    [Fact]
    public void ManagersShortenTheBuildTimeAndATimerWithNoTimeLeftIsDone()
    {
        CEOMgr.Instance.additionDic[CEOSkillType.FactorTime] = -0.5f;
        game.Start();
        Assert.Equal(5f, game.Floor(12).TotalUnlockTime);

        // A saved timer whose whole build time the managers have since taken away.
        CEOMgr.Instance.additionDic[CEOSkillType.FactorTime] = -1f;
        var floor = game.Floor(12);
        floor.UnlockTime = Now;
        // RefreshData recomputes the total as 10 * (1 - 1) = 0 minutes. Progress must then read 1
        // although there is no duration to divide by, and the skip cost falls to its base of 5.
        floor.RefreshData();

        Assert.Equal(0f, floor.TotalUnlockTime);
        Assert.Equal(1f, floor.GetUnlockTimeProgress());
        Assert.Equal(5, floor.GetSkipUnlockTimeCost());
        floor.State = FloorState.WaitCutDown;
        game.Host.Step(1f);
        Assert.Equal(FloorState.CompleteCutDown, floor.State);
    }
}

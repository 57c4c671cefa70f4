/*
 * Checks how the three mission slots are filled, counted, collected and read back. Init reads the
 * saved slots and then fills empty ones, first with designed rows from the table and otherwise
 * with generated missions, with no kind held twice. Cash missions can be generated only when there
 * is income, so tests set that before Init or a refill. Progress arrives as MissionValueAdd
 * messages or through the currency and floor code, and it is saved as it changes.
 */
using Stackville.Game.Tests.Economy;

namespace Stackville.Game.Tests.Features;

[Collection("Game")]
public sealed class MissionTests : IDisposable
{
    private readonly FeatureGame game = new();

    private static MissionMgr Missions => MissionMgr.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void DesignedMissionsComeFirstAndOnlyTheFirstIdleRowIsConsidered()
    {
        FeatureGame.Mission(1, MissionType.UnlockFactory, 1);
        FeatureGame.Mission(2, MissionType.UnlockFactory, 2);
        FeatureGame.Mission(3, MissionType.ReachFloorAny, 12);

        Missions.Init();

        var slots = Missions.CurMissionList;
        // DataID names the table row a slot was filled from; 0 marks a generated mission or an
        // empty slot.
        Assert.Equal(1, slots[0].DataID);
        Assert.Equal(MissionType.UnlockFactory, slots[0].MissionType);
        Assert.Equal(1, LocalSave.GetInt("MissionDataID_0", 0));

        // Row 2 is the first idle one and its kind is taken, so row 3 waits although its kind is free;
        // with no income only a play-time mission can be generated, and only once.
        Assert.Equal(0, slots[1].DataID);
        Assert.Equal(MissionType.PlayTime, slots[1].MissionType);
        Assert.InRange(slots[1].TargetValue, 5, 8);
        // Both come from one draw n of 1 to 4: the target is n + 4 minutes and the reward n + 2,
        // so they differ by 2.
        Assert.Equal(slots[1].TargetValue - 2, slots[1].Reward);
        Assert.Equal(MissionType.Null, slots[2].MissionType);
        Assert.Equal(0, slots[2].TargetValue);

        Assert.Equal([MissionState.Doing, MissionState.Idle, MissionState.Idle], Missions.missionDataList.Select(d => d.MissionState));
        // The default of -1 is no value expected here, so a state that was not saved would fail
        // the test.
        Assert.Equal((int)MissionState.Doing, LocalSave.GetInt("MissionState_1", -1));
    }

    [Fact]
    public void AnEmptyTableWithNoIncomeGivesOnePlayTimeMissionAndTwoEmptySlots()
    {
        Missions.Init();

        Assert.Equal([MissionType.PlayTime, MissionType.Null, MissionType.Null], Missions.CurMissionList.Select(s => s.MissionType));
        Assert.Equal(string.Empty, Missions.CurMissionList[1].GetDesc());
        // The description keeps its {0} placeholder; the number is not filled in here.
        Assert.Equal("Play for {0}m", Missions.CurMissionList[0].GetDesc());
    }

    [Fact]
    public void GeneratedCashMissionsAskForTwentyToFiftyMinutesOfIncomeAndPayThreeToSixDiamonds()
    {
        var drawn = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            // Disposed at the end of every round, so the next seed starts from a new game.
            using var run = new FeatureGame(seed);
            FeatureGame.SetIncome(5);
            Missions.Init();

            var slots = Missions.CurMissionList;
            // Order sorts by enum value, because the slot a kind lands in depends on the draw.
            Assert.Equal([MissionType.PlayTime, MissionType.Earn, MissionType.Spend], slots.Select(s => s.MissionType).Order());
            foreach (var slot in slots)
            {
                var n = slot.Reward - 2;
                Assert.InRange(n, 1, 4);
                // With an income of 5 per second, n = 1 asks for 5 * 2 * 600 = 6000, which is 20
                // minutes, and n = 4 asks for 15000, which is 50 minutes.
                var expected = slot.MissionType == MissionType.PlayTime ? n + 4 : 5.0 * (n + 1) * 600;
                Assert.Equal(expected, slot.TargetValue);
                Assert.Equal(0, slot.CurValue);
                if (slot.MissionType == MissionType.Earn)
                {
                    drawn.Add(n);
                }
            }
        }

        // The forty fixed seeds must between them draw all four sizes, which a check of the range
        // alone would not show.
        Assert.Equal([1, 2, 3, 4], drawn.Order());
    }

    [Fact]
    public void CashReportsMoveOnlyTheirKindRoundedAndTheTipIsSentOnlyWhenTheCountChanges()
    {
        FeatureGame.SetIncome(1);
        Missions.Init();
        var earn = Missions.CurMissionList.Single(s => s.MissionType == MissionType.Earn);
        var spend = Missions.CurMissionList.Single(s => s.MissionType == MissionType.Spend);
        var bus = new BusRecorder(SendType.MissionTip, SendType.MissionValueChange);

        CurrencyMgr.Instance.AddCoin(100.4);
        Assert.Equal(100, earn.CurValue);
        Assert.Equal("100", LocalSave.GetString("MissionCur_" + earn.MissionIndex, "?"));
        Assert.Equal(0, spend.CurValue);

        CurrencyMgr.Instance.MinusCoin(30.5);
        Assert.Equal(100, earn.CurValue);
        // 30.5 is counted as 30, and spending leaves the earn mission where it was.
        Assert.Equal(30, spend.CurValue);
        Assert.Empty(bus.Of(SendType.MissionTip));

        CurrencyMgr.Instance.AddCoin(earn.TargetValue);
        // The mission is already reached, so this still reports a new value but sends no second
        // tip. That makes four value changes for the four cash movements.
        CurrencyMgr.Instance.AddCoin(1);
        Assert.True(earn.CanComplete());
        Assert.Single(bus.Of(SendType.MissionTip));
        Assert.Equal(1, Missions.CompleteCount);
        Assert.Equal(4, bus.Of(SendType.MissionValueChange).Count);
    }

    [Fact]
    public void FloorMissionsReadSharedCountersThatOnlyGrowEvenBeforeTheyAreHandedOut()
    {
        for (var id = 1; id <= 3; id++)
        {
            game.Economy.AddBuilding(id);
        }

        game.Economy.AddWorld(100, 1, 3);
        FeatureGame.Mission(1, MissionType.ReachFloor, 5, reward: 4, factor: 3);
        // Row 2 asks about another building but is of the same kind as row 1, so it has to wait
        // for row 1 to finish.
        FeatureGame.Mission(2, MissionType.ReachFloor, 6, reward: 6, factor: 1);
        game.Economy.Start();
        Missions.Init();
        var first = Missions.CurMissionList[0];

        // Floor 6 of building 1 does not count for building 3.
        game.Economy.Build(21);
        game.Economy.Build(6);
        Assert.False(first.CanComplete());
        // Floor 25 is the fifth floor of building 3 and meets the goal. Floor 22, built next, is
        // lower and must not pull the counter back from 5.
        game.Economy.Build(25);
        game.Economy.Build(22);
        Assert.True(first.CanComplete());
        Assert.Equal("5", LocalSave.GetString("ReachFloor_3", "?"));
        // This counter uses the floor id across all buildings, 25, while the one for building 3
        // holds the floor's number within it.
        Assert.Equal("25", LocalSave.GetString("ReachFloorAny", "?"));
        Assert.Equal("1", LocalSave.GetString("UnlockFactory", "?"));

        // Row 2 waited behind row 1, and floor 6 of building 1 was reached before it was handed out.
        first.CompleteMission();
        Assert.Equal(4, CurrencyMgr.Instance.Diamond);
        // The slot object is reused: after paying 4 diamonds for row 1 the same variable holds row
        // 2.
        Assert.Equal(2, first.DataID);
        Assert.True(first.CanComplete());
        Assert.Equal(MissionState.Complete, Missions.GetMissionData(1)!.MissionState);
    }

    [Fact]
    public void CollectingPaysOnceAndRefillsThisSlotAndEveryEmptyOne()
    {
        FeatureGame.Mission(1, MissionType.UnlockFactory, 1, reward: 5);
        Missions.Init();
        Assert.Equal(MissionType.Null, Missions.CurMissionList[2].MissionType);
        var bus = new BusRecorder(SendType.MissionComplete);

        var playTime = Missions.CurMissionList[1];
        // The play-time mission is not done yet, so collecting it pays nothing and sends nothing.
        playTime.CompleteMission();
        Assert.Equal(0, CurrencyMgr.Instance.Diamond);
        Assert.Empty(bus.Messages);

        Send.SendMsg(SendType.MissionValueAdd, [MissionType.UnlockFactory, 1.0, 1]);
        // Income is set just before collecting, so that the refill can generate the cash missions
        // that Init could not.
        FeatureGame.SetIncome(2);
        var slot = Missions.CurMissionList[0];
        slot.CompleteMission();
        // By now the slot holds a new, unfinished mission, so the second call pays nothing.
        slot.CompleteMission();

        Assert.Equal(5, CurrencyMgr.Instance.Diamond);
        Assert.Equal([0], Assert.Single(bus.Of(SendType.MissionComplete)));
        Assert.Equal(0, LocalSave.GetInt("MissionDataID_0", -1));
        Assert.Equal(MissionState.Complete, Missions.GetMissionData(1)!.MissionState);
        // Slot 2 was empty since Init and is filled along with the collected slot.
        Assert.DoesNotContain(Missions.CurMissionList, s => s.MissionType == MissionType.Null);
        Assert.Equal(3, Missions.CurMissionList.Select(s => s.MissionType).Distinct().Count());
    }

    [Fact]
    public void SlotsAreReadBackAtTheNextStart()
    {
        FeatureGame.Mission(1, MissionType.ReachFloorAny, 50);
        FeatureGame.SetIncome(3);
        Missions.Init();
        Send.SendMsg(SendType.MissionValueAdd, [MissionType.ReachFloorAny, 7.0, 0]);
        CurrencyMgr.Instance.AddCoin(40);
        // ToList copies the values now; a query run after the reset could no longer vouch for the
        // state before it.
        var before = Missions.CurMissionList.Select(s => (s.DataID, s.MissionType, s.TargetValue, s.CurValue, s.Reward)).ToList();

        // No SaveGame message is sent before this, so the slots must have been written as they
        // changed.
        SingletonRegistry.ResetAll(asRestart: true);
        Missions.Init();

        Assert.Equal(before, Missions.CurMissionList.Select(s => (s.DataID, s.MissionType, s.TargetValue, s.CurValue, s.Reward)));
    }

    [Fact]
    public void EverySlotIsReadBackBeforeAnEmptyOneIsRefilled()
    {
        // Slot 0 cannot be read, slot 1 names a designed mission the table no longer has, and
        // slot 2 holds the only kind a game without income can have.
        LocalSave.SetString("MissionTarget_0", "lots");
        LocalSave.SetInt("MissionType_0", (int)MissionType.Earn);
        LocalSave.SetInt("MissionDataID_1", 99);
        // If slot 0 were refilled before this slot is read, it would take the play-time kind and
        // the game would hold it twice.
        LocalSave.SetInt("MissionType_2", (int)MissionType.PlayTime);
        LocalSave.SetString("MissionTarget_2", "6");
        LocalSave.SetInt("MissionReward_2", 4);

        Missions.Init();

        Assert.Equal([MissionType.Null, MissionType.Null, MissionType.PlayTime], Missions.CurMissionList.Select(s => s.MissionType));
        Assert.Equal(6, Missions.CurMissionList[2].TargetValue);
        // Row 99 does not exist, so the slot is emptied and its saved id is cleared to 0.
        Assert.Equal(0, LocalSave.GetInt("MissionDataID_1", -1));
        Assert.Contains(game.Logged.Messages(LogLevel.Error), m => m.Contains("lots", StringComparison.Ordinal));
    }

    /// <summary>
    /// "1e999" is too large for a double and parses as infinity, which would meet any goal at once.
    /// NaN compares false with every number, so a counter that only grows could get stuck on it.
    /// </summary>
    [Theory]
    [InlineData(MissionType.ReachFloorAny, "NaN", 7.0)]
    [InlineData(MissionType.ReachFloorAny, "1e999", 7.0)]
    [InlineData(MissionType.UnlockFactory, "NaN", 1.0)]
    public void ASharedCounterSavedAsNoFiniteNumberCountsFromNothing(MissionType type, string saved, double reported)
    {
        // These shared counters are saved under the name of their mission type, with no slot
        // number.
        LocalSave.SetString(type.ToString(), saved);
        FeatureGame.Mission(1, type, 5);
        Missions.Init();
        var slot = Missions.CurMissionList[0];
        Assert.Equal(0, slot.CurValue);
        Assert.False(slot.CanComplete());

        Send.SendMsg(SendType.MissionValueAdd, [type, reported, type == MissionType.UnlockFactory ? 1 : 0]);

        Assert.Equal(type == MissionType.UnlockFactory ? 1 : 7, slot.CurValue);
        // The new count replaces the bad text in the save, written in the invariant culture so
        // that it reads the same under any locale.
        Assert.Equal(slot.CurValue.ToString(System.Globalization.CultureInfo.InvariantCulture), LocalSave.GetString(type.ToString(), "?"));
    }
}

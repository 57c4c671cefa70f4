/*
 * Checks the boosts BoostMgr runs: how multipliers add up, how bought time is appended and saved,
 * what survives a restart and when a flying reward is offered. The constructor fills two boost
 * rows, and a test then calls Init itself, after writing any further rows or saved values that
 * Init must find. Time moves through the host's clock. The start scene is not built here, so Frame
 * steps the host and calls BoostMgr.Update by hand. Reopen imitates a restart on the same save.
 */
using Stackville.Engine.Diagnostics;
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Economy;

namespace Stackville.Game.Tests.Modifiers;

/// <summary>
/// The managers are process-wide singletons, and xUnit does not run tests of one collection in
/// parallel, so these classes share the collection name.
/// </summary>
[Collection("Game")]
public sealed class BoostTests : IDisposable
{
    /// <summary>
    /// A row index, not a multiplier. The literals "BoostBackpack_1" and "boost_2" below end in
    /// these indexes and must change with them.
    /// </summary>
    private const int X2 = 1;
    private const int X5 = 2;
    private readonly TestGame game = new();

    public BoostTests()
    {
        // Times are in seconds, and the tests count on them: two x2 purchases make 3600, and the
        // x5 boost ends after 10.
        ModifierTables.Boost(X2, BoostType.Boost_x2, 2f, time: 1800);
        ModifierTables.Boost(X5, BoostType.Boost_x5, 5f, time: 10);
    }

    /// <summary>
    /// Reads the clock on each use, so a test that needs a fixed start or end keeps it in a local
    /// before time moves.
    /// </summary>
    private static long Now => TimeMgr.GetTimeStamp(true);

    public void Dispose() => game.Dispose();

    [Fact]
    public void WithoutBoostsTheMultiplierIsOneAndThereIsNoText()
    {
        BoostMgr.Instance.Init();

        Assert.Equal(1f, BoostMgr.Instance.TotalMul);
        Assert.Equal(1f, BoostMgr.Instance.GetTotalMul());
        Assert.Null(BoostMgr.Instance.GetBoostMulDes());
        Assert.Empty(BoostMgr.Instance.GetUseTimeDic());
    }

    [Fact]
    public void BuyingAgainWhileRunningAppendsTheTimeAndTheCountsAreSaved()
    {
        BoostMgr.Instance.Init();
        var start = Now;

        BoostMgr.Instance.AddBoost(X2, use: true, showTip: false);
        game.Host.Step(600f);
        // Bought at 600 s with 1200 s still to run, so the new 1800 s go onto the old end: start +
        // 3600, not start + 2400.
        BoostMgr.Instance.AddBoost(X2, use: true, showTip: false);
        // With use set to false the boost goes to the backpack and the timer stays as it is, which
        // is why the count below is 1.
        BoostMgr.Instance.AddBoost(X2, use: false, showTip: false);

        var timer = BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!;
        Assert.Equal(start + 3600, timer.TotalTime);
        Assert.Equal(start, timer.LastTime);
        Assert.Equal((start + 3600).ToString(), LocalSave.GetString("BoostTotalTime_Boost_x2", "0"));
        Assert.Equal(1, BoostMgr.Instance.GetInfo(X2)!.BoostBackpack);
        Assert.Equal(1, LocalSave.GetInt("BoostBackpack_1", 0));
        Assert.Equal("x2", BoostMgr.Instance.GetBoostMulDes());
    }

    [Fact]
    public void UsingMoreThanOwnedOrAnUnknownRowChangesNothing()
    {
        BoostMgr.Instance.Init();
        var bus = new BusRecorder(SendType.BoostBackpackChange, SendType.TotalBoostMulChange);

        // None is owned, so Use only logs; the timer stays at 0 and neither message is sent.
        BoostMgr.Instance.GetInfo(X5)!.Use(1);
        BoostMgr.Instance.AddBoost(99, use: true, showTip: false);

        Assert.Null(BoostMgr.Instance.GetInfo(99));
        Assert.Empty(bus.Messages);
        Assert.Equal(0, BoostMgr.Instance.GetTimer(BoostType.Boost_x5)!.TotalTime);
        Assert.Contains("Not much boost_2", game.Logged.Messages(LogLevel.Info));
    }

    [Fact]
    public void RunningBoostsAddUpAndAnEndedOneDropsOutWithinASecond()
    {
        BoostMgr.Instance.Init();
        var bus = new BusRecorder(SendType.TotalBoostMulChange, SendType.BoostTime);
        var end = Now + 10;

        BoostMgr.Instance.AddBoost(X2, use: true, showTip: false);
        BoostMgr.Instance.AddBoost(X5, use: true, showTip: false);
        // Multipliers are added, not multiplied: 2 + 5 gives 7, not 10.
        Assert.Equal(7f, BoostMgr.Instance.GetTotalMul());
        Assert.Equal("x7", BoostMgr.Instance.GetBoostMulDes());
        Assert.Equal(2, bus.Of(SendType.TotalBoostMulChange).Count);

        // Quarter-second frames run until the x5 boost drops out; the time must then lie within
        // one second after its end.
        while (BoostMgr.Instance.TotalMul == 7f)
        {
            Frame(0.25f);
        }

        Assert.Equal(2f, BoostMgr.Instance.GetTotalMul());
        Assert.InRange(Now, end, end + 1);
        Assert.Equal(3, bus.Of(SendType.TotalBoostMulChange).Count);
        // The last x5 time message reports 0 seconds left, so a listener sees the countdown
        // finish.
        Assert.Equal([BoostType.Boost_x5, 0L, 5f], bus.Of(SendType.BoostTime)[^1]);

        // Two more seconds of frames show that the ended boost is announced once and not again on
        // later updates.
        for (var i = 0; i < 8; i++)
        {
            Frame(0.25f);
        }

        Assert.Equal(3, bus.Of(SendType.TotalBoostMulChange).Count);
    }

    [Fact]
    public void ABoostKeepsRunningWhileTheGameIsClosedAndTheTimeLeftAtTheSaveStays()
    {
        BoostMgr.Instance.Init();
        BoostMgr.Instance.AddTime(BoostType.Boost_x2, 300);
        // The save message records the 300 s left, which GetUseTimeDic still lists after both
        // restarts.
        Send.SendMsg(SendType.SaveGame);

        game.Host.Clock.AdvanceSeconds(100);
        Reopen();
        var timer = BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!;
        Assert.True(timer.inUse);
        // The timer counts closed time: 300 - 100 leaves 200. The list keeps 300, the time left at
        // the save, because pay for time away is worked out from that moment.
        Assert.Equal(200, timer.OffestTime);
        Assert.Equal(2f, BoostMgr.Instance.GetTotalMul());
        Assert.Equal([new KeyValuePair<float, long>(2f, 300)], BoostMgr.Instance.GetUseTimeDic());

        // Now 1000 s have passed since the boost began, so it has ended, yet the list from the
        // save is unchanged.
        game.Host.Clock.AdvanceSeconds(900);
        Reopen();
        Assert.False(BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!.inUse);
        Assert.Equal(1f, BoostMgr.Instance.TotalMul);
        Assert.Equal([new KeyValuePair<float, long>(2f, 300)], BoostMgr.Instance.GetUseTimeDic());
    }

    [Fact]
    public void TheTimeLeftAtTheSaveIsListedShortestFirst()
    {
        ModifierTables.Boost(3, BoostType.Boost_x10, 10f);
        BoostMgr.Instance.Init();
        BoostMgr.Instance.AddTime(BoostType.Boost_x2, 5000);
        BoostMgr.Instance.AddTime(BoostType.Boost_x5, 50);
        BoostMgr.Instance.AddTime(BoostType.Boost_x10, 500);
        Send.SendMsg(SendType.SaveGame);

        // Ordered by time left (50, 500, 5000), which is neither the order of adding nor the order
        // of multipliers.
        Assert.Equal(
            [new(5f, 50), new(10f, 500), new KeyValuePair<float, long>(2f, 5000)],
            BoostMgr.Instance.GetUseTimeDic());
    }

    [Fact]
    public void AFlyingRewardIsOfferedOncePerMinuteOfPlayWhileNoneIsShowing()
    {
        BoostMgr.Instance.Init();
        var bus = new BusRecorder(SendType.ShowFlyReward);

        for (var i = 0; i < 59; i++)
        {
            Frame(1f);
        }

        Assert.Empty(bus.Of(SendType.ShowFlyReward));
        Frame(1f);
        Assert.Single(bus.Of(SendType.ShowFlyReward));
        Assert.True(BoostMgr.Instance.IsShowFly);

        // While a reward is showing, these 120 s neither offer another nor count towards the next:
        // after the hide a full 60 s must pass again.
        for (var i = 0; i < 120; i++)
        {
            Frame(1f);
        }

        Assert.Single(bus.Of(SendType.ShowFlyReward));
        Send.SendMsg(SendType.HideFlyReward);
        for (var i = 0; i < 59; i++)
        {
            Frame(1f);
        }

        Assert.Single(bus.Of(SendType.ShowFlyReward));
        Frame(1f);
        Assert.Equal(2, bus.Of(SendType.ShowFlyReward).Count);
    }

    [Theory]
    [InlineData("BoostTotalTime_Boost_x5")]
    [InlineData("BoostLastTime_Boost_x5")]
    public void ASavedTimeThatIsNotANumberReadsAsZeroAndTheGameStarts(string key)
    {
        // Written before Init, which is where saved times are read.
        LocalSave.SetString(key, "12:30");

        BoostMgr.Instance.Init();

        var timer = BoostMgr.Instance.GetTimer(BoostType.Boost_x5)!;
        // The key under test decides which of the two fields must have fallen back to 0.
        Assert.Equal(0, key.StartsWith("BoostTotal", StringComparison.Ordinal) ? timer.TotalTime : timer.LastTime);
        Assert.False(timer.inUse);
        // The full set of timers shows that Init carried on past the unreadable value.
        Assert.Equal(9, BoostMgr.Instance.timerList.Count);
        Assert.Contains(game.Logged.Messages(LogLevel.Error), line => line.Contains(key, StringComparison.Ordinal));
    }

    private void Frame(float seconds)
    {
        // The clock must move before Update, which compares boost end times with the current time.
        game.Host.Step(seconds);
        BoostMgr.Instance.Update();
    }

    /// <summary>A new run of the game on the same save.</summary>
    private static void Reopen()
    {
        // Drops the singletons but keeps LocalSave and the clock, so Init has to rebuild its state
        // from the save.
        SingletonRegistry.ResetAll(asRestart: true);
        BoostMgr.Instance.Init();
    }
}

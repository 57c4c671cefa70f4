/*
 * Checks what OfflineMgr pays for time in which no frame ran: the cap on that time, the share of
 * income paid, the boosts counted in and the window shown on return. Tests write tables and saved
 * values first, then call StartGame, then move the clock without stepping the host to imitate
 * absence. The return is either OnPause(false) or, for a sleeping machine, the next Update. A few
 * tests also start the factory managers, to see the cash reach a building.
 */
using Stackville.Engine.Diagnostics;
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Economy;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Modifiers;

[Collection("Game")]
public sealed class OfflineTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The cap is 300 s plus 60 s per bonus minute: 5 minutes make 600, so 900 is cut to 600 while
    /// 450 stays. A clock set back gives a negative time, which is returned as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 600, 300)]
    [InlineData(0f, 45, 45)]
    [InlineData(5f, 900, 600)]
    [InlineData(5f, 450, 450)]
    [InlineData(0f, -100, -100)]
    public void TheTimeAwayIsCappedAtFiveMinutesPlusTheManagersMinutes(float awayMinutes, int secondsAway, long expected)
    {
        HireManagerWith(CEOSkillType.AwayTime, awayMinutes);
        StartGame();
        // Going away stores the current time, from which the absence is counted.
        OfflineMgr.Instance.OnPause(true);

        game.Host.Clock.AdvanceSeconds(secondsAway);

        Assert.Equal(expected, OfflineMgr.Instance.CountOffTime());
    }

    /// <summary>
    /// 600 s are cut to 300. The window opens from exactly 60 s; 45 s are still paid, but without
    /// it.
    /// </summary>
    [Theory]
    [InlineData(600, 300L, true)]
    [InlineData(60, 60L, true)]
    [InlineData(45, 45L, false)]
    public void ComingBackPaysTheTimeAwayOnceAndOpensTheWindowFromAMinute(int secondsAway, long paid, bool window)
    {
        StartGame();
        var bus = new BusRecorder(SendType.OfflineTimeGain);
        OfflineMgr.Instance.OnPause(true);
        game.Host.Clock.AdvanceSeconds(secondsAway);
        // At an income of one a second the reward in the window equals the seconds paid.
        FactoryMgr.Instance.FactorysPerSecondIncome = 1;

        OfflineMgr.Instance.OnPause(false);
        // The first return moves the stored time on, so the second one finds 0 s to pay.
        OfflineMgr.Instance.OnPause(false);

        Assert.Equal([[paid], [0L]], bus.Messages.Select(m => m.Payload));
        Assert.Contains("OffTime :" + paid, game.Logged.Messages(LogLevel.Info));
        Assert.Equal(window, OfflineWindow.Instance!.hasOpen);
        Assert.Equal(window ? paid : 0, OfflineWindow.Instance.reward);
        Assert.Equal(TimeMgr.GetTimeStamp(true).ToString(), LocalSave.GetString(OfflineMgr.OFFLINE_DATE_KEY, "0"));
    }

    /// <summary>
    /// 100 a second × 300 s × 0.1 = 3000; five bonus minutes double the time to 600 s and the pay
    /// to 6000.
    /// </summary>
    [Theory]
    [InlineData(0f, 3000.0)]
    [InlineData(5f, 6000.0)]
    public void EachBuildingEarnsATenthOfItsIncomeForTheCappedTimeAway(float awayMinutes, double coin)
    {
        HireManagerWith(CEOSkillType.AwayTime, awayMinutes);
        ModifierTables.Buildings(1);
        ModifierTables.World(100, 1, 5);
        StartGame();
        CurrencyMgr.Instance.Init();
        UpgradeMgr.Instance.Init();
        FactoryMgr.Instance.Init();
        var building = FactoryMgr.Instance.GetCurrentFactory()!;
        // Set by hand after Init, so the sum does not depend on floors or upgrades.
        building.FloorsPerSecondIncome = 100;
        OfflineMgr.Instance.OnPause(true);

        game.Host.Clock.AdvanceSeconds(3600);
        OfflineMgr.Instance.OnPause(false);

        Assert.Equal(coin, building.Coin);
    }

    [Fact]
    public void AFirstRunPaysNothingAndPausesBeforeStartUpAreIgnored()
    {
        // Before Init a pause must not write a date, or the first run would look like a return.
        OfflineMgr.Instance.OnPause(true);
        Assert.False(LocalSave.HasKey(OfflineMgr.OFFLINE_DATE_KEY));

        StartGame();
        game.Host.Clock.AdvanceSeconds(1000);
        Assert.Equal(0, OfflineMgr.Instance.CountOffTime());
    }

    [Fact]
    public void ASavedDateThatIsNotANumberPaysNothingAndIsReported()
    {
        LocalSave.SetString(OfflineMgr.OFFLINE_DATE_KEY, "yesterday");

        StartGame();
        game.Host.Clock.AdvanceSeconds(1000);

        Assert.Equal(0, OfflineMgr.Instance.CountOffTime());
        Assert.Contains(game.Logged.Messages(LogLevel.Error), line => line.Contains(OfflineMgr.OFFLINE_DATE_KEY, StringComparison.Ordinal));
    }

    /// <summary>
    /// The bonus scales the base share of a tenth instead of being added to it: 0.1 × (1 + 0.5) =
    /// 0.15.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(0.5f, 0.15f)]
    public void TheManagersAwayBonusRaisesTheRewardShare(float awayProfit, float expected)
    {
        HireManagerWith(CEOSkillType.AwayProfit, awayProfit);
        StartGame();

        Assert.Equal(expected, OfflineMgr.Instance.GetOffTimeRewardMul(), 6);
    }

    /// <summary>
    /// At 10 a second, 100 s run at 2 + 3 = 5 for 5000, the next 200 s at 3 for 6000, and the rest
    /// at 1. So 300 s give 11000, and 600 s add 300 × 10 for 14000.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, 300L, 3000.0)]
    [InlineData(100L, 200L, 300L, 11000.0)]
    [InlineData(100L, 200L, 50L, 2500.0)]
    [InlineData(100L, 200L, 150L, 6500.0)]
    [InlineData(100L, 200L, 600L, 14000.0)]
    [InlineData(100L, 0L, 300L, 4000.0)]
    [InlineData(0L, 200L, 200L, 6000.0)]
    public void TheBoostsLeftAtTheSaveArePaidSpanBySpan(long x2Left, long x3Left, long secondsAway, double expected)
    {
        ModifierTables.Boost(1, BoostType.Boost_x2, 2f);
        // The multiple of 3 in the row counts, not the 4 in the type's name.
        ModifierTables.Boost(2, BoostType.Boost_x4, 3f);
        SaveBoostLeft("Boost_x2", x2Left);
        SaveBoostLeft("Boost_x4", x3Left);
        StartGame();

        Assert.Equal(expected, OfflineMgr.Instance.CountBoostReward(10.0, secondsAway), 6);
    }

    /// <summary>
    /// Paid at a tenth of 100 a second, 300 s give 3000. With 100 s of x2 it is 2000 + 2000 = 4000;
    /// with 50 s of it already played, 1000 + 2500 = 3500.
    /// </summary>
    [Theory]
    [InlineData("no boost", 0L, 0, 3000.0)]
    [InlineData("x2 that ends while away", 100L, 0, 4000.0)]
    [InlineData("x2 that ends while away, 50 s of it played before", 100L, 50, 3500.0)]
    [InlineData("x2 still running on return", 400L, 0, 12000.0)]
    public void TimeAwayIsPaidWithTheBoostsRecountedOnReturn(string boost, long x2Seconds, int playedFirst, double coin)
    {
        // 100 cash a second, 300 s without a frame (the machine slept).
        ModifierTables.Buildings(1);
        ModifierTables.World(100, 1, 5);
        ModifierTables.Boost(1, BoostType.Boost_x2, 2f);
        StartGame();
        CurrencyMgr.Instance.Init();
        UpgradeMgr.Instance.Init();
        FactoryMgr.Instance.Init();
        var building = FactoryMgr.Instance.GetCurrentFactory()!;
        building.FloorsPerSecondIncome = 100;
        if (x2Seconds > 0)
        {
            BoostMgr.Instance.AddTime(BoostType.Boost_x2, x2Seconds);
        }

        // Update runs once before any time passes, as it would in a game already in play.
        OfflineMgr.Instance.Update();
        for (var second = 0; second < playedFirst; second++)
        {
            game.Host.Step(1f);
            BoostMgr.Instance.Update();
            OfflineMgr.Instance.Update();
        }

        // The clock jumps with no frame, then a single frame lets Update see the gap. Without a
        // bonus, 300 s is also the cap.
        game.Host.Clock.AdvanceSeconds(300);
        game.Host.Step(1f);
        OfflineMgr.Instance.Update();

        Assert.True(coin == building.Coin, $"{boost}: {building.Coin}");
    }

    private void SaveBoostLeft(string member, long left)
    {
        // Leaving the keys unset stands for a boost that was never used.
        if (left == 0)
        {
            return;
        }

        // Saved 1000 s ago, so both boosts have run out by now. Only the time left at the save,
        // end minus last time, can account for the pay.
        var saved = TimeMgr.GetTimeStamp(true) - 1000;
        LocalSave.SetString("BoostLastTime_" + member, saved.ToString());
        LocalSave.SetString("BoostTotalTime_" + member, (saved + left).ToString());
    }

    private static void HireManagerWith(CEOSkillType type, float add)
    {
        ModifierTables.Skill(1, type, add);
        ModifierTables.CEO(1, "1");
        // Level 1 makes the bonus exactly the value passed in.
        LocalSave.SetInt("CEOLv_1", 1);
    }

    private static void StartGame()
    {
        // Call this after the tables and saved values are in place, since these Inits read them.
        CEOMgr.Instance.Init();
        BoostMgr.Instance.Init();
        OfflineMgr.Instance.Init();
    }
}

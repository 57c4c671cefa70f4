/*
 * Checks the time stamps TimeMgr gives and the minutes of play it counts. The tests set or step
 * the host's clock, call Update by hand and read CountMinute. The MissionValueAdd messages are
 * gathered in missionAdds, since each counted minute also posts one.
 */
using Stackville.Engine.Storage;
using Stackville.Game.Economy;
using Stackville.Game.Features;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Framework;

[Collection("Game")]
public sealed class ClockTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<object[]> missionAdds = [];

    public ClockTests()
    {
        // The payload is copied because a sender may refill the same array for its next message,
        // which would change entries already kept.
        Send.RegisterMsg(SendType.MissionValueAdd, objs => missionAdds.Add(Economy.BusRecorder.Copy(objs)));
        TimeMgr.Instance.Init();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A half goes to the even second: .5 after 1,700,000,000 rounds down, while .5 after
    /// 1,700,000,001 rounds up to 1,700,000,002. The flag picks seconds or milliseconds.
    /// </summary>
    [Theory]
    [InlineData(1_700_000_000.5, 1_700_000_000)]
    [InlineData(1_700_000_001.5, 1_700_000_002)]
    [InlineData(1_700_000_000.7, 1_700_000_001)]
    [InlineData(1_700_000_000.2, 1_700_000_000)]
    public void TimeStampsRoundHalfToEven(double unixSeconds, long expected)
    {
        game.Host.Clock.SetUnixSeconds(unixSeconds);
        Assert.Equal(expected, TimeMgr.GetTimeStamp(true));
        Assert.Equal((long)Math.Round(unixSeconds * 1000, MidpointRounding.ToEven), TimeMgr.GetTimeStamp(false));
    }

    [Fact]
    public void NoMinuteCountsWhileNothingEarns()
    {
        Assert.Equal(0, TimeMgr.Instance.CountMinute);
        game.Host.Step(10, 30f);
        TimeMgr.Instance.Update();
        Assert.Equal(0, TimeMgr.Instance.CountMinute);
        Assert.Empty(missionAdds);
    }

    [Fact]
    public void ALongFrameCountsOneMinuteAndDropsTheRest()
    {
        // Minutes count only while there is income, so it is set before the first step.
        FactoryMgr.Instance.FactorysPerSecondIncome = 5;

        game.Host.Step(75f);
        TimeMgr.Instance.Update();
        Assert.Equal(1, TimeMgr.Instance.CountMinute);
        Assert.Equal(0f, TimeMgr.Instance.countTime);

        // The 15 seconds left over from the 75 are gone, so 59 more are not enough and the next
        // single second completes the minute.
        game.Host.Step(59f);
        TimeMgr.Instance.Update();
        Assert.Equal(1, TimeMgr.Instance.CountMinute);

        game.Host.Step(1f);
        TimeMgr.Instance.Update();
        Assert.Equal(2, Preferences.Current.GetInt("CountMinute", 0));
        Assert.Equal(2, missionAdds.Count);
        Assert.Equal([MissionType.PlayTime, 1.0, 0], missionAdds[0]);
    }
}

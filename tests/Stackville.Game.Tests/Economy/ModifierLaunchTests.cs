/*
 * Checks that the running game drives the boosts and the time-away pay without a test calling the
 * managers itself. StartUp builds the start scene and runs frames until play begins; after that
 * the tests only step the host, change its focus or quit it.
 */
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Economy;

namespace Stackville.Game.Tests.Modifiers;

[Collection("Game")]
public sealed class ModifierLaunchTests : IDisposable
{
    private readonly TestGame game = new();
    /// <summary>
    /// Listens from before StartUp, since the pay for the last run is sent while the game starts.
    /// </summary>
    private readonly BusRecorder bus = new(SendType.OfflineTimeGain, SendType.SaveGame);

    public void Dispose() => game.Dispose();

    [Fact]
    public void StartingPlayPaysTheTimeSinceTheLastRun()
    {
        // Must be saved before StartUp, which reads it.
        LocalSave.SetString(OfflineMgr.OFFLINE_DATE_KEY, (TimeMgr.GetTimeStamp(true) - 120).ToString());

        StartUp();

        // The start-up frames may cross into another second, hence the tolerance.
        Assert.Equal(120L, (long)bus.Of(SendType.OfflineTimeGain)[^1][0], tolerance: 1);
        Assert.Equal(1f, BoostMgr.Instance.GetTotalMul());
    }

    [Fact]
    public void LosingFocusMarksTheTimeAndSavesRegainingItPaysNothingAndQuittingMarksAgain()
    {
        StartUp();
        bus.Clear();

        game.Host.SetFocus(false);
        var left = OfflineMgr.Instance.OfflineDate;
        Assert.Equal(TimeMgr.GetTimeStamp(true), left);
        Assert.Equal([SendType.SaveGame], bus.Messages.Select(m => m.Kind));

        // Behind other windows the game plays on, and saves each second of it as in front.
        game.Host.RunFor(30f);
        // The save on losing focus is still in the list, so 30 s of play give about 31 saves, one
        // more or less at the edges.
        Assert.InRange(bus.Of(SendType.SaveGame).Count, 30, 32);
        Assert.Equal(TimeMgr.GetTimeStamp(true), OfflineMgr.Instance.OfflineDate);
        game.Host.SetFocus(true);
        game.Host.Step();
        Assert.Empty(bus.Of(SendType.OfflineTimeGain));

        var saves = bus.Of(SendType.SaveGame).Count;
        game.Host.Quit();
        Assert.Equal(TimeMgr.GetTimeStamp(true), OfflineMgr.Instance.OfflineDate);
        Assert.Equal(saves + 1, bus.Of(SendType.SaveGame).Count);
    }

    [Fact]
    public void EveryFrameAfterStartUpRunsTheBoosts()
    {
        StartUp();
        var offers = new BusRecorder(SendType.ShowFlyReward);

        // One second past the minute at which the offer is due.
        game.Host.RunFor(61f);

        Assert.Single(offers.Messages);
    }

    private void StartUp()
    {
        StartScene.Build();
        Assert.True(game.Host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, maxFrames: 600));
    }
}

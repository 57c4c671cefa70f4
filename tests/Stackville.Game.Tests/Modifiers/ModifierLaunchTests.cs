/*
 * Checks that time away is paid and saved at launch, on focus changes and on quitting. StartUp
 * brings the real start scene into play, while a BusRecorder, listening since before that,
 * collects the offline gain and save messages in order.
 */
using Stackville.Game.Economy;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Modifiers;

[Collection("Game")]
public sealed class ModifierLaunchTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly BusRecorder bus = new(SendType.OfflineTimeGain, SendType.SaveGame);

    public void Dispose() => game.Dispose();

    [Fact]
    public void StartingPlayPaysTheTimeSinceTheLastRun()
    {
        // The stored date must be in place before StartUp, which reads it. The check allows one
        // second in case the clock ticks in between.
        LocalSave.SetString(OfflineMgr.OFFLINE_DATE_KEY, (TimeMgr.GetTimeStamp(true) - 120).ToString());

        StartUp();

        Assert.Equal(120L, (long)bus.Last(SendType.OfflineTimeGain)[0], tolerance: 1);
        Assert.Equal(1f, BoostMgr.Instance.GetTotalMul());
    }

    [Fact]
    public void LosingFocusAndQuittingWriteTheTimeBeforeSavingAndRegainingFocusPays()
    {
        StartUp();
        // Messages from the launch are dropped so that the counts below cover focus and quitting
        // alone.
        bus.Received.Clear();

        game.Host.SetFocus(false);
        var left = OfflineMgr.Instance.OfflineDate;
        Assert.Equal(TimeMgr.GetTimeStamp(true), left);
        Assert.Equal([SendType.SaveGame], bus.Received.Select(m => m.Kind));

        game.Host.Clock.AdvanceSeconds(600);
        game.Host.SetFocus(true);
        Assert.Equal([300L], bus.Last(SendType.OfflineTimeGain));
        // Regaining focus pays but does not save, so the count is still the one from losing focus.
        Assert.Equal(1, bus.Count(SendType.SaveGame));

        game.Host.Clock.AdvanceSeconds(30);
        game.Host.Quit();
        // 600 seconds away plus 30 in play give 630.
        Assert.Equal(left + 630, OfflineMgr.Instance.OfflineDate);
        Assert.Equal(2, bus.Count(SendType.SaveGame));
    }

    private void StartUp()
    {
        StartScene.Build();
        // Fails if play has not begun within 600 frames.
        Assert.True(game.Host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, maxFrames: 600));
    }
}

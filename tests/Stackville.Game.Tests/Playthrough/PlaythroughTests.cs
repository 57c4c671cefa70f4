using Stackville.Player;

namespace Stackville.Game.Tests.Playthrough;

/// <summary>
/// A fresh install played into the second world by the scripted player, through the screens
/// only, with a kill and two restarts on the way (see <see cref="PlaythroughFixture"/>).
/// </summary>
[Collection("Game")]
public sealed class PlaythroughTests(PlaythroughFixture play) : IClassFixture<PlaythroughFixture>
{
    private Timeline Timeline => play.Run.Player.Timeline;

    [Fact]
    public void ReachesTheSecondWorldWithinTheTimeTheDesignDataAllows()
    {
        Assert.True(play.Reached, "not in the second world after " + Timeline.Duration(play.ReachedAfter) + "; gaps: " + string.Join("; ", play.Run.Player.Gaps.Gaps));
        Assert.True(
            play.BuildingSeconds <= play.Bound,
            $"{Timeline.Duration(play.BuildingSeconds)} of play besides the soak's {PlaythroughFixture.SoakMinutes} minutes, the bound is {Timeline.Duration(play.Bound)}");
        Assert.Empty(play.Run.Player.Gaps.Gaps);
    }

    [Fact]
    public void TheTimelineHasEveryMilestoneInTheOrderOfTheGame()
    {
        string[] firsts = ["First floor built", "First manager", "First research", "First mission collected", "First achievement", "First offline reward", "First prestige"];
        foreach (var name in firsts)
        {
            Assert.True(Timeline.Has(name), name + " is missing from:\n" + Timeline.Markdown());
        }

        double At(string prefix) => Timeline.Milestones.First(m => m.Name.StartsWith(prefix, StringComparison.Ordinal)).PlaySeconds;
        var blocks = Enumerable.Range(1, 5).Select(b => At($"Block {b} (")).ToList();
        Assert.Equal(blocks.Order(), blocks);
        Assert.True(At("Portal of ") >= blocks[^1]);
        Assert.True(At("World 101 ") >= At("Portal of "));
        Assert.True(At("First floor built") < 60, "the first floor should pay within seconds");
        Assert.True(At("Block 2 (") < 20 * 60, "the second block should open within minutes");
        Assert.Equal([1, 2, 3, 4], Timeline.Milestones.Select(m => m.Run).Distinct().Order());
    }

    [Fact]
    public void NoErrorLineIsLogged()
    {
        Assert.Empty(play.Run.Errors);
        Assert.Empty(play.LoggedErrors);
    }

    [Fact]
    public void EveryWindowThePlayerOpenedClosedAgain()
    {
        Assert.Empty(play.Run.Player.WindowsOpenNow);
        string[] used = ["MissionWindow", "AchievementWindow", "UpgradeWindow", "CEOWindow", "SpinWindow", "SignWindow", "ShopWindow", "FlyRewardWindow", "RewardedAdWindow", "OfflineWindow", "ResetFloorWindow", "NewWorldWindow", "SettingsWindow"];
        foreach (var window in used)
        {
            Assert.True(play.Run.Player.WindowsOpened.ContainsKey(window), window + " never opened");
        }
    }

    /// <summary>The player did each kind of thing the game asks of a player, and only by pressing and dragging.</summary>
    [Theory]
    [InlineData("tap a worker")]
    [InlineData("drag the camera")]
    [InlineData("zoom onto a floor")]
    [InlineData("upgrade a floor")]
    [InlineData("start a build")]
    [InlineData("skip a build with an ad")]
    [InlineData("page to the next block")]
    [InlineData("open the portal")]
    [InlineData("enter the next world")]
    [InlineData("catch the flying bonus")]
    [InlineData("open a tip")]
    [InlineData("sign in")]
    [InlineData("spin the wheel")]
    [InlineData("hire a manager")]
    [InlineData("research")]
    [InlineData("keep the game's own notation")]
    [InlineData("look at the statistics")]
    [InlineData("close the statistics")]
    public void ThePlayerDidItThroughTheScreens(string press) =>
        Assert.True(play.Run.Player.Presses.GetValueOrDefault(press) > 0, press + " never pressed");

    /// <summary>
    /// Workers, coins, effects and windows come from pools and spare lists: once warm, the count
    /// stays put. What may still grow, now and then, is a pool meeting a larger crowd than ever
    /// before — the flying coins when two rewards' coins are in the air at once (up to 20 a reward,
    /// two objects each), a column of the main screen with one more tip than before. A leak adds
    /// objects with every worker, coin or window, which over ten minutes is hundreds.
    /// </summary>
    [Fact]
    public void TheSceneObjectCountStopsGrowingOncePoolsAreWarm()
    {
        const int largestCrowd = 2 * 20;
        var half = play.Soak.Count / 2;
        Assert.True(half >= 5, "too few samples: " + play.Soak.Count);
        var warm = play.Soak.Take(half).Max();
        var late = play.Soak.Skip(half).ToList();
        Assert.True(late.Max() - warm <= largestCrowd, "objects after warming up: " + string.Join(", ", play.Soak));
        Assert.True(late.Zip(late.Skip(1)).Count(p => p.Second > p.First) <= 2, "the count keeps climbing: " + string.Join(", ", play.Soak));
    }

    [Fact]
    public void AKilledGameGoesOnFromItsSaveLosingOnlyTheUncollectedCash()
    {
        Assert.True(play.KilledAt.KeptIn(play.AfterKill), $"before the kill: {play.KilledAt}\nafter: {play.AfterKill}");
    }

    [Fact]
    public void AQuitGameGoesOnFromItsSaveWithNothingLost()
    {
        Assert.True(play.BeforeAway.KeptIn(play.AfterAway), $"before: {play.BeforeAway}\nafter three hours away: {play.AfterAway}");
        Assert.True(play.BeforeAway.CashKeptIn(play.AfterAway));
        Assert.True(play.BeforeQuit.KeptIn(play.AfterQuit), $"before: {play.BeforeQuit}\nafter: {play.AfterQuit}");
        Assert.True(play.BeforeQuit.CashKeptIn(play.AfterQuit));
    }

    [Fact]
    public void TheFinishedGamesSaveExportsAndImportsBackKeyForKey()
    {
        Assert.True(play.FinalSaveReadBack.IsAccepted, play.FinalSaveReadBack.Problem);
        Assert.Equal(play.FinalSave, play.FinalSaveReadBack.Entries);
    }
}

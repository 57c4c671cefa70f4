/*
 * Plays the first block twice with one seed, each time in its own temporary folder and without
 * rendering, and compares the two milestone lists element by element.
 */
using Stackville.Game.Tests.Window;
using Stackville.Player;

namespace Stackville.Game.Tests.Playthrough;

/// <summary>The scripted player's timeline depends on its seed only.</summary>
[Collection("Game")]
public sealed class SeededPlayTests
{
    [Fact]
    public void TheSameSeedGivesTheSameTimeline()
    {
        var first = PlayFirstBlock(7);
        var second = PlayFirstBlock(7);

        Assert.NotEmpty(first);
        Assert.Equal(first, second);
    }

    private static List<Milestone> PlayFirstBlock(int seed)
    {
        using var folder = new TempFolder();
        using var run = new Stackville.Player.Playthrough(folder.Path, new PlayerOptions { Seed = seed }, renderFrames: false);
        // The limit is 1800 seconds of play; running out of it fails the test here, before any
        // comparison.
        Assert.True(run.PlayUntil(() => run.Player.Timeline.Has("Block 1 complete"), 30 * 60));
        return [.. run.Player.Timeline.Milestones];
    }
}

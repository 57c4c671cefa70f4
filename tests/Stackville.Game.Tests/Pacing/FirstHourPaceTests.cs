using Stackville.Pacing;

namespace Stackville.Game.Tests.Pacing;

/// <summary>
/// The shipped tables keep the first world's pace: the pacing model's greedy player (no ads) never
/// waits long for the next purchase in the first hour, and each block of the first world opens
/// within minutes of the last one's tenth floor.
/// </summary>
[Collection("Game")]
public sealed class FirstHourPaceTests
{
    private const long LongestFirstHourWait = 2 * 60;
    private const long LongestWaitForNextBlock = 3 * 60;

    [Fact]
    public void TheFirstWorldHasNoWallOfWaiting()
    {
        var tables = Stackville.Pacing.ShippedTables.Load(null);
        Assert.Empty(tables.Problems);
        var run = new PacingRun(tables, new PlaySchedule(long.MaxValue, 0, 10));
        run.Run(3 * 3600);
        var firstWorld = tables.Worlds.OrderBy(w => w.Index).First();

        var (wait, from) = run.Waits.LongestUntil(WaitReport.FirstHour);
        Assert.True(wait <= LongestFirstHourWait, $"a wait of {wait} s from {from} s of play");
        for (var block = firstWorld.StartFactory + 1; block <= firstWorld.EndFactory; block++)
        {
            var after = run.Waits.OpenedAfterPrevious(block);
            Assert.NotNull(after);
            Assert.True(after <= LongestWaitForNextBlock, $"block {block} opens {after} s after the one before");
        }
    }
}

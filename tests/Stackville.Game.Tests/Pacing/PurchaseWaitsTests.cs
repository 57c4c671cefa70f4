using Stackville.Game.RefData;
using Stackville.Pacing;

namespace Stackville.Game.Tests.Pacing;

/// <summary>The pacing tool's wait report: gaps between purchases, per block and in the first stretch, and how soon a block opens after the one before.</summary>
public sealed class PurchaseWaitsTests
{
    private readonly PacedBuilding first = new(1, "First");
    private readonly PacedBuilding second = new(2, "Second");

    [Fact]
    public void TheLongestGapCountsOnlyGapsThatStartInTheStretch()
    {
        var waits = Bought((0, first), (10, first), (100, first), (130, second), (400, second));

        Assert.Equal((90L, 10L), waits.LongestUntil(120));
        Assert.Equal((270L, 130L), waits.LongestUntil(131));
    }

    [Fact]
    public void EachGapBelongsToTheBlockThatWasNewestWhenItStarted()
    {
        // Two purchases in one second are one visit: no gap of zero between them.
        var waits = Bought((0, first), (0, first), (50, first), (200, second), (230, second));

        var blocks = waits.PerBlock();

        Assert.Equal(
            [new BlockWait(1, "First", 3, 150, 50), new BlockWait(2, "Second", 2, 30, 200)],
            blocks);
    }

    [Fact]
    public void ABlockOpensAfterThePreviousTenthFloorOrBeforeIt()
    {
        var waits = new PurchaseWaits();
        var third = new PacedBuilding(3, "Third");
        waits.FloorBuilt(95, Floor(10, first));
        waits.FloorBuilt(130, Floor(11, second));
        waits.FloorBuilt(300, Floor(21, third));
        waits.FloorBuilt(320, Floor(20, second));

        Assert.Equal(35, waits.OpenedAfterPrevious(2));
        Assert.Equal(-20, waits.OpenedAfterPrevious(3));
        Assert.Null(waits.OpenedAfterPrevious(1));
    }

    private static PurchaseWaits Bought(params (long Play, PacedBuilding Block)[] purchases)
    {
        var waits = new PurchaseWaits();
        foreach (var (play, block) in purchases)
        {
            waits.Bought(play, block, 1);
        }

        return waits;
    }

    private static PacedFloor Floor(int id, PacedBuilding building) =>
        new(new RefFloor { FloorID = id, Factory = building.Id }, building);
}

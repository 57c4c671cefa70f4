namespace Stackville.Pacing;

/// <summary>
/// When the player bought something, and which block was the newest one open at the time: the
/// gaps between purchases are the waits a player sits through saving up for the next buy.
/// </summary>
internal sealed class PurchaseWaits
{
    private readonly List<(long Play, int Block, int Count)> purchases = [];
    private readonly Dictionary<int, string> blockNames = [];
    private readonly Dictionary<int, long> opened = [];
    private readonly Dictionary<int, long> completed = [];

    /// <summary>Notes a block's opening (its ground floor built) and completion (its tenth floor built).</summary>
    public void FloorBuilt(long play, PacedFloor floor)
    {
        if (floor.IsGroundFloor)
        {
            opened.TryAdd(floor.Building.Id, play);
        }

        if (floor.Position == PacedGame.FloorsPerBuilding)
        {
            completed.TryAdd(floor.Building.Id, play);
        }
    }

    /// <summary>How long after the block before it was complete this block opened (negative: before it); null when either never happened.</summary>
    public long? OpenedAfterPrevious(int blockId) =>
        opened.TryGetValue(blockId, out var open) && completed.TryGetValue(blockId - 1, out var done)
            ? open - done
            : null;

    /// <summary>Notes <paramref name="count"/> purchases at one collection; several in one second are one visit to the shop, not gaps of zero.</summary>
    public void Bought(long play, PacedBuilding newestBlock, int count)
    {
        blockNames.TryAdd(newestBlock.Id, newestBlock.Name);
        if (purchases.Count > 0 && purchases[^1].Play == play)
        {
            purchases[^1] = purchases[^1] with { Count = purchases[^1].Count + count };
        }
        else
        {
            purchases.Add((play, newestBlock.Id, count));
        }
    }

    /// <summary>The longest gap between two purchases that starts before <paramref name="untilPlay"/>, and when it starts.</summary>
    public (long Wait, long From) LongestUntil(long untilPlay)
    {
        var longest = (Wait: 0L, From: 0L);
        for (var i = 1; i < purchases.Count && purchases[i - 1].Play < untilPlay; i++)
        {
            var wait = purchases[i].Play - purchases[i - 1].Play;
            if (wait > longest.Wait)
            {
                longest = (wait, purchases[i - 1].Play);
            }
        }

        return longest;
    }

    /// <summary>Per block, in the order they opened: the longest gap that starts while it is the newest block, and how many purchases fell in that time.</summary>
    public IReadOnlyList<BlockWait> PerBlock()
    {
        var result = new List<BlockWait>();
        for (var i = 0; i < purchases.Count; i++)
        {
            var block = purchases[i].Block;
            if (result.Count == 0 || result[^1].BlockId != block)
            {
                result.Add(new BlockWait(block, blockNames[block], 0, 0, 0));
            }

            var wait = i + 1 < purchases.Count ? purchases[i + 1].Play - purchases[i].Play : 0;
            var current = result[^1];
            result[^1] = current with
            {
                Purchases = current.Purchases + purchases[i].Count,
                LongestWait = Math.Max(current.LongestWait, wait),
                LongestFrom = wait > current.LongestWait ? purchases[i].Play : current.LongestFrom,
            };
        }

        return result;
    }
}

using Stackville.Pacing;

namespace Stackville.Game.Tests.Playthrough;

/// <summary>
/// How long the second world may take: the pacing model's greedy player (no ads, no prestige, the
/// shipped tables) reaches it in a time the design data fixes; the scripted player, who also skips
/// build timers with ads, must not need more than a quarter longer than that.
/// </summary>
internal static class PacingBound
{
    public const double Margin = 1.25;

    public static double SecondWorldSeconds()
    {
        var tables = ShippedTables.Load(null);
        Assert.Empty(tables.Problems);
        var second = tables.Worlds.OrderBy(w => w.Index).Skip(1).First();
        var reached = new PacingRun(tables, new PlaySchedule(long.MaxValue, 0, 10)).Run(12 * 3600);
        var time = reached.Single(m => m.Milestone == second.WorldName + " reached").PlaySeconds;
        return time * Margin;
    }
}

/*
 * Steps a simulated game one second at a time until the play limit is reached or the last world is
 * complete. The player spends at the start, after each collection and on entering a new world,
 * while handlers on the game's events turn what happens into milestones and purchase waits. The
 * clock and results live in the instance and Run does not reset them, so another game needs a new
 * instance.
 */
namespace Stackville.Pacing;

/// <summary>Plays one game from a fresh save with the greedy player and notes when each milestone falls.</summary>
internal sealed class PacingRun(ShippedTables tables, PlaySchedule schedule, TextWriter? trace = null)
{
    private const long StartTime = 1_767_225_600;

    private readonly List<MilestoneTime> reached = [];
    private GreedyPlayer player = null!;
    private PacedGame game = null!;
    /// <summary>
    /// Counts only seconds on screen; breaks move game.Now but not this. With 600-second sessions
    /// and 3000-second breaks, play 1200 is 4200 elapsed seconds just before the second break.
    /// </summary>
    private long play;

    public PurchaseWaits Waits { get; } = new();

    public IReadOnlyList<MilestoneTime> Run(long maxPlaySeconds)
    {
        game = new PacedGame(tables, StartTime);
        game.FloorBuilt += OnFloorBuilt;
        game.FloorBuilt += f => Waits.FloorBuilt(play, f);
        game.WorldEntered += w => Reach(w.WorldName + " reached");
        if (trace is not null)
        {
            game.AchievementCollected += a => Trace("achievement " + a.Index + " (" + string.Format(a.Desc, (int)(a.Difficulty * a.Condition)) + ") collected");
            game.ResearchBought += (r, level) => Trace("research " + r.Name + " level " + level);
            game.FloorBuilt += f => Trace("floor " + f.Id + " built");
        }
        if (tables.Ceos.Count > 0)
        {
            // The first hire is free and always brings the first manager of the table.
            game.LevelUpCeo(tables.Ceos[0].Index);
        }

        game.RefreshProfit();
        player = new GreedyPlayer();
        Spend();
        var sessionStart = 0L;
        while (play < maxPlaySeconds)
        {
            game.PlaySecond();
            play++;
            if (play % schedule.CollectEverySeconds == 0)
            {
                // Goals are collected before spending so their multiplier counts in the choice of
                // purchase, and before the world changes because EnterNextWorld marks uncollected
                // goals as skipped.
                game.CollectAll();
                game.CollectAchievements();
                Spend();
                if (game.IsCurrentWorldComplete)
                {
                    if (!game.HasNextWorld)
                    {
                        Reach("Every floor of " + game.CurWorld!.WorldName + " built");
                        break;
                    }

                    game.EnterNextWorld();
                    Spend();
                }
            }

            if (!schedule.IsContinuous && play - sessionStart >= schedule.PlaySeconds)
            {
                game.Away(schedule.AwaySeconds);
                sessionStart = play;
            }
        }

        return reached;
    }

    private void Spend()
    {
        var before = player.Purchases;
        player.Spend(game);
        if (player.Purchases > before)
        {
            // Looked up after spending, so when a visit opens a block, its whole purchase count
            // goes to that block. Before any block is open, the world's first one stands in.
            var newest = game.CurrentWorldBuildings.LastOrDefault(b => b.IsUnlock) ?? game.CurrentWorldBuildings.First();
            Waits.Bought(play, newest, player.Purchases - before);
        }
    }

    /// <summary>
    /// Later blocks are reported by their ground floors (11, 21 and so on), except those that cost
    /// nothing.
    /// </summary>
    private void OnFloorBuilt(PacedFloor floor)
    {
        if (floor.Id is 2 or 5)
        {
            Reach("Floor " + floor.Id + " built");
        }
        else if (floor.Id == 10)
        {
            Reach(floor.Building.Name + " complete");
        }
        else if (floor.IsGroundFloor && floor.Id > 1 && !game.IsFreeCost(floor))
        {
            Reach("Block " + floor.Building.Id + ", " + floor.Building.Name + ", opened");
        }
    }

    private void Trace(string what) => trace!.WriteLine(MilestoneReport.Duration(play) + "  " + what);

    private void Reach(string milestone)
    {
        var shown = game.FactorysPerSecondIncome;
        // Active income covers the current world but the shown income sums all buildings, so the
        // ratio drops on entering a new world. It is 0 when nothing is shown, avoiding a division
        // by zero.
        var ratio = shown > 0 ? game.ActiveIncome / shown : 0;
        reached.Add(new MilestoneTime(milestone, play, game.Now - StartTime, ratio));
    }
}

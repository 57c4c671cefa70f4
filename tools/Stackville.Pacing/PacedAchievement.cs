/*
 * Pairs an achievement row with its progress in one run; the goal is difficulty times condition,
 * with any fraction cut off.
 */
using Stackville.Game.RefData;

namespace Stackville.Pacing;

/// <summary>One production goal and its count.</summary>
internal sealed class PacedAchievement(RefAchievement row)
{
    public RefAchievement Row { get; } = row;

    public int Count { get; set; }

    public bool IsComplete { get; set; }

    public bool IsSkipped { get; set; }

    public int Condition => (int)(Row.Difficulty * Row.Condition);
}

namespace Stackville.Pacing;

/// <summary>When a milestone was reached: seconds of play, seconds since the first start, and how much more the floors earned than the game showed.</summary>
internal readonly record struct MilestoneTime(string Milestone, long PlaySeconds, long ElapsedSeconds, double EarnedOverShown);

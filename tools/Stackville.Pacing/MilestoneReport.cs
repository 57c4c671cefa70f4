/*
 * Turns the milestones of two pacing runs, non-stop and in sessions, into one markdown table.
 * Markdown walks the non-stop list and looks up the session time by milestone text, so both runs
 * must word a milestone identically. Duration formats the times, and numbers use the invariant
 * culture so the output is the same on any machine.
 */
using System.Globalization;
using System.Text;

namespace Stackville.Pacing;

/// <summary>The milestone table of the design notes, in markdown.</summary>
internal static class MilestoneReport
{
    public static string Markdown(IReadOnlyList<MilestoneTime> continuous, IReadOnlyList<MilestoneTime> sessions, PlaySchedule sessionSchedule)
    {
        var inv = CultureInfo.InvariantCulture;
        var play = sessionSchedule.PlaySeconds / 60;
        var away = sessionSchedule.AwaySeconds / 60;
        var text = new StringBuilder();
        text.AppendLine(inv, $"| Milestone | Non-stop play | Earned ÷ shown income | {play}-min sessions, {away} min apart: play | … elapsed |");
        text.AppendLine("|---|---:|---:|---:|---:|");
        foreach (var m in continuous)
        {
            // MilestoneTime is a struct, so a missing match gives a default value whose Milestone
            // is null, which the lines below test for.
            var s = sessions.FirstOrDefault(x => x.Milestone == m.Milestone);
            var ratio = m.EarnedOverShown > 0 ? m.EarnedOverShown.ToString("0", inv) + "×" : "–";
            var sessionPlay = s.Milestone is null ? "not reached" : Duration(s.PlaySeconds);
            var sessionElapsed = s.Milestone is null ? string.Empty : Duration(s.ElapsedSeconds);
            text.AppendLine(inv, $"| {m.Milestone} | {Duration(m.PlaySeconds)} | {ratio} | {sessionPlay} | {sessionElapsed} |");
        }

        return text.ToString();
    }

    /// <summary>
    /// Smaller units are cut off, not rounded: 93,784 s gives 1 d 2 h 03 min and drops the last 4
    /// s.
    /// </summary>
    public static string Duration(long seconds)
    {
        var inv = CultureInfo.InvariantCulture;
        if (seconds < 60)
        {
            return seconds.ToString(inv) + " s";
        }

        if (seconds < 3600)
        {
            return string.Format(inv, "{0} min {1:00} s", seconds / 60, seconds % 60);
        }

        if (seconds < 86_400)
        {
            return string.Format(inv, "{0} h {1:00} min", seconds / 3600, seconds % 3600 / 60);
        }

        return string.Format(inv, "{0} d {1} h {2:00} min", seconds / 86_400, seconds % 86_400 / 3600, seconds % 3600 / 60);
    }
}

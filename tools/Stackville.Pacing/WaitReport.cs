using System.Globalization;
using System.Text;

namespace Stackville.Pacing;

/// <summary>The waits of the design notes, in markdown: the longest gap between purchases in the first hour and per block, and how soon each block opens after the one before it is complete.</summary>
internal static class WaitReport
{
    public const long FirstHour = 3600;

    public static string Markdown(PurchaseWaits waits)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        var (hourWait, hourFrom) = waits.LongestUntil(FirstHour);
        text.AppendLine(inv, $"Longest wait between purchases in the first hour of non-stop play: {MilestoneReport.Duration(hourWait)}, from {MilestoneReport.Duration(hourFrom)}.");
        text.AppendLine();
        text.AppendLine("| Newest block | Purchases | Longest wait between purchases | … from | Opened after the block before was complete |");
        text.AppendLine("|---|---:|---:|---:|---:|");
        foreach (var block in waits.PerBlock())
        {
            var after = waits.OpenedAfterPrevious(block.BlockId);
            var opensAfter = after switch
            {
                null => "–",
                < 0 => "before it",
                _ => MilestoneReport.Duration(after.Value),
            };
            text.AppendLine(inv, $"| {block.BlockId} {block.Name} | {block.Purchases} | {MilestoneReport.Duration(block.LongestWait)} | {MilestoneReport.Duration(block.LongestFrom)} | {opensAfter} |");
        }

        return text.ToString();
    }
}

/*
 * Fills a 200-line log sink to below, exactly at and past its limit, then checks how many lines
 * stay and which come first and last.
 */
using Stackville.Engine.Diagnostics;

namespace Stackville.Engine.Tests.Diagnostics;

public sealed class RecentLogSinkTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(200, 200)]
    [InlineData(205, 200)]
    public void KeepsTheLastLinesOldestFirstAsTheLogFileWritesThem(int written, int kept)
    {
        var sink = new RecentLogSink(200);
        var start = new DateTimeOffset(2027, 1, 2, 21, 0, 0, TimeSpan.Zero);
        for (var i = 0; i < written; i++)
        {
            sink.Write(new LogEntry(start.AddSeconds(i), i % 2 == 0 ? LogLevel.Info : LogLevel.Error, $"line {i}"));
        }

        var lines = sink.Lines;
        Assert.Equal(kept, lines.Count);
        Assert.EndsWith($"line {written - 1}", lines[^1]);
        // With 205 written and 200 kept, the oldest line left is number 205 - 200 = 5.
        Assert.EndsWith($"line {written - lines.Count}", lines[0]);
        Assert.Matches(@"^2027-01-02 21:\d{2}:\d{2}\.000 (INFO |ERROR) line \d+$", lines[0]);
    }
}

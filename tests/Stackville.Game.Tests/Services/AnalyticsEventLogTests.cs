/*
 * Checks that the analytics log stores recorded events in its database file, keeps them through
 * write failures and appends when reopened. Each test records into a log opened in a temporary
 * folder, writes it out with `Flush` or `Dispose`, and reads the rows back through
 * `AnalyticsTable` on a separate connection.
 */
using PellGames;
using Stackville.Game.Tests.Window;

namespace Stackville.Game.Tests.Services;

[Collection("Game")]
public sealed class AnalyticsEventLogTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly TempFolder folder = new();
    private readonly AnalyticsEventLog events;

    public AnalyticsEventLogTests()
    {
        events = AnalyticsEventLog.Open(FilePath);
        AnalyticsEventLog.Current = events;
    }

    private string FilePath => Path.Combine(folder.Path, AnalyticsEventLog.FileName);

    /// <summary>
    /// The log goes first because it holds a file inside the folder that is deleted last. One test
    /// has already disposed it by then, so a second `Dispose` must do no harm.
    /// </summary>
    public void Dispose()
    {
        events.Dispose();
        game.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void EventsAreStoredWithTheGameClocksTimeAndNamesStayData()
    {
        game.Host.Clock.UtcNow = new DateTimeOffset(2026, 3, 4, 5, 6, 7, 89, TimeSpan.Zero);
        // The quote would end a text literal if the name were pasted into the SQL, so reading it
        // back unchanged shows it was stored as data.
        const string hostile = "x'); DROP TABLE analytics_events; --";

        events.Record(AnalyticsEventKind.Design, hostile);
        events.Record(AnalyticsEventKind.Social, "ad_Reward_Count_1", "{\"a\":1}");

        Assert.True(events.Flush());
        Assert.Equal(
            [("2026-03-04T05:06:07.089Z", "design", hostile, null), ("2026-03-04T05:06:07.089Z", "social", "ad_Reward_Count_1", "{\"a\":1}")],
            AnalyticsTable.Read(FilePath));
    }

    [Fact]
    public void EventsRefusedByTheDiskAreKeptAndWrittenOnceItTakesThemAgain()
    {
        events.WriteFault = new IOException("disk full");
        events.Record(AnalyticsEventKind.Design, "first");
        Assert.False(events.Flush());
        events.Record(AnalyticsEventKind.Design, "second");
        Assert.False(events.Flush());

        events.WriteFault = null;
        Assert.True(events.Flush());

        Assert.Equal(["first", "second"], AnalyticsTable.Names(FilePath, "design"));
        // Two flushes failed, but the fault is logged once for the whole run of failures.
        Assert.Single(game.Logged.Messages(LogLevel.Error), m => m.Contains("disk full", StringComparison.Ordinal));
    }

    [Fact]
    public void ClosingWritesWhatIsLeftAndAReopenedFileKeepsItsRows()
    {
        for (var i = 0; i < 100; i++)
        {
            events.Record(AnalyticsEventKind.Design, "e" + i);
        }

        // Nothing was flushed by the test, so the 100 rows depend on `Dispose` writing them; it
        // also clears `Current`.
        events.Dispose();
        Assert.Null(AnalyticsEventLog.Current);
        using (var reopened = AnalyticsEventLog.Open(FilePath))
        {
            reopened.Record(AnalyticsEventKind.Design, "after");
        }

        var names = AnalyticsTable.Names(FilePath, "design");
        Assert.Equal(101, names.Count);
        Assert.Equal(["e0", "e99", "after"], new[] { names[0], names[99], names[100] });
    }
}

/*
 * Checks how `SDKBundle` turns custom events into the colon-separated names the analytics service
 * receives, and which messages `PellLog` lets through at each level.
 */
using PellGames;

namespace Stackville.Game.Tests.Services;

[Collection("Game")]
public sealed class AnalyticsForwarderTests : IDisposable
{
    private readonly ServiceGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void CustomEventsCarryTheirValuesInTheNameAndTooManyValuesAreReportedButSent()
    {
        SDKBundle.GameProductionEvent(100, 3);
        SDKBundle.TrackCustomEvent("chest", [1, 2.5, "gold", 4]);
        // Four values are still within the limit, so the error expected below comes from the
        // five-value call alone.
        Assert.Empty(game.Logged.Messages(LogLevel.Error));
        SDKBundle.TrackCustomEvent("chest", [1, 2, 3, 4, 5]);
        // A dictionary sends one event per entry, as name:key:value, while a null one sends the
        // bare name. The cast selects the dictionary overload for null.
        SDKBundle.TrackCustomEvent("shop", new Dictionary<string, object> { ["item"] = 7, ["price"] = 1.5 });
        SDKBundle.TrackCustomEvent("plain", (IReadOnlyDictionary<string, object>?)null);

        Assert.Equal(["production:100:3", "chest:1:2.5:gold:4", "chest:1:2:3:4:5", "shop:item:7", "shop:price:1.5", "plain"], game.Analytics.Events);
        Assert.Equal([" SDKBundle/Event Error: More than  4 events count, please use other methods!"], game.Logged.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(PellLogLevel.ERROR, new[] { "e" })]
    [InlineData(PellLogLevel.WARNING, new[] { "w", "e" })]
    [InlineData(PellLogLevel.DEBUG, new[] { "i", "w", "e" })]
    public void ServiceLogWritesWhatItsLevelAllows(PellLogLevel level, string[] written)
    {
        PellLog.Initialize(level);

        PellLog.Log("t", "i");
        PellLog.LogW("t", "w");
        PellLog.LogE("t", "e");

        // Compares the whole log, so a message below the level would fail the test as surely as a
        // missing one.
        Assert.Equal(written.Select(m => " SDKBundle/t: " + m), game.Logged.Entries.Select(e => e.Message));
    }
}

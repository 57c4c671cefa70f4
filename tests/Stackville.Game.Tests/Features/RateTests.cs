/*
 * Covers the two halves of the rating prompt: which ShowRate messages open the window, and which
 * configured address reaches the desktop opener. The settings text comes through the static
 * Resources.OpenStream and a cache, so a test swaps the opener and clears the cache, and Dispose
 * undoes both.
 */
using System.Text;
using Stackville.Engine.Content;

namespace Stackville.Game.Tests.Features;

[Collection("Game")]
public sealed class RateTests : IDisposable
{
    private readonly FeatureGame game = new();
    private readonly Func<string, Stream?> previousOpen = Resources.OpenStream;

    public void Dispose()
    {
        Resources.OpenStream = previousOpen;
        Resources.ClearCache();
        game.Dispose();
    }

    [Theory]
    [InlineData(1, 15, true)]
    [InlineData(1, 14, false)]
    [InlineData(1, 16, false)]
    [InlineData(3, 15, false)]
    public void OnlyTheFirstFloorReachingLevel15AsksForARatingAndItAsksEveryTime(int floorId, int level, bool asks)
    {
        RateMgr.Instance.Init();

        // The payload is floor id, then level. Sending it twice shows that no once-only flag stops
        // the second window.
        Send.SendMsg(SendType.ShowRate, [floorId, level]);
        Send.SendMsg(SendType.ShowRate, [floorId, level]);

        Assert.Equal(asks ? ["RateWindow", "RateWindow"] : [], game.OpenedWindows);
    }

    [Theory]
    [InlineData(null, "https://stackville.example/rate")]
    [InlineData("  https://example.org/games/stackville?from=game \n", "https://example.org/games/stackville?from=game")]
    [InlineData("http://example.org/rate", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("--help", null)]
    [InlineData("javascript:alert(1)", null)]
    public void YesHandsOnlyAnHttpsRatingPageToTheDesktopOpener(string? setting, string? opened)
    {
        // A null setting makes the file absent, which must lead to the default page.
        Resources.OpenStream = path => setting is not null && path == "Settings/RatePage.txt" ? new MemoryStream(Encoding.UTF8.GetBytes(setting)) : null;
        // Without this, text cached earlier could be used instead of the row's setting.
        Resources.ClearCache();

        RateMgr.Instance.ShowRate();

        Assert.Equal(opened is null ? [] : [opened], game.OpenedPages.Select(u => u.AbsoluteUri));
        // A refused address must leave an error as well as open nothing.
        Assert.Equal(opened is null, game.Logged.Messages(LogLevel.Error).Any(m => m.StartsWith("Rate page refused", StringComparison.Ordinal)));
    }
}

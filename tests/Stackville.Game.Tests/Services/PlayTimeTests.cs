/*
 * Checks PellSDKTime, the component that counts minutes played and days since the first launch,
 * reports the minutes to analytics and keeps its state in the preferences. A test arranges the
 * clock and the saved values first, then calls StartCounter, then runs frames of 50 ms and reads
 * the events and the save. Clock, preferences, singletons and analytics are static state shared by
 * the process, so the class joins the "Game" collection, whose tests xUnit does not run in
 * parallel. Disposing the game puts the log analytics back.
 */
using System.Globalization;
using PellGames;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;

namespace Stackville.Game.Tests.Services;

[Collection("Game")]
public sealed class PlayTimeTests : IDisposable
{
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");
    private readonly ServiceGame game = new();

    /// <summary>
    /// Two minutes before midnight UTC, so a run of a few minutes crosses into the next day.
    /// </summary>
    public PlayTimeTests() => game.Host.Clock.UtcNow = new DateTimeOffset(2026, 5, 10, 23, 58, 0, TimeSpan.Zero);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The prefix matches both "minutes_thousand:n" and "minutes:n". Each read builds a new list
    /// from the events recorded so far.
    /// </summary>
    private List<string> MinuteEvents => [.. game.Analytics.Events.Where(e => e.StartsWith("minutes", StringComparison.Ordinal))];

    [Fact]
    public void StartSetsEnglishFormatsForTheWholeProcess()
    {
        // German differs from the expected culture, and a default left at null gives a null name,
        // so four "en-US" can only come from the start-up.
        var german = CultureInfo.GetCultureInfo("de-DE");
        CultureInfo.CurrentCulture = german;
        CultureInfo.CurrentUICulture = german;
        CultureInfo.DefaultThreadCurrentCulture = null;
        CultureInfo.DefaultThreadCurrentUICulture = null;
        try
        {
            StartCounter();

            Assert.Equal(
                ["en-US", "en-US", "en-US", "en-US"],
                new[] { CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture, CultureInfo.DefaultThreadCurrentCulture, CultureInfo.DefaultThreadCurrentUICulture }.Select(c => c?.Name));
        }
        finally
        {
            // The thread defaults outlive the test, so they go back to null even when the
            // assertion fails.
            CultureInfo.CurrentCulture = English;
            CultureInfo.CurrentUICulture = English;
            CultureInfo.DefaultThreadCurrentCulture = null;
            CultureInfo.DefaultThreadCurrentUICulture = null;
        }
    }

    [Fact]
    public void FirstLaunchReportsMinuteZeroThenEveryMinuteAndNoticesTheNextDay()
    {
        var timer = StartCounter();

        Assert.Equal(["minutes_thousand:0", "minutes:0"], MinuteEvents);
        Assert.Equal(new DateTime(2026, 5, 10), timer.FirstTime);
        Assert.Equal(0, timer.CountDayKey);
        // The first date is saved as en-US text, so reading it back depends on the culture the
        // counter sets.
        Assert.Equal(new DateTime(2026, 5, 10).ToString(English), Preferences.Current.GetString(PellSDKTime.FIRST_PellSDK_TIME_KEY, ""));

        game.Run(60.5f);
        Assert.Equal(["minutes_thousand:0", "minutes:0", "minutes_thousand:1", "minutes:1"], MinuteEvents);

        // The minute that ends after midnight (UTC) is the last one of the first day.
        game.Run(121f);
        // 60.5 + 121 = 181.5 seconds have run and midnight came at 120. Minute 3 ends on day 1, so
        // it has a "minutes_thousand" event but no "minutes" one.
        Assert.Equal(1, timer.CountDayKey);
        Assert.Equal(3, Preferences.Current.GetInt(PellSDKTime.COUNT_MINUTE_KEY, 0));
        Assert.Equal(["minutes_thousand:2", "minutes:2", "minutes_thousand:3"], MinuteEvents.Skip(4));
    }

    /// <summary>
    /// A later launch does not report the saved minute again: 50 goes on with 51 and 52. Reports
    /// end at 300, so 299 gives one more and 300 none.
    /// </summary>
    [Theory]
    [InlineData(50, 0, new[] { "minutes_thousand:51", "minutes_thousand:52" })]
    [InlineData(10, 1, new[] { "minutes_thousand:11", "minutes_thousand:12" })]
    [InlineData(298, 0, new[] { "minutes_thousand:299", "minutes_thousand:300" })]
    [InlineData(299, 0, new[] { "minutes_thousand:300" })]
    [InlineData(300, 0, new string[0])]
    public void LaterLaunchesCountOnFromTheSave(int savedMinutes, int daysSinceFirst, string[] afterTwoMinutes)
    {
        var first = game.Host.Clock.UtcNow.UtcDateTime.Date.AddDays(-daysSinceFirst);
        Preferences.Current.SetInt(PellSDKTime.COUNT_MINUTE_KEY, savedMinutes);
        Preferences.Current.SetString(PellSDKTime.FIRST_PellSDK_TIME_KEY, first.ToString(English));
        // Starting at 23:48 keeps the two minutes that follow within the same day.
        game.Host.Clock.UtcNow -= TimeSpan.FromMinutes(10);

        var timer = StartCounter();
        Assert.Equal(daysSinceFirst, timer.CountDayKey);
        game.Run(121f);

        Assert.Equal(afterTwoMinutes, MinuteEvents);
    }

    /// <summary>
    /// The moves add up over the run. With { 1, -2 } the counter reaches 1 and stays there although
    /// the clock ends a day before the first launch.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1 }, 0)]
    [InlineData(new[] { -1, 1 }, 0)]
    [InlineData(new[] { -30, 30 }, 0)]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 1, -2 }, 1)]
    public void TheDayCounterNeverGoesNegativeWhenTheClockMoves(int[] clockMovesInDays, int days)
    {
        game.Host.Clock.UtcNow = new DateTimeOffset(2026, 5, 10, 12, 0, 0, TimeSpan.Zero);
        var timer = StartCounter();

        foreach (var move in clockMovesInDays)
        {
            game.Host.Clock.Advance(TimeSpan.FromDays(move));
            // 61 seconds let one whole minute end after the move, and the noon start keeps that
            // run away from midnight.
            game.Run(61f);
            Assert.InRange(timer.CountDayKey, 0, days);
            Assert.InRange(Preferences.Current.GetInt(PellSDKTime.COUNT_DAY_KEY, 0), 0, days);
        }

        Assert.Equal(days, timer.CountDayKey);
    }

    [Fact]
    public void DamagedFirstDateStartsTheFirstDayAgainInsteadOfStoppingTheGame()
    {
        Preferences.Current.SetInt(PellSDKTime.COUNT_MINUTE_KEY, 7);
        Preferences.Current.SetString(PellSDKTime.FIRST_PellSDK_TIME_KEY, "not a date");

        var timer = StartCounter();

        Assert.Equal(new DateTime(2026, 5, 10), timer.FirstTime);
        Assert.Equal(0, timer.CountDayKey);
        Assert.Single(game.Logged.Messages(LogLevel.Warning), m => m.Contains("not a date", StringComparison.Ordinal));
    }

    /// <summary>
    /// Save and clock must be set before this call. The frame of zero length lets the component
    /// start without adding play time.
    /// </summary>
    private PellSDKTime StartCounter()
    {
        var timer = new SceneObject("time").AddComponent<PellSDKTime>();
        game.Host.Step(0f);
        return timer;
    }
}

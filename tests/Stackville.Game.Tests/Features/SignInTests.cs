/*
 * Checks the sign-in calendar against a clock the tests can move. Three days paying 100, 200 and
 * 500 are set up in the constructor, before any test calls Init. A signature depends on the local
 * date saved by the last one and on the number of days signed so far, and the tests read both
 * through the states, dayInterval and the save.
 */
using System.Globalization;
using Stackville.Game.Tests.Economy;

namespace Stackville.Game.Tests.Features;

[Collection("Game")]
public sealed class SignInTests : IDisposable
{
    private readonly FeatureGame game = new();

    public SignInTests()
    {
        FeatureGame.SignDay(1, 100);
        FeatureGame.SignDay(2, 200);
        FeatureGame.SignDay(3, 500);
    }

    private static SignMgr Sign => SignMgr.Instance;

    public void Dispose() => game.Dispose();

    [Fact]
    public void OneDayIsSignedPerLocalDateAndMissedDaysNeverResetTheCount()
    {
        Sign.Init();
        // With no saved date the interval counts as 1, which opens the first day.
        Assert.Equal(1, Sign.dayInterval);
        Assert.Equal([SignState.CanSign, SignState.SignLock, SignState.SignLock], States());
        var bus = new BusRecorder(SendType.TaskValueChange, SendType.SignDayChange, SendType.MissionValueAdd);

        // Day 2 is still locked, so this call does nothing; only day 1 pays its 100.
        Sign.TrySign(2);
        Sign.TrySign(1);
        Assert.Equal(100, CurrencyMgr.Instance.Gold);
        Assert.Equal([SendType.TaskValueChange, SendType.SignDayChange], bus.Kinds);
        Assert.Equal([1], bus.Of(SendType.SignDayChange).Single());
        Assert.Equal(1, LocalSave.GetInt("SignInDay", 0));
        Assert.Equal(Text(game.LocalToday), LocalSave.GetString(SignMgr.LAST_SIGNED_TIME, "?"));

        // Refreshing on the same date must not open day 2.
        Sign.RefreshList();
        Sign.TrySign(2);
        Assert.Equal([SignState.Signed, SignState.SignLock, SignState.SignLock], States());

        // After five days away day 2 is next, not day 1 again. Day 3 is refused on the same date,
        // so gold is 100 + 200.
        game.Clock.Advance(TimeSpan.FromDays(5));
        Assert.True(Sign.HasCanSign());
        Sign.TrySign(2);
        Sign.TrySign(3);
        Assert.Equal(300, CurrencyMgr.Instance.Gold);

        // Set back before the last signature, the calendar waits until the date has passed it again.
        game.Clock.Advance(TimeSpan.FromDays(-3));
        Assert.False(Sign.HasCanSign());
        Assert.Equal(0, Sign.dayInterval);
        // This returns to the very date of the last signature, which is still too early; the day
        // after it is enough.
        game.Clock.Advance(TimeSpan.FromDays(3));
        Assert.False(Sign.HasCanSign());
        game.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(Sign.HasCanSign());

        // The last day brings 300 + 500 = 800, and from then on no new date opens anything.
        Sign.TrySign(3);
        game.Clock.Advance(TimeSpan.FromDays(1));
        Assert.False(Sign.HasCanSign());
        Assert.Equal([SignState.Signed, SignState.Signed, SignState.Signed], States());
        Assert.Equal(800, CurrencyMgr.Instance.Gold);
        // Sign-in gold is not reported as earned to the missions.
        Assert.Empty(bus.Of(SendType.MissionValueAdd));

        Sign.TrySign(4);
        Assert.Contains("signInfo is null:4", game.Logged.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("invariant", 0, false)]
    [InlineData("invariant", 1, true)]
    [InlineData("old", 0, false)]
    [InlineData("old", 2, true)]
    [InlineData("unreadable", 0, true)]
    public void TheSavedDateIsReadInEitherFormAndAnUnreadableOneCountsAsNone(string form, int daysAgo, bool canSign)
    {
        var date = game.LocalToday.AddDays(-daysAgo);
        var text = form switch
        {
            "invariant" => Text(date),
            "old" => date.ToString(CultureInfo.GetCultureInfo("en-US")),
            _ => "Tuesday the somethingth",
        };
        LocalSave.SetString(SignMgr.LAST_SIGNED_TIME, text);

        Sign.Init();

        Assert.Equal(canSign, Sign.HasCanSign());
        // An unreadable date gives the same interval of 1 as no saved date.
        Assert.Equal(form == "unreadable" ? 1 : daysAgo, Sign.dayInterval);
    }

    private static string Text(DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    private static List<SignState> States() => Sign.signInfoList.Select(i => i.signState).ToList();
}

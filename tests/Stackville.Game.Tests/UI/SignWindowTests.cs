/*
 * Checks the sign-in calendar by moving the host's clock and reading the state of the day boxes.
 * States turns a day into three flags: can be signed, locked, signed. Tests compare these before
 * and after a press or a change of date, along with the cash and SignDay. One test moves the clock
 * while the window is open, the other before it is opened.
 */
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The sign-in calendar on its template, over the started game with the shipped calendar.</summary>
[Collection("Game")]
public sealed class SignWindowTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// In the states compared here exactly one flag is true, so comparing the whole tuple also
    /// catches two pictures shown together.
    /// </summary>
    private static (bool CanGet, bool Locked, bool Signed) States(SignItemView day) =>
        (day.btnCanGet!.SceneObject.ActiveSelf, day.btnLock!.SceneObject.ActiveSelf, day.imgGet!.ActiveSelf);

    [Fact]
    public void EveryDayShowsItsWholeRewardThatFitsItsBoxAndAnAmountTooLongForItTheShortForm()
    {
        var window = game.Open<SignWindow>();
        foreach (var day in window.signProxyList.Where(d => d.signGo.ActiveSelf))
        {
            // Format 0 with the invariant culture gives plain digits without separators, so 1000
            // reads 1000 on any machine.
            var whole = day.signInfo!.refSign.RewardNum.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(whole, day.txtReward!.Content);
            TextFit.AssertFits(window, "panelDay/" + day.signGo!.Name + "/txtReward");
        }

        var label = window.signProxyList[0].txtReward;
        // Seven digits still fit the box, while 1.5e30 would need 31 and so falls back to the
        // short form.
        Assert.Equal("1100000", SignItemView.RewardText(label, 1_100_000));
        Assert.Equal(ToolMgr.Instance.ACNum(1.5e30, false, 3), SignItemView.RewardText(label, 1.5e30));
    }

    [Fact]
    public void TheFirstDayCanBeSignedOnceForItsCashAndTheNextDayOpensAtMidnightWithoutReopening()
    {
        ScreenGame.Currency.Gold = 0;
        var window = game.Open<SignWindow>();
        Assert.Equal(RefSign.cacheMap.Count, window.signProxyList.Count(d => d.signGo.ActiveSelf));
        var day1 = window.signProxyList[0];
        var day2 = window.signProxyList[1];
        Assert.Equal(("Day 1", "1000"), (day1.txtDay!.Content, day1.txtReward!.Content));
        Assert.Equal((true, false, false), States(day1));
        Assert.Equal((false, true, false), States(day2));

        // The second press must neither pay another 1000 nor sign day 2.
        game.DoublePress(window, "panelDay/dayPrefab1/btnCanGet");
        Assert.Equal(1000, ScreenGame.Currency.Gold);
        Assert.Equal(1, SignMgr.Instance.SignDay);
        Assert.Equal((false, false, true), States(day1));
        Assert.Equal((false, true, false), States(day2));
        // Pressing the lock must leave the sign day at 1, as day 2 has not come yet.
        ScreenGame.Press(window, "panelDay/dayPrefab2/btnLock");
        Assert.Equal(1, SignMgr.Instance.SignDay);

        var now = game.Host.Clock.UtcNow.ToLocalTime();
        // Moves to one second past the next local midnight. At 15:00 that is 9 hours and 1 second,
        // so the test does not depend on the hour it starts at.
        game.Host.Clock.Advance(now.Date.AddDays(1).AddSeconds(1) - now);
        game.Run(0.1f);
        Assert.Equal((true, false, false), States(day2));
        ScreenGame.Press(window, "panelDay/dayPrefab2/btnCanGet");
        // Day 2 adds 1600 to the 1000 of day 1.
        Assert.Equal(2600, ScreenGame.Currency.Gold);
        Assert.Equal((false, true, false), States(window.signProxyList[2]));
    }

    [Fact]
    public void ADayThatTurnedWhileTheWindowWasClosedIsSignableWhenItOpens()
    {
        SignMgr.Instance.TrySign(1);
        var now = game.Host.Clock.UtcNow.ToLocalTime();
        // Three dates pass, yet only day 2 opens and day 3 stays locked: the calendar goes on from
        // the last signed day, not from the date.
        game.Host.Clock.Advance(now.Date.AddDays(3) - now);

        var window = game.Open<SignWindow>();

        Assert.Equal((true, false, false), States(window.signProxyList[1]));
        Assert.Equal((false, true, false), States(window.signProxyList[2]));
    }
}

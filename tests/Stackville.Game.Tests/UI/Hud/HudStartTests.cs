/*
 * Starts the game as a new player and checks which parts of the main screen are visible before and
 * after the first income. HudGame supplies the running game, the visibility lookups by path and
 * the relaunch on the same save, while messages sent through Send stand for the events that show
 * or hide things. The last test replaces the static resource stream with a damaged template, so it
 * has to put the stream back and clear the caches for the tests that follow.
 */
using Stackville.Engine.Scene;
using Stackville.Game.Tests.Economy;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Hud;

/// <summary>The main screen as a new player meets it: no buttons until the first floor earns, the pinch hint once per installation.</summary>
[Collection("Game")]
public sealed class HudStartTests : IDisposable
{
    /// <summary>
    /// Checked as a group, hidden before the first income and shown after it.
    /// </summary>
    private static readonly string[] FeatureButtons = ["Root/Bottom/btnShop", "Root/Bottom/btnCollect", "Root/Bottom/btnMisson", "Root/Bottom/btnUpgrade", "Root/Bottom/btnAchievement"];

    private readonly HudGame hud = new();

    public void Dispose() => hud.Dispose();

    [Fact]
    public void TheMainScreenAndTheBarOpenAtTheMainStateWithoutAnErrorOrAMissingWindowLine()
    {
        // The list is filtered, so other open windows do not matter, but the main window must come
        // before the bar and each must appear once.
        Assert.Equal(["MainWindow", "TopDataWindow"], WindowMgr.Instance.openList.Where(n => n is "MainWindow" or "TopDataWindow"));
        Assert.DoesNotContain(hud.Game.Logged.Messages(LogLevel.Info), m => m.Contains("No MainWindow", StringComparison.Ordinal) || m.Contains("No TopDataWindow", StringComparison.Ordinal));
        Assert.Empty(hud.Errors);
    }

    [Fact]
    public void AFreshGameShowsNoHudButtonsUntilThereIsIncome()
    {
        Assert.False(hud.Shown("Root/Top"));
        // The path is also the assertion message, so a failure names the button.
        Assert.All(FeatureButtons, path => Assert.False(hud.Shown(path), path));
        Assert.False(hud.Shown("Root/Bottom/btnNext"));
        Assert.False(hud.Shown("Root/Bottom/btnPre"));

        // Asking for the top panel before anything earns does not show it either.
        Send.SendMsg(SendType.ShowTopPanel);
        Assert.False(hud.Shown("Root/Top"));

        hud.Earn();

        Assert.True(hud.Shown("Root/Top"));
        Assert.All(FeatureButtons, path => Assert.True(hud.Shown(path), path));
        Assert.True(hud.Shown("Root/Bottom/btnNext"));
        // The new floor button stays hidden even though its parent panel has just appeared.
        Assert.False(hud.Shown("Root/Top/btnNewFloor"));
        Assert.Empty(hud.Errors);
    }

    [Fact]
    public void ThePinchHintShowsOnceAndNeverAgainAfterARelaunchOnTheSameSave()
    {
        Assert.False(hud.Shown("Root/ScaleHand"));

        Send.SendMsg(SendType.ShowHand);
        Assert.True(hud.Shown("Root/ScaleHand"));
        Send.SendMsg(SendType.HideHand);
        Assert.False(hud.Shown("Root/ScaleHand"));
        // The second request comes after the hint was shown and hidden, and must be refused within
        // the same run. The saved value 1 carries that refusal into later runs.
        Send.SendMsg(SendType.ShowHand);
        Assert.False(hud.Shown("Root/ScaleHand"));
        Assert.Equal(1, LocalSave.GetInt(MainWindow.ISSHOWHAND, 0));

        hud.Relaunch();
        Send.SendMsg(SendType.ShowHand);

        Assert.False(hud.Shown("Root/ScaleHand"));
        // The flag is already set in the new run although the hint has not been shown there.
        Assert.True(hud.Main.IsShowHand);
    }

    [Fact]
    public void AFlyingBonusOfferedBeforeAnyIncomeShowsNothingAndTheNextComesOnTime()
    {
        var bus = new BusRecorder(SendType.ShowFlyReward, SendType.HideFlyReward);

        // The half second carries the run just past the first offer. Without income the offer is
        // shown and hidden again, so both messages are recorded once and IsShowFly ends false.
        hud.Host.RunFor(BoostMgr.MAX_SHOW_FLY_TIME + 0.5f);

        Assert.Single(bus.Of(SendType.ShowFlyReward));
        Assert.Single(bus.Of(SendType.HideFlyReward));
        Assert.False(hud.Shown("Root/FlyReward/Button"));
        Assert.False(BoostMgr.Instance.IsShowFly);

        // One more full interval brings the count to 2, which shows that the withdrawn offer did
        // not stop the timer.
        hud.Host.RunFor(BoostMgr.MAX_SHOW_FLY_TIME);
        Assert.Equal(2, bus.Of(SendType.ShowFlyReward).Count);
    }

    [Fact]
    public void AMainScreenTemplateWithoutAButtonNamesThePathOnceAndTheRestWorks()
    {
        // The fixture's game is closed before another is built, because both would use the same
        // static managers. xUnit disposes the fixture again after the test, so HudGame.Dispose has
        // to bear a second call.
        hud.Dispose();
        using var broken = new HudGame(start: false);
        var shipped = Engine.Content.Resources.OpenStream;
        // The replacement matches the exact spacing of the JSON. If the template were written in
        // another layout nothing would be replaced, and the expected error would not come.
        var json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "ui", "Win_MainWindow.json"))
            .Replace("\"name\": \"btnShop\"", "\"name\": \"btnShop2\"", StringComparison.Ordinal);
        Engine.Content.Resources.OpenStream = path => path == "ui/Win_MainWindow.json" ? new MemoryStream(System.Text.Encoding.UTF8.GetBytes(json)) : shipped(path);
        // Both caches are emptied so that the template is read again through the new stream. The
        // finally block empties them once more, or later tests could get the damaged template.
        Engine.Content.Resources.ClearCache();
        Engine.Content.Templates.ClearCache();
        try
        {
            broken.Start();
            broken.Earn();
            broken.Building.Coin = 500;
            var gold = CurrencyMgr.Instance.Gold;
            // Collect is another button of the same template, so the 500 paid here shows that one
            // missing button does not stop the rest from being wired.
            broken.Click("Root/Bottom/btnCollect");

            // Single also demands that the missing path is reported once and that nothing else
            // fails because of it.
            var error = Assert.Single(broken.Errors);
            Assert.Contains("btnShop", error, StringComparison.Ordinal);
            Assert.Contains("Win_MainWindow", error, StringComparison.Ordinal);
            Assert.Equal(gold + 500, CurrencyMgr.Instance.Gold);
        }
        finally
        {
            Engine.Content.Resources.OpenStream = shipped;
            Engine.Content.Resources.ClearCache();
            Engine.Content.Templates.ClearCache();
        }
    }
}

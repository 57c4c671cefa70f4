/*
 * Tests reward windows through the input layer instead of calling their buttons directly. One test
 * clicks the mask and then a button on the offline window; the other opens windows by name,
 * presses Escape and checks which remain in the open list. Both let the game run 0.3 seconds after
 * opening before any input is sent.
 */
using Stackville.Engine.Input;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The reward windows under the mouse and the keyboard: clicks reach their buttons above the mask, and Escape closes what has a close button.</summary>
[Collection("Game")]
public sealed class RewardWindowInputTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AClickOnTheDiamondButtonTakesTheTripleBonusAndAClickOnTheMaskDoesNothing()
    {
        ScreenGame.Currency.Diamond = 60;
        ScreenGame.SetIncome(2);
        var gold = ScreenGame.Currency.Gold;
        OfflineWindow.OpenWindow(300);
        var window = OfflineWindow.Instance!;
        game.Run(0.3f);

        // The mask behind the window takes the click and nothing happens.
        game.Host.Input.Press(new System.Numerics.Vector2(5, 5));
        // The press and the release fall in separate steps, so the host handles them as two
        // events, one after the other.
        game.Host.Step();
        game.Host.Input.Release();
        game.Host.Step();
        Assert.True(ScreenGame.IsOpen(window));

        game.Click(window, "Root/BG/btnDiamond");

        Assert.Equal(gold + 1800, ScreenGame.Currency.Gold);
        // The triple bonus costs 50, leaving 10 of the 60 diamonds. The cash is 2 * 300 * 3 =
        // 1800.
        Assert.Equal(10, ScreenGame.Currency.Diamond);
        Assert.False(ScreenGame.IsOpen(window));
    }

    /// <summary>
    /// The flag tells whether Escape should close the window. The two false rows must stay in the
    /// open list.
    /// </summary>
    public static TheoryData<string, bool> Windows => new()
    {
        { nameof(OfflineWindow), true },
        { nameof(FlyRewardWindow), true },
        { nameof(TipGiftWindow), true },
        { nameof(TipGuideWindow), true },
        { nameof(TipNewsWindow), true },
        { nameof(ResetFloorWindow), true },
        { nameof(RateWindow), true },
        { nameof(GoldItemWindow), true },
        { nameof(NewWorldWindow), false },
        { nameof(LoadingWindow), false },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void EscapeClosesTheWindowsThatHaveACloseButtonAndPaysNothing(string window, bool closes)
    {
        var gold = ScreenGame.Currency.Gold;
        WindowMgr.Instance.OpenWindow(window);
        game.Run(0.3f);

        game.Host.Input.PressKey(Key.Escape);
        game.Host.Step();
        game.Run(0.3f);

        Assert.Equal(!closes, WindowMgr.Instance.openList.Contains(window));
        // Escape must act as a refusal: an unclaimed reward is not paid out on closing.
        Assert.Equal(gold, ScreenGame.Currency.Gold);
        Assert.Empty(game.Errors);
    }
}

/*
 * Covers the flying bonus window for its three kinds: what it shows, how its card grows, and what
 * claiming or closing does. OpenWindow receives the kind and an amount, and the tests then find
 * controls by template path. A claim goes through an ad, so its reward is checked only after
 * WatchAd, while the close button must leave both the gold and the ad network untouched.
 */
using Stackville.Game.Tests.Economy;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The flying bonus's offer: its texts by kind, its card popping in, and what the ad gives.</summary>
[Collection("Game")]
public sealed class FlyRewardWindowTests : IDisposable
{
    private readonly ScreenGame game = new();

    /// <summary>
    /// Read afresh on each use and valid only after OpenWindow has run, which is why the tests open
    /// first.
    /// </summary>
    private static FlyRewardWindow Window => FlyRewardWindow.Instance!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(FlyRewardType.Coin, "Free Cash", "coin_34", "btnCollect")]
    [InlineData(FlyRewardType.AutoCollect, "Auto Collect", "Bonus_5B", "btnAutoCollect")]
    [InlineData(FlyRewardType.Boost, "Boost", "energy", "btnBoost")]
    public void EachKindShowsItsTitleIconTextAndOneClaimButton(FlyRewardType kind, string title, string icon, string button)
    {
        // The same amount goes to each kind, but only the coin offer shows it, shortened from
        // 45,600 to "45.6K"; the others show a text in its place.
        FlyRewardWindow.OpenWindow(kind, 45_600);

        Assert.Equal(title, ScreenGame.TextAt(Window, "Root/BG/title"));
        Assert.EndsWith(icon, ScreenGame.SpriteAt(Window, "Root/BG/BG/imgIcon"));
        var coin = kind == FlyRewardType.Coin;
        Assert.Equal(coin, ScreenGame.Shown(Window, "Root/BG/BG/txtCount"));
        Assert.Equal(!coin, ScreenGame.Shown(Window, "Root/BG/Text (1)"));
        if (coin)
        {
            Assert.Equal("45.6K", ScreenGame.TextAt(Window, "Root/BG/BG/txtCount"));
        }

        // Checks the two other buttons as well, so a leftover claim button from another kind would
        // fail.
        foreach (var claim in new[] { "btnCollect", "btnAutoCollect", "btnBoost" })
        {
            Assert.Equal(claim == button, ScreenGame.Shown(Window, "Root/BG/" + claim));
        }

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheCardGrowsFromNothingInAThirdOfASecond()
    {
        FlyRewardWindow.OpenWindow(FlyRewardType.Coin, 10);
        // No frame has run since opening, so the card must already start small and not flash at
        // full size.
        Assert.True(Window.bg!.LocalScale.X < 0.5f);

        game.Run(0.35f);

        Assert.Equal(1f, Window.bg.LocalScale.X, 0.001f);
    }

    [Theory]
    [InlineData(FlyRewardType.Coin, 45_600.0, null)]
    [InlineData(FlyRewardType.AutoCollect, 0.0, SendType.OpenAutoCollect)]
    [InlineData(FlyRewardType.Boost, 0.0, SendType.OpenBoost)]
    public void TheWatchedAdGivesTheOfferAndClosesTheWindow(FlyRewardType kind, double cash, SendType? posted)
    {
        // Listening starts before the window opens, so a message sent too early, before the ad,
        // would also be recorded.
        var bus = new BusRecorder(SendType.OpenAutoCollect, SendType.OpenBoost);
        var gold = ScreenGame.Currency.Gold;
        FlyRewardWindow.OpenWindow(kind, 45_600);
        // Longer than the card's growth of about a third of a second, so the press lands on a
        // settled card.
        game.Run(0.4f);

        ScreenGame.Press(Window, kind switch
        {
            FlyRewardType.Coin => "Root/BG/btnCollect",
            FlyRewardType.AutoCollect => "Root/BG/btnAutoCollect",
            _ => "Root/BG/btnBoost",
        });
        game.WatchAd();

        // Only the coin case adds cash; the other two were opened with 45,600 as well and must add
        // 0.
        Assert.Equal(gold + cash, ScreenGame.Currency.Gold);
        // With no expected message the list must be empty, so the coin offer may not start either
        // of the two bonuses.
        Assert.Equal(posted is null ? [] : [posted.Value], bus.Kinds);
        Assert.Equal(kind == FlyRewardType.AutoCollect, FactoryMgr.Instance.AutoCollect);
        Assert.Equal(kind == FlyRewardType.Boost, FactoryMgr.Instance.BoostOpen);
        Assert.False(ScreenGame.IsOpen(Window));
    }

    [Fact]
    public void TheCloseButtonGivesNothing()
    {
        var gold = ScreenGame.Currency.Gold;
        FlyRewardWindow.OpenWindow(FlyRewardType.Coin, 500);

        ScreenGame.Press(Window, "Root/BG/btnClose");
        // Leaves time for the closing animation before the window is tested as closed.
        game.Run(0.5f);

        Assert.False(ScreenGame.IsOpen(Window));
        Assert.Equal(gold, ScreenGame.Currency.Gold);
        Assert.Null(game.Network.Playing);
    }
}

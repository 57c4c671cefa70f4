/*
 * Checks the ads that are drawn as game windows: the rewarded ad, the interstitial card and the
 * banner strip. The constructor puts a `WindowAdPresenter` into the simulated network, so ads
 * requested through the normal ad service open windows on the root's system layer. Each test then
 * runs simulated time, presses or clicks, and compares the window list, the countdown text and the
 * reward count.
 */
using PellGames;
using Stackville.Engine.UI;

namespace Stackville.Game.Tests.Services;

[Collection("Game")]
public sealed class HouseAdOverlayTests : IDisposable
{
    private readonly ServiceGame game = new();
    private readonly UIRootTwoD root = UIRootTwoD.Create();
    /// <summary>
    /// Raised by the reward callbacks, so it shows both a missing and a double payment.
    /// </summary>
    private int paid;

    /// <summary>
    /// The fixed screen size is what the expected rectangles in the layout checks are based on.
    /// </summary>
    public HouseAdOverlayTests()
    {
        (game.Host.Render.Width, game.Host.Render.Height) = (540, 960);
        game.Network.Presenter = new WindowAdPresenter();
    }

    public void Dispose() => game.Dispose();

    private static List<string> Open => WindowMgr.Instance.openList;

    [Fact]
    public void RewardedAdCountsDownOnTheSystemLayerBuildsItsTowerAndClosingEarlyPaysNothing()
    {
        var ads = game.StartAdsLoaded();
        ads.ShowRewardAD("fly", () => paid++, null);
        var window = RewardedAdWindow.Instance!;
        Assert.Equal(["RewardedAdWindow"], Open);
        Assert.Same(root.systemCanvas!.Transform, window.Transform.Parent);
        Assert.Equal("Reward in 6", window.CountdownText);
        game.Run(0.5f);
        // Layout has to be brought up to date before screen rectangles are read, here and in the
        // banner test.
        UISystem.RefreshLayout();
        var card = Util.GetChildControl<RectTransform>(window, "Card")!.GetScreenRect();
        Assert.True(new System.Drawing.RectangleF(0f, 0f, 540f, 960f).Contains(card), card.ToString());

        game.Run(1f);
        // The countdown rounds up: 1.5 s into six seconds leaves 4.5, shown as 5.
        Assert.Equal("Reward in 5", window.CountdownText);
        var floors = window.Tower!.Floors.Select(f => f.LocalScale.X).ToList();
        Assert.Equal(6, floors.Count);
        // The floors grow in turn, so at this moment the first is nearly full size while the sixth
        // has not started.
        Assert.True(floors[0] > 0.9f && floors[5] == 0f, string.Join(", ", floors));

        Assert.True(WindowMgr.Instance.PressTopCloseButton());
        game.Run(1f);

        Assert.Empty(Open);
        Assert.False(window.SceneObject.ActiveSelf);
        Assert.False(ads.IsPlayingAD);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void RewardedAdPlayedToTheEndPaysAndSaysSo()
    {
        var ads = game.StartAdsLoaded();
        ads.ShowRewardAD("Offline", () => paid++, null);
        game.Run(game.Network.RewardedSeconds + 0.5f);

        var window = RewardedAdWindow.Instance!;
        Assert.Equal("Reward earned! Close to collect", window.CountdownText);
        Assert.Equal(1f, Util.GetChildControl<Image>(window, RewardedAdWindow.ProgressPath)!.FillAmount);
        // The reward is paid when the ad ends, before it is closed; the same count after the click
        // shows that closing does not pay again.
        Assert.Equal(1, paid);
        window.CloseButton!.Click();
        game.Run(0.5f);
        Assert.Empty(Open);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void InterstitialCardClosesOnlyOnceItsCountdownHasRunOutAndEscapeNeverPassesIt()
    {
        var ads = game.StartAdsLoaded();
        ads.ShowInterstitialAD();
        var window = InterstitialAdWindow.Instance!;
        game.Run(1f);

        Assert.Equal("Close in 2", window.CountdownText);
        // The press reports true although the card stays open: it is used up here and does not
        // reach a window below.
        Assert.True(WindowMgr.Instance.PressTopCloseButton());
        game.Run(0.5f);
        Assert.Equal(["InterstitialAdWindow"], Open);

        // Now 3.5 s in, past the countdown that showed 2 after the first second, so the close
        // button works.
        game.Run(2f);
        Assert.Equal("Thanks for playing Stackville!", window.CountdownText);
        window.CloseButton!.Click();
        game.Run(0.5f);
        Assert.Empty(Open);
        Assert.False(ads.IsPlayingAD);
    }

    [Fact]
    public void BannerStripSitsAlongTheBottomOfTheSystemLayerAndReportsItsClick()
    {
        var clicks = 0;
        game.StartAds();
        game.Adapter.OnBannerClickEvent += () => clicks++;
        game.Ads.ShowBannerAD();
        Assert.True(game.RunUntil(() => Open.Contains("AdBannerWindow"), 3f));

        var window = AdBannerWindow.Instance!;
        Assert.Same(root.systemCanvas!.Transform, window.Transform.Parent);
        game.Run(0.5f);
        UISystem.RefreshLayout();
        // The strip spans the full width and ends at the screen's lower edge: 885 + 75 = 960.
        Assert.Equal(new System.Drawing.RectangleF(0f, 885f, 540f, 75f), window.Strip!.SceneObject.GetComponent<RectTransform>()!.GetScreenRect());
        // False because the banner does not take the close press, unlike the interstitial card.
        Assert.False(WindowMgr.Instance.PressTopCloseButton());
        window.Strip.Click();
        game.Run(0.1f);
        Assert.Equal(1, clicks);

        game.Ads.HideBannerAD();
        // No frame has run since the hide, so the banner must leave the list at once, without a
        // closing animation.
        Assert.Empty(Open);
        Assert.Empty(game.Logged.Messages(LogLevel.Error));
    }
}

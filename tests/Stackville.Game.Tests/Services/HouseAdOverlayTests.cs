using PellGames;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.Tests.Services;

[Collection("Game")]
public sealed class HouseAdOverlayTests : IDisposable
{
    private readonly ServiceGame game = new();
    private readonly OverlayAdPresenter overlay = new(ServiceOverlayLayer.Find);
    private int paid;

    public HouseAdOverlayTests() => game.Network.Presenter = overlay;

    public void Dispose() => game.Dispose();

    private Transform Layer => ServiceOverlayLayer.Find();

    [Fact]
    public void RewardedAdCountsDownBuildsItsTowerAndItsCloseButtonEndsItWithoutPayEarly()
    {
        var ads = game.StartAdsLoaded();
        ads.ShowRewardAD("fly", () => paid++, null);
        var view = overlay.FullScreen!;
        Assert.Same(view.Transform, Layer.Find("RewardedHouseAd"));
        Assert.Equal("Reward in 6", view.CountdownText);

        game.Run(1.5f);
        Assert.Equal("Reward in 5", view.CountdownText);
        var floors = Enumerable.Range(1, 6).Select(i => Layer.Find($"RewardedHouseAd/Card/Tower/Floor{i}")!.LocalScale.X).ToList();
        Assert.True(floors[0] > 0.9f && floors[5] == 0f, string.Join(", ", floors));

        Layer.Find("RewardedHouseAd/" + HouseAdView.CloseButtonPath)!.SceneObject.GetComponent<Button>()!.Click();
        game.Run(1f);

        Assert.Null(Layer.Find("RewardedHouseAd"));
        Assert.False(ads.IsPlayingAD);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void RewardedAdPlayedToTheEndPaysAndSaysSo()
    {
        var ads = game.StartAdsLoaded();
        ads.ShowRewardAD("Offline", () => paid++, null);
        game.Run(game.Network.RewardedSeconds + 0.5f);

        Assert.Equal("Reward earned! Close to collect", overlay.FullScreen!.CountdownText);
        Assert.Equal(1, paid);
        overlay.FullScreen.CloseButton.Click();
        game.Run(0.1f);
        Assert.Null(overlay.FullScreen);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void InterstitialCardCanOnlyBeClosedOnceItsCountdownHasRunOut()
    {
        var ads = game.StartAdsLoaded();
        ads.ShowInterstitialAD();
        var view = overlay.FullScreen!;
        game.Run(1f);

        Assert.Equal("Close in 2", view.CountdownText);
        Assert.False(view.CloseButton.IsInteractable());
        view.CloseButton.Click();
        game.Run(0.5f);
        Assert.NotNull(overlay.FullScreen);

        game.Run(2f);
        Assert.True(view.CloseButton.IsInteractable());
        view.CloseButton.Click();
        game.Run(0.1f);
        Assert.Null(overlay.FullScreen);
        Assert.False(ads.IsPlayingAD);
    }

    [Fact]
    public void BannerStripSitsAlongTheBottomAndReportsItsClick()
    {
        var clicks = 0;
        game.StartAds();
        game.Adapter.OnBannerClickEvent += () => clicks++;
        game.Ads.ShowBannerAD();
        Assert.True(game.RunUntil(() => overlay.Banner is not null, 3f));

        var strip = Layer.Find("HouseBanner")!.SceneObject.GetComponent<RectTransform>()!;
        Assert.Equal((0f, 0f, 1f, 0f), (strip.AnchorMin.X, strip.AnchorMin.Y, strip.AnchorMax.X, strip.AnchorMax.Y));
        overlay.Banner!.Strip.Click();
        game.Run(0.1f);
        Assert.Equal(1, clicks);

        game.Ads.HideBannerAD();
        Assert.Null(Layer.Find("HouseBanner"));
    }
}

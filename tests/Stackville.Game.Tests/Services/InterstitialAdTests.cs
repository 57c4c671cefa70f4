/*
 * Checks the timing rules for interstitial ads: when a request shows one, what restarts the
 * interval between them, and what happens when one is due but none is loaded. Tests call
 * `ShowInterstitialAD` at chosen simulated times and count the ads shown or the events sent.
 */
using PellGames;

namespace Stackville.Game.Tests.Services;

[Collection("Game")]
public sealed class InterstitialAdTests : IDisposable
{
    private readonly ServiceGame game = new();

    public void Dispose() => game.Dispose();

    private float Interval => SDKBundle.GetInterIntervalTime();

    [Fact]
    public void FirstRequestShowsAtOnceAndTheNextWaitsAFullIntervalAfterTheClose()
    {
        var ads = game.StartAdsLoaded();

        ads.ShowInterstitialAD();
        var card = game.Screen.Current;
        Assert.Equal(AdFormat.Interstitial, card?.Format);
        Assert.Equal(1, ads.InterstitialAdCount);
        Assert.True(ads.IsPlayingAD);
        Assert.False(card!.Close());
        game.Run(game.Network.InterstitialCloseDelaySeconds + 1f);
        Assert.True(card.Close());
        game.Run(ServiceGame.Frame);
        Assert.False(ads.IsPlayingAD);
        Assert.True(game.RunUntil(ads.IsInterstitialADReady, 3f));

        ads.ShowInterstitialAD();
        // The reload above took at most 3 s, so this request comes at least about 2 s early and is
        // ignored; the 5.5 s that follow carry the clock past the interval.
        game.Run(Interval - 5f);
        ads.ShowInterstitialAD();
        Assert.Equal(1, game.Screen.FullScreenShown);
        game.Run(5.5f);
        ads.ShowInterstitialAD();
        Assert.Equal(2, game.Screen.FullScreenShown);
        Assert.Equal(2, ads.InterstitialAdCount);
    }

    [Fact]
    public void PaidOutRewardRestartsTheInterval()
    {
        var ads = game.StartAdsLoaded();
        Assert.True(ads.isReadyInterTime);

        ads.ShowRewardAD("TipGift", () => { }, null);
        game.Run(game.Network.RewardedSeconds + 0.5f);
        game.Screen.Current!.Close();
        game.Run(1f);
        ads.ShowInterstitialAD();

        Assert.Equal(1, game.Screen.FullScreenShown);
        Assert.False(ads.isReadyInterTime);
        // The clock counts up from the payout: 0.5 s until the close and 1 s after it make about
        // 1.5 s.
        Assert.True(ads.curInterTime is > 0f and < 2f);
    }

    [Fact]
    public void DueInterstitialWithNothingLoadedIsReportedOncePerFiveSecondsAndStaysDue()
    {
        game.Network.LoadError = "No fill";
        var ads = game.StartAds();
        game.Run(ServiceGame.Frame);

        for (var i = 0; i < 3; i++)
        {
            ads.ShowInterstitialAD();
            game.Run(1.5f);
        }

        // The calls came at 0, 1.5 and 3 s, and only the first was reported. The next one comes at
        // 5.5 s, past the five-second limit, and is reported again.
        Assert.Equal(1, game.Count("ad_Total_Interstitial_Not_Load"));
        Assert.True(ads.isReadyInterTime);
        game.Run(1f);
        ads.ShowInterstitialAD();
        Assert.Equal(2, game.Count("ad_Total_Interstitial_Not_Load"));
        Assert.Equal(0, ads.InterstitialAdCount);
    }
}

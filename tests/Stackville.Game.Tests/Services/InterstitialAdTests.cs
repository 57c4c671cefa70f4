/*
 * Checks when a requested interstitial may appear: after the interval since the last full-screen
 * ad, after a new player's ad-free time, and only when one is loaded. Each test starts the ads
 * through ServiceGame, steps game time in frames and counts what the headless presenter showed.
 * That count includes rewarded ads, so an expected total of 1 or 2 may hold no interstitial at
 * all.
 */
using PellGames;
using Stackville.Engine.Storage;

namespace Stackville.Game.Tests.Services;

[Collection("Game")]
public sealed class InterstitialAdTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so no timer or count carries over
    /// from one test to the next.
    /// </summary>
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
        // The card refuses to close until its close delay has passed, so the same call succeeds
        // after the wait below.
        Assert.False(card!.Close());
        game.Run(game.Network.InterstitialCloseDelaySeconds + 1f);
        Assert.True(card.Close());
        game.Run(ServiceGame.Frame);
        Assert.False(ads.IsPlayingAD);
        Assert.True(game.RunUntil(ads.IsInterstitialADReady, 3f));

        ads.ShowInterstitialAD();
        // Reloading took at most 3 s, so this request comes about 2 s or more before the interval
        // ends. The next one, 5.5 s later, is past it, which also shows that refused requests do
        // not restart the wait.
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
        // About 1 s has run since the ad was closed, so a value below 2 shows that the count began
        // again at the payout.
        Assert.True(ads.curInterTime is > 0f and < 2f);
    }

    [Fact]
    public void DueInterstitialWithNothingLoadedIsReportedOncePerFiveSecondsAndStaysDue()
    {
        game.Network.LoadError = "No fill";
        // StartAds is used because StartAdsLoaded asserts that both ads load, which the load error
        // prevents.
        var ads = game.StartAds();
        game.Run(ServiceGame.Frame);

        // Requests fall at 0, 1.5 and 3 s and give one report. The loop ends at 4.5 s, so the
        // request after one more second comes at 5.5 s and is reported again.
        for (var i = 0; i < 3; i++)
        {
            ads.ShowInterstitialAD();
            game.Run(1.5f);
        }

        Assert.Equal(1, game.Count("ad_Total_Interstitial_Not_Load"));
        Assert.True(ads.isReadyInterTime);
        game.Run(1f);
        ads.ShowInterstitialAD();
        Assert.Equal(2, game.Count("ad_Total_Interstitial_Not_Load"));
        Assert.Equal(0, ads.InterstitialAdCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(600)]
    public void ANewGameShowsNoInterstitialInItsFirstFifteenMinutesOfPlayCountedAcrossRestarts(int playedBefore)
    {
        Preferences.Current.SetInt(AdManager.PLAY_SECONDS_KEY, playedBefore);
        var ads = game.StartAdsLoaded(newGame: true);
        var left = AdManager.FirstAdFreeSeconds - playedBefore;

        // Plays in steps of 10 s and stops about 10 s short of the limit; the 12 s run further
        // down then crosses it.
        for (var played = 0f; played < left - 10f; played += 10f)
        {
            ads.ShowInterstitialAD();
            game.Run(10f);
        }

        ads.ShowInterstitialAD();
        Assert.Equal(0, game.Screen.FullScreenShown);
        Assert.InRange(Preferences.Current.GetInt(AdManager.PLAY_SECONDS_KEY, 0), AdManager.FirstAdFreeSeconds - 15, AdManager.FirstAdFreeSeconds - 5);

        game.Run(12f);
        ads.ShowInterstitialAD();
        Assert.Equal(1, game.Screen.FullScreenShown);
    }

    [Fact]
    public void NothingARewardOpensAndNoRequestSoonAfterARewardedAdShowsAnInterstitial()
    {
        var ads = game.StartAdsLoaded();
        Assert.True(ads.isReadyInterTime);

        // The interstitial is requested from inside the reward callback, the moment at which a
        // window opened by the reward would ask for one.
        ads.ShowRewardAD("TipGift", ads.ShowInterstitialAD, null);
        game.Run(game.Network.RewardedSeconds + 0.5f);
        game.Screen.Current!.Close();
        game.Run(1f);
        Assert.Equal(1, game.Screen.FullScreenShown);

        // An ad closed before its end pays nothing and still holds the interstitials back.
        game.Run(Interval + 1f);
        Assert.True(game.RunUntil(ads.IsRewardADReady, 5f));
        ads.ShowRewardAD("TipGift", null, null);
        game.Screen.Current!.Close();
        game.Run(1f);
        ads.ShowInterstitialAD();
        Assert.Equal(2, game.Screen.FullScreenShown);
        Assert.False(ads.isReadyInterTime);
    }
}

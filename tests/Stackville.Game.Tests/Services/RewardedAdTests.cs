/*
 * Follows rewarded ads through AdManager, from the button click to the payment, the closing and
 * the next load, using the local ad network and its headless presenter. ServiceGame supplies both,
 * records analytics in memory and advances time in frames of 50 ms, so the waits below are counted
 * in game time. The reward callback raises a counter, which shows both whether and when a payment
 * happened.
 */
using PellGames;
using Stackville.Engine.Storage;

namespace Stackville.Game.Tests.Services;

[Collection("Game")]
public sealed class RewardedAdTests : IDisposable
{
    private readonly ServiceGame game = new();
    private int paid;

    public void Dispose() => game.Dispose();

    [Fact]
    public void RewardIsPaidATenthOfASecondAfterTheRewardEventNeverInsideIt()
    {
        var ads = game.StartAdsLoaded();
        // Stays at -1 until the reward event fires, which also ends the wait below. The handler
        // then copies the payments made up to that moment.
        var paidDuringEvent = -1;
        game.Adapter.OnRVRewardUserEvent += () => paidDuringEvent = paid;

        ads.ShowRewardAD("fly", () => paid++, null);
        Assert.True(ads.IsPlayingAD);
        Assert.Equal(AdFormat.Rewarded, game.Screen.Current?.Format);
        Assert.True(game.RunUntil(() => paidDuringEvent >= 0, game.Network.RewardedSeconds + 1f));

        Assert.Equal(0, paidDuringEvent);
        Assert.Equal(1, ads.RewardAdCount);
        Assert.Null(ads.AdName);
        // One frame is 0.05 s, still short of the delay. The 0.1 s after it bring the total to
        // 0.15 s, past the tenth of a second.
        game.Run(ServiceGame.Frame);
        Assert.Equal(0, paid);
        game.Run(0.1f);
        Assert.Equal(1, paid);

        Assert.True(game.Screen.Current!.Close());
        game.Run(ServiceGame.Frame);
        Assert.False(ads.IsPlayingAD);
        // Requests and loads are left out because they belong to loading, not to this showing.
        Assert.Equal(
            ["ad_fly_Reward_BtnClick", "ad_fly_Reward_Showed", "ad_Total_Reward_Showed", "ad_fly_Reward_Done", "ad_Total_Reward_Done"],
            game.Analytics.Events.Where(e => !e.EndsWith("_Request", StringComparison.Ordinal) && !e.EndsWith("_Loaded", StringComparison.Ordinal)));
        Assert.Equal(1, paid);
    }

    [Fact]
    public void RewardedAdClosedEarlyPaysNothingAndIsLoadedAgain()
    {
        var ads = game.StartAdsLoaded();
        var requests = game.Count("ad_Total_Reward_Request");

        ads.ShowRewardAD("Offline", () => paid++, null);
        // Closing one second before the full length means the reward has not been earned.
        game.Run(game.Network.RewardedSeconds - 1f);
        Assert.True(game.Screen.Current!.Close());
        // Runs past the moment the reward would have come, so a late payment would show, and
        // leaves time for the replacement to load.
        game.Run(game.Network.RewardedSeconds + 2f);

        Assert.Equal(0, paid);
        Assert.Equal(0, ads.RewardAdCount);
        Assert.False(ads.IsPlayingAD);
        Assert.DoesNotContain("ad_Offline_Reward_Done", game.Analytics.Events);
        Assert.Equal(requests + 1, game.Count("ad_Total_Reward_Request"));
        Assert.True(ads.IsRewardADReady());
    }

    [Fact]
    public void WithoutALoadedAdNeitherCallbackRunsAndTheReportIsThrottled()
    {
        // Must be set before the ads start, or the first load would succeed.
        game.Network.LoadError = "No fill";
        var ads = game.StartAds();
        var failed = 0;

        for (var i = 0; i < 3; i++)
        {
            ads.ShowRewardAD("Spin", () => paid++, () => failed++);
            game.Run(1f);
        }

        // Clicks at 0, 1 and 2 s are each counted, but the "Not_Load" pair is sent for the first
        // one alone. The next click, at 5.5 s, is reported again.
        Assert.Equal(3, game.Count("ad_Spin_Reward_BtnClick"));
        Assert.Equal(1, game.Count("ad_Total_Reward_Not_Load"));
        Assert.Equal(1, game.Count("ad_Spin_Reward_Not_Load"));
        game.Run(2.5f);
        ads.ShowRewardAD("Spin", () => paid++, () => failed++);
        Assert.Equal(2, game.Count("ad_Total_Reward_Not_Load"));
        // Gives a delayed callback time to run before both counters are checked.
        game.Run(1f);
        Assert.Equal((0, 0), (paid, failed));
        Assert.False(ads.IsPlayingAD);
        Assert.Equal(0, game.Screen.FullScreenShown);
    }

    [Fact]
    public void MilestonesAreToldToTheSocialServiceAndTheCountsSurviveARestart()
    {
        var social = new SocialRecorder();
        SocialMgr.Instance.Sdk = social;
        var ads = game.Ads;

        // The last pass reaches 21, which is no milestone, so it must add to the counts without
        // adding an event.
        for (var i = 0; i < 21; i++)
        {
            ads.RewardAdCount++;
            ads.InterstitialAdCount++;
        }

        string[] milestones = [.. new[] { 1, 5, 10, 15, 20 }.SelectMany(n => new[] { $"ad_Reward_Count_{n}", $"ad_Interstitial_Count_{n}" })];
        Assert.Equal(milestones, social.Events);
        Assert.Equal(21, Preferences.Current.GetInt(AdManager.REWARD_AD_COUNT, 0));
        Assert.Equal(21, Preferences.Current.GetInt(AdManager.INTERSTITIAL_AD_COUNT, 0));

        // Dropping the singletons stands for a restart: the preferences stay, so the new AdManager
        // must take its counts from them. The recorder is handed over again with its old events,
        // and an unchanged length shows that loading 21 announces nothing.
        SingletonRegistry.ResetAll();
        SocialMgr.Instance.Sdk = social;
        game.StartAds();
        Assert.Equal((21, 21), (AdManager.Instance.RewardAdCount, AdManager.Instance.InterstitialAdCount));
        Assert.Equal(milestones.Length, social.Events.Count);
    }
}

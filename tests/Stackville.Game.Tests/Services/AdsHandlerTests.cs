/*
 * Drives the ad service through a simulated network with chosen load delays and errors, and checks
 * when it requests, reloads and shows ads. The tests advance the game in simulated time with `Run`
 * or `RunUntil`, then judge the outcome by counting the analytics events the service sent and by
 * what the simulated screen displays. Retry waits, the one-load-at-a-time rule, reloading after a
 * close and the banner's wanted state are each covered.
 */
using PellGames;

namespace Stackville.Game.Tests.Services;

[Collection("Game")]
public sealed class AdsHandlerTests : IDisposable
{
    private readonly ServiceGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void WaitsBetweenRequestsGrowAfterEachFailureInARowAndALoadThatSucceedsResetsThem()
    {
        game.Network.LoadDelaySeconds = 0.5f;
        game.Network.LoadError = "No fill";
        var sentAt = new List<float>();
        var requests = 0;
        game.StartAds();
        var wait = game.Adapter.Find(RequestType.Reward)!;

        // Five requests need about 11 s (1 + 2 + 3 + 5); the 30 s limit only ends the loop if
        // requests stop coming, and the gap count then fails.
        while (sentAt.Count < 5 && Time.UnscaledTime < 30f)
        {
            // Advancing one frame at a time dates each request to within a frame, which the 0.11 s
            // tolerance absorbs.
            game.Run(ServiceGame.Frame);
            var now = game.Count("ad_Total_Reward_Request");
            if (now > requests)
            {
                requests = now;
                sentAt.Add(Time.UnscaledTime);
            }
        }

        // Each gap: the load (0.5 s) and what is left of the one second after a request, plus 0, 1, 2, 4 s.
        var gaps = sentAt.Zip(sentAt.Skip(1), (a, b) => b - a).ToList();
        Assert.Equal(4, gaps.Count);
        foreach (var (gap, expected) in gaps.Zip(new[] { 1f, 2f, 3f, 5f }))
        {
            Assert.InRange(gap, expected - 0.11f, expected + 0.11f);
        }

        // Five requests but four failures, because the loop stops in the frame of the fifth
        // request, whose load still has half a second to go.
        Assert.Equal(4, game.Count("ad_Total_Reward_LoadFailed:No fill"));
        game.Network.LoadError = null;
        Assert.True(game.RunUntil(game.Ads.IsRewardADReady, 30f));
        Assert.Equal((0, 0f), (wait.RequestCount, wait.waitTime));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(3f)]
    public void TheLongerWaitComesBeforeTheNextRequestHoweverLongTheFailureTookToReport(float loadSeconds)
    {
        game.Network.LoadDelaySeconds = loadSeconds;
        game.Network.LoadError = "No fill";
        var sentAt = new List<float>();
        var failedAt = new List<float>();
        game.StartAds();

        while (sentAt.Count < 5 && Time.UnscaledTime < 60f)
        {
            game.Run(ServiceGame.Frame);
            // Failures and requests are timed separately here, so the wait can be measured from
            // the failure's report and not from the previous request.
            if (game.Count("ad_Total_Reward_LoadFailed:No fill") > failedAt.Count)
            {
                failedAt.Add(Time.UnscaledTime);
            }

            if (game.Count("ad_Total_Reward_Request") > sentAt.Count)
            {
                sentAt.Add(Time.UnscaledTime);
            }
        }

        // From each failure to the next request: what is left of the request's second, then 0, 1, 2, 4 s.
        Assert.Equal(5, sentAt.Count);
        // A 0.5 s load leaves 0.5 s of the request's second, giving waits of 0.5, 1.5, 2.5 and 4.5
        // s; a 3 s load leaves nothing, giving 0, 1, 2 and 4 s.
        var left = MathF.Max(WaitRequest.DELAY_TIME - loadSeconds, 0f);
        // Skipping the first request pairs each failure with the request that follows it.
        var waits = failedAt.Take(4).Zip(sentAt.Skip(1), (failed, sent) => sent - failed).ToList();
        foreach (var (actual, step) in waits.Zip(new[] { 0f, 1f, 2f, 4f }))
        {
            Assert.InRange(actual, left + step - 0.11f, left + step + 0.11f);
        }
    }

    [Fact]
    public void OnlyOneLoadRoutinePerKindAndShowingAnUnloadedAdOnlyLoadsIt()
    {
        // A load this slow is still unfinished at the end of the test, so every show below meets
        // an ad that is not loaded.
        game.Network.LoadDelaySeconds = 3f;
        game.StartAds();
        Assert.True(game.RunUntil(() => game.Count("ad_Total_Interstitial_Request") == 1, 2f));

        game.Adapter.ShowRewardAD();
        game.Adapter.LoadInterAD();
        var routine = game.Adapter.CoLoadInter;
        game.Adapter.LoadInterAD();
        game.Adapter.ShowInterstitialAD();

        Assert.NotNull(routine);
        Assert.Same(routine, game.Adapter.CoLoadInter);
        Assert.NotNull(game.Adapter.CoLoadReward);
        game.Run(1.5f);
        // Two calls to load and one to show asked for the interstitial, yet only one request
        // joined the one from the start, because they shared a routine. The routine clears its
        // field when it ends.
        Assert.Equal(2, game.Count("ad_Total_Interstitial_Request"));
        Assert.Equal(2, game.Count("ad_Total_Reward_Request"));
        Assert.Null(game.Adapter.CoLoadInter);
        Assert.Equal(0, game.Screen.FullScreenShown);
    }

    [Theory]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.Interstitial)]
    public void EveryClosedAdIsLoadedAgain(AdFormat format)
    {
        var ads = game.StartAdsLoaded();

        for (var round = 0; round < 3; round++)
        {
            // Resets the interval clock and marks an interstitial as due, as otherwise the second
            // and third rounds would be held back by the wait between interstitials.
            ads.ResetInterTime();
            ads.isReadyInterTime = true;
            if (format == AdFormat.Rewarded)
            {
                ads.ShowRewardAD("Prestige", () => { }, null);
            }
            else
            {
                ads.ShowInterstitialAD();
            }

            // Long enough for either format to accept the close, which is refused while an
            // interstitial's close delay is running.
            game.Run(game.Network.RewardedSeconds + 0.5f);
            Assert.True(game.Screen.Current!.Close());
            Assert.True(game.RunUntil(format == AdFormat.Rewarded ? ads.IsRewardADReady : ads.IsInterstitialADReady, 5f), $"round {round}");
        }

        Assert.Equal(3, game.Screen.FullScreenShown);
    }

    [Fact]
    public void EarningTheRewardAloneDoesNotReload()
    {
        var ads = game.StartAdsLoaded();
        var requests = game.Count("ad_Total_Reward_Request");

        ads.ShowRewardAD("FreeUpgrade", () => { }, null);
        // The ad has ended and three more seconds pass with it still open, so a reload triggered
        // by the reward would show up in the request count.
        game.Run(game.Network.RewardedSeconds + 3f);

        Assert.True(game.Screen.Current!.HasPlayedToEnd);
        Assert.Equal(requests, game.Count("ad_Total_Reward_Request"));
        Assert.False(ads.IsRewardADReady());
    }

    [Fact]
    public void BannerIsShownWhenItLoadsOnlyIfAShowIsStillWanted()
    {
        var adapter = game.Adapter;
        game.StartAds();

        adapter.ShowBanner();
        // The show is remembered while the banner loads, and the banner appears without a second
        // call.
        Assert.Null(game.Screen.Banner);
        Assert.True(game.RunUntil(() => adapter.IsBannerLoad, 3f));
        Assert.NotNull(game.Screen.Banner);
        adapter.HideBanner();
        Assert.Null(game.Screen.Banner);

        // No frame runs between show and hide, so the wish is withdrawn before the load can
        // finish. The load still completes, as the count of two shows, but nothing appears.
        adapter.ShowBanner();
        adapter.HideBanner();
        game.Run(3f);
        Assert.True(adapter.IsBannerLoad);
        Assert.Null(game.Screen.Banner);
        Assert.Equal(2, game.Count("ad_Total_Banner_Loaded"));
    }
}

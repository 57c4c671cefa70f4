/*
 * Turns the events of the three ad objects into analytics events and parameterless callbacks, and
 * decides when the next load starts. InitEvent subscribes the handlers; after that they run from
 * the network's update, never inside the show or load call that caused them. A failed load or a
 * closed ad leads back to the load method of its kind, so the cycle of request, answer and reload
 * keeps itself going. The waits in waitRequestList, shared with the load routines, set its pace.
 */
namespace PellGames;

/// <summary>The ad network's events, as the adapter handles them.</summary>
public sealed partial class AdsHandler
{
    /// <summary>
    /// Needs the ads from InitUnitID, hence the null-forgiving first access to each one. Init
    /// creates new ad objects before calling this, so a repeated Init does not subscribe twice to
    /// the same ad.
    /// </summary>
    private void InitEvent()
    {
        rewardedAd!.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleRewardedAdOpening;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;

        interAd!.OnAdLoaded += HandleOnAdLoaded;
        interAd.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interAd.OnAdOpening += HandleOnAdOpened;
        interAd.OnAdClosed += HandleOnAdClosed;
        interAd.OnAdFailedToShow += HandleOnAdFailedToShow;

        bannerAD!.OnAdLoaded += HandleBannerAdLoaded;
        bannerAD.OnAdFailedToLoad += HandleBannerAdFailedToLoad;
        bannerAD.OnAdOpening += HandleBannerAdOpened;
        bannerAD.OnAdClosed += HandleBannerAdClosed;
    }

    private void HandleOnAdLoaded()
    {
        PellLog.Log(LogTag, "【HandleOnAdLoaded event received");
        OnInterLoadSucceedEvent?.Invoke();
        AnalyticsManager.Sdk.NewDesignEvent("ad_Total_Interstitial_Loaded");
        RemoveRequestFailTime(RequestType.Inter);
    }

    /// <summary>
    /// The message becomes part of the event name: a blank unit id gives
    /// "ad_Total_Interstitial_LoadFailed:The ad unit id is empty."
    /// </summary>
    private void HandleOnAdFailedToLoad(string message)
    {
        PellLog.Log(LogTag, "【HandleOnAdFailedToLoad event received with message: " + message);
        OnInterLoadFailEvent?.Invoke();
        AnalyticsManager.Sdk.NewDesignEvent("ad_Total_Interstitial_LoadFailed:" + message);
        // The longer wait first: the new load routine may send its request at once.
        AddRequestFailTime(RequestType.Inter);
        LoadInterAD();
    }

    /// <summary>
    /// Arrives after the network has marked the ad as shown and handed it to the presenter, so the
    /// loaded ad is already spent here.
    /// </summary>
    private void HandleOnAdOpened()
    {
        PellLog.Log(LogTag, "【HandleOnAdOpened event received");
        AnalyticsManager.Sdk.NewDesignEvent("ad_Total_Interstitial_Showed");
        AnalyticsManager.Sdk.NewAdEvent("Show", "Interstitial", SDK_NAME, "ad_Total_Interstitial_Showed");
        OnInterShownEvent?.Invoke();
    }

    /// <summary>
    /// Reported to analytics only: no callback and no new load. An ad refused because another is on
    /// screen stays loaded, so a later ShowInterstitialAD can still use it.
    /// </summary>
    private void HandleOnAdFailedToShow(string message) =>
        AnalyticsManager.Sdk.NewDesignEvent("ad_Total_Interstitial_FailedShow:" + message);

    private void HandleOnAdClosed()
    {
        PellLog.Log(LogTag, "【HandleAdClosed event received");
        OnInterCloseEvent?.Invoke();
        // Showing used up the loaded ad, so the next one is requested now to have it ready in
        // time.
        LoadInterAD();
    }

    private void HandleRewardedAdLoaded()
    {
        PellLog.Log(LogTag, "【HandleRewardedAdLoaded event received");
        OnRVLoadSucceedEvent?.Invoke();
        AnalyticsManager.Sdk.NewDesignEvent("ad_Total_Reward_Loaded");
        RemoveRequestFailTime(RequestType.Reward);
    }

    private void HandleRewardedAdFailedToLoad(string message)
    {
        PellLog.Log(LogTag, "【HandleRewardedAdFailedToLoad event received with message: " + message);
        OnRVLoadFailedEvent?.Invoke();
        AnalyticsManager.Sdk.NewDesignEvent("ad_Total_Reward_LoadFailed:" + message);
        // The longer wait first: the new load routine may send its request at once.
        AddRequestFailTime(RequestType.Reward);
        LoadRewardAD();
    }

    private void HandleRewardedAdOpening()
    {
        PellLog.Log(LogTag, "【HandleRewardedAdOpening event received");
        AnalyticsManager.Sdk.NewDesignEvent("ad_Total_Reward_Showed");
        AnalyticsManager.Sdk.NewAdEvent("Show", "RewardedVideo", SDK_NAME, "ad_Total_Reward_Showed");
        OnRVShownEvent?.Invoke();
    }

    /// <summary>
    /// Unlike the interstitial's handler, this one tells the game through a callback and asks for
    /// another load.
    /// </summary>
    private void HandleRewardedAdFailedToShow(string message)
    {
        PellLog.Log(LogTag, "【HandleRewardedAdFailedToShow event received with message: " + message);
        OnRVFailedToShowEvent?.Invoke();
        AnalyticsManager.Sdk.NewDesignEvent("ad_Total_Reward_FailedShow:" + message);
        LoadRewardAD();
    }

    private void HandleRewardedAdClosed()
    {
        PellLog.Log(LogTag, "【HandleRewardedAdClosed event received");
        OnRVCloseEvent?.Invoke();
        LoadRewardAD();
    }

    /// <summary>
    /// The reward has its own event, apart from closing: HandleRewardedAdClosed pays nothing, so
    /// game code must grant rewards from OnRVRewardUserEvent.
    /// </summary>
    private void HandleUserEarnedReward()
    {
        PellLog.Log(LogTag, "【HandleUserEarnedReward event received");
        OnRVRewardUserEvent?.Invoke();
        AnalyticsManager.Sdk.NewDesignEvent("ad_Total_Reward_Done");
    }

    private void HandleBannerAdLoaded()
    {
        PellLog.Log(LogTag, "【HandleBannerAdLoaded event received");
        // Set before ShowBanner, which checks it; otherwise that call would ask for another load
        // and go on waiting instead of showing this banner.
        IsBannerLoad = true;
        if (isWaitShowBanner)
        {
            ShowBanner();
        }

        OnBannerLoadSucceedEvent?.Invoke();
        AnalyticsManager.Sdk.NewDesignEvent("ad_Total_Banner_Loaded");
    }

    /// <summary>
    /// Leaves isWaitShowBanner alone, so a banner asked for earlier still appears once a later load
    /// succeeds.
    /// </summary>
    private void HandleBannerAdFailedToLoad(string message)
    {
        PellLog.Log(LogTag, "【HandleFailedToReceiveAd event received with message: " + message);
        OnBannerLoadFailEvent?.Invoke();
        AnalyticsManager.Sdk.NewDesignEvent("ad_Total_Banner_LoadFailed:" + message);
        // The longer wait first: the new load routine may send its request at once.
        AddRequestFailTime(RequestType.Banner);
        LoadBenner();
    }

    private void HandleBannerAdOpened()
    {
        PellLog.Log(LogTag, "【HandleBannerAdOpened event received");
        OnBannerClickEvent?.Invoke();
    }

    /// <summary>
    /// Follows a click on the strip, right after the opened event; hiding the banner does not raise
    /// it. The clicked banner counts as spent, so a new one is loaded.
    /// </summary>
    private void HandleBannerAdClosed()
    {
        PellLog.Log(LogTag, "【HandleAdClosed event received");
        IsBannerLoad = false;
        OnBannerCloseEvent?.Invoke();
        LoadBenner();
    }
}

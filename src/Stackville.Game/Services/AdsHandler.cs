/*
 * Keeps one ad of each kind loaded or on its way, and shows it on request. Init creates the ads,
 * subscribes their handlers and fills the wait list; the network's later answer starts the
 * interstitial and rewarded loads, while the banner waits until it is asked for. A load method
 * starts a routine that yields until the kind's WaitRequest is ready, sends the request and adds
 * the next delay. Update advances those waits, so no request goes out before Init has filled the
 * list. Results come back through the event handlers, which reload as needed.
 */
using System.Collections;
using Stackville.Engine.Routines;
using Stackville.Engine.Scene;

namespace PellGames;

/// <summary>
/// The adapter over the ad network: one rewarded, one interstitial and one banner ad, loaded and
/// reloaded with a wait between requests that grows after every failed load, each step reported
/// as an analytics event and passed on through parameterless callbacks. Main thread only.
/// </summary>
public sealed partial class AdsHandler : SingletonComponent<AdsHandler>
{
    public const string SDK_NAME = LocalAdNetwork.NetworkName;
    private const string LogTag = nameof(AdsHandler);

    public readonly string rewardTestId;
    public readonly string interTestId;
    public readonly string bannerTestId;
    /// <summary>
    /// These three ids are overwritten by Init with the values from SDKBundle, so setting them
    /// beforehand has no effect.
    /// </summary>
    public string rewardId = string.Empty;
    public string interId = string.Empty;
    public string bannerId = string.Empty;

    public Action? OnADInitEvent;
    public Action? OnInterLoadFailEvent;
    public Action? OnInterLoadSucceedEvent;
    public Action? OnInterShownEvent;

    /// <summary>Declared for the SDK's full set of events; the adapter never raises it.</summary>
    public Action? OnInterSucceedShownEvent;

    /// <summary>Declared for the SDK's full set of events; the adapter never raises it.</summary>
    public Action? OnInterFailedToShowEvent;
    public Action? OnInterCloseEvent;
    public Action? OnRVLoadSucceedEvent;
    public Action? OnRVLoadFailedEvent;
    public Action? OnRVShownEvent;
    public Action? OnRVCloseEvent;
    public Action? OnRVRewardUserEvent;
    public Action? OnRVFailedToShowEvent;
    public Action? OnBannerLoadSucceedEvent;
    public Action? OnBannerLoadFailEvent;
    public Action? OnBannerClickEvent;
    public Action? OnBannerShownEvent;
    public Action? OnBannerCloseEvent;

    /// <summary>
    /// Set at the end of Init, before the network itself reports that it is ready; Update leaves
    /// the waits alone until then.
    /// </summary>
    public bool isInitSuccess;
    /// <summary>
    /// ShowBanner was called with no banner loaded. HandleBannerAdLoaded then shows the banner as
    /// soon as it arrives, unless HideBanner has cleared the flag.
    /// </summary>
    public bool isWaitShowBanner;
    /// <summary>
    /// One entry per ad kind, filled by Init.
    /// </summary>
    public readonly List<WaitRequest> waitRequestList = [];
    /// <summary>
    /// These three handles are non-null while a load routine waits for its turn. The routine clears
    /// its own handle after sending, so a null handle does not mean that the network has answered.
    /// </summary>
    public Routine? CoLoadReward;
    public Routine? CoLoadInter;
    public Routine? CoLoadBanner;
    public LocalRewardedAd? rewardedAd;
    public LocalInterstitialAd? interAd;
    public LocalBannerView? bannerAD;

    public AdsHandler()
    {
        rewardTestId = "stackville-test/rewarded";
        interTestId = "stackville-test/interstitial";
        bannerTestId = "stackville-test/banner";
    }

    /// <summary>A banner has loaded and has not been closed or hidden since.</summary>
    public bool IsBannerLoad { get; private set; }

    /// <summary>The ad network, on the adapter's own object.</summary>
    public LocalAdNetwork Network => Util.AddMissingComponent<LocalAdNetwork>(SceneObject);

    public void Init()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        // Only stores the callback; the network calls it from a later update, when the ads,
        // handlers and waits below are in place.
        Network.Initialize(OnNetworkInitialized);
        rewardId = SDKBundle.GetRewardUnitID();
        interId = SDKBundle.GetInterUnitID();
        bannerId = SDKBundle.GetBannerUnitID();
        InitUnitID(rewardId, interId, bannerId);
        InitEvent();
        // Find returns the first match, so entries left from an earlier Init would hide the new
        // ones.
        waitRequestList.Clear();
        waitRequestList.Add(new WaitRequest(RequestType.Inter));
        waitRequestList.Add(new WaitRequest(RequestType.Reward));
        waitRequestList.Add(new WaitRequest(RequestType.Banner));
        // Raised while isInitSuccess is still false, which a subscriber that reads the flag will
        // notice.
        OnADInitEvent?.Invoke();
        PellLog.Log(LogTag, "【Ads Initialized】");
        isInitSuccess = true;
    }

    public bool IsRewardADReady() => rewardedAd?.IsLoaded() ?? false;

    public bool IsInterstitialADReady() => interAd?.IsLoaded() ?? false;

    /// <summary>
    /// With no ad loaded this only starts a load: the wish to show is not remembered, unlike the
    /// banner's, and the caller has to ask again once the ad is ready.
    /// </summary>
    public void ShowRewardAD()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
        }
        else
        {
            LoadRewardAD();
        }
    }

    public void ShowInterstitialAD()
    {
        if (interAd is not null && interAd.IsLoaded())
        {
            interAd.Show();
        }
        else
        {
            LoadInterAD();
        }
    }

    public void ShowBanner()
    {
        if (!IsBannerLoad)
        {
            LoadBenner();
            // Setting this after LoadBenner is soon enough: even if the request goes out inside
            // that call, the answer comes from a later network update.
            isWaitShowBanner = true;
            return;
        }

        isWaitShowBanner = false;
        bannerAD?.Show();
        PellLog.Log(LogTag, "【bannerAD show");
        OnBannerShownEvent?.Invoke();
    }

    /// <summary>
    /// Clearing both flags makes the next ShowBanner load a fresh banner, and keeps one still
    /// loading from appearing by itself when it arrives.
    /// </summary>
    public void HideBanner()
    {
        bannerAD?.Hide();
        isWaitShowBanner = false;
        IsBannerLoad = false;
    }

    /// <summary>
    /// Repeated calls while a routine waits do nothing: five calls in a row still lead to one
    /// request.
    /// </summary>
    public void LoadInterAD()
    {
        if (CoLoadInter is null)
        {
            CoLoadInter = Running(PellCoDelegator.Coroutine(Co_Delay_Load_Inter()));
        }
    }

    public void LoadRewardAD()
    {
        if (CoLoadReward is null)
        {
            CoLoadReward = Running(PellCoDelegator.Coroutine(Co_Delay_Load_Reward()));
        }
    }

    /// <summary>
    /// The network's start-up does not call this; the first banner load comes from ShowBanner or
    /// from a direct call.
    /// </summary>
    public void LoadBenner()
    {
        if (CoLoadBanner is null)
        {
            CoLoadBanner = Running(PellCoDelegator.Coroutine(Co_Delay_Load_Banner()));
        }
    }

    /// <summary>
    /// False when the kind has no entry, so a load routine started before Init keeps waiting
    /// instead of sending.
    /// </summary>
    public bool IsReadyRequest(RequestType type) => Find(type)?.IsReadyRequest() ?? false;

    public void AddRequestDelayTime(RequestType type) => Find(type)?.AddDelayTime();

    public void AddRequestFailTime(RequestType type) => Find(type)?.AddFailTime();

    public void RemoveRequestFailTime(RequestType type) => Find(type)?.RemoveFailTime();

    public WaitRequest? Find(RequestType type) => waitRequestList.Find(w => w.CurType == type);

    protected override void Update()
    {
        if (!isInitSuccess)
        {
            return;
        }

        foreach (var wait in waitRequestList)
        {
            wait.Update();
        }
    }

    /// <summary>
    /// A load routine whose turn has already come runs to its end inside the start call, clearing
    /// its handle before the caller could store it; storing that finished handle would block
    /// every later load of the kind.
    /// </summary>
    private static Routine? Running(Routine routine) => routine.IsRunning ? routine : null;

    /// <summary>
    /// A blank id is accepted here and shows up only later, as a failed load. The new ads have no
    /// subscribers until InitEvent runs.
    /// </summary>
    private void InitUnitID(string rewardUnit, string interUnit, string bannerUnit)
    {
        rewardedAd = Network.CreateRewardedAd(rewardUnit);
        interAd = Network.CreateInterstitialAd(interUnit);
        bannerAD = Network.CreateBannerView(bannerUnit);
    }

    private void OnNetworkInitialized()
    {
        PellLog.Log(LogTag, "【 MobileAds Initialize");
        LoadInterAD();
        LoadRewardAD();
    }

    private IEnumerator Co_Delay_Load_Inter()
    {
        // A kind that is already ready skips the loop, and the routine then finishes without
        // yielding once.
        while (!IsReadyRequest(RequestType.Inter))
        {
            yield return Wait.NextFrame;
        }

        interAd?.LoadAd();
        AnalyticsManager.Sdk.NewDesignEvent("ad_Total_Interstitial_Request");
        // Added with each request, whatever its outcome, so that the next routine of this kind has
        // a wait to sit out.
        AddRequestDelayTime(RequestType.Inter);
        // Without this, LoadInterAD would take the finished routine for a waiting one and never
        // start another.
        CoLoadInter = null;
        PellLog.Log(LogTag, "【RequestInterAD");
    }

    private IEnumerator Co_Delay_Load_Reward()
    {
        while (!IsReadyRequest(RequestType.Reward))
        {
            yield return Wait.NextFrame;
        }

        rewardedAd?.LoadAd();
        AnalyticsManager.Sdk.NewDesignEvent("ad_Total_Reward_Request");
        AddRequestDelayTime(RequestType.Reward);
        CoLoadReward = null;
        PellLog.Log(LogTag, "【RequestRewardAD】");
    }

    private IEnumerator Co_Delay_Load_Banner()
    {
        while (!IsReadyRequest(RequestType.Banner))
        {
            yield return Wait.NextFrame;
        }

        // From here the earlier banner no longer counts as loaded, so a ShowBanner call made
        // during the load waits for the new one.
        IsBannerLoad = false;
        bannerAD?.LoadAd();
        AddRequestDelayTime(RequestType.Banner);
        CoLoadBanner = null;
        PellLog.Log(LogTag, "【RequestBannerAD");
    }
}

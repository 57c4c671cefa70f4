using System.Collections;
using System.Globalization;
using Stackville.Engine.Routines;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;

namespace PellGames;

/// <summary>
/// The only door to advertisements the screens use: rewarded ads by placement name, and
/// interstitials at most once per configured interval, none in a new game's first
/// <see cref="FirstAdFreeSeconds"/> of play and none within an interval of a rewarded ad. The
/// reward is paid from a routine 0.1 s after the network reports it, never inside the network's
/// event. Main thread only.
/// </summary>
public sealed class AdManager : SingletonComponent<AdManager>
{
    public const string REWARD_AD_COUNT = "PLAYER_AD_COUNT";
    public const string INTERSTITIAL_AD_COUNT = "PLAYER_INTERSTITIAL_AD_COUNT";
    public const string PLAY_SECONDS_KEY = "PLAYER_AD_PLAY_SECONDS";

    /// <summary>A new player meets the game before any interstitial: fifteen minutes of play.</summary>
    public const int FirstAdFreeSeconds = 15 * 60;
    private const string LogTag = nameof(AdManager);

    public float curInterTime;
    public bool isReadyInterTime;
    public string? AdName;
    public Action? rewardDoneCallBack;
    public Action? rewardFailedCallBack;
    public readonly WaitSeconds delayRewardTime;
    public readonly WaitLogEvent interLogEvent;
    public readonly WaitLogEvent rewardLogEvent;
    public readonly List<int> adCountList;
    private int rewardAdCount;
    private int interstitialAdCount;
    private float playSeconds;

    public AdManager()
    {
        delayRewardTime = Wait.Seconds(0.1f);
        interLogEvent = new WaitLogEvent(RequestType.Inter);
        rewardLogEvent = new WaitLogEvent(RequestType.Reward);
        adCountList = [1, 5, 10, 15, 20];
    }

    /// <summary>Rewarded ads that paid out, over the player's lifetime.</summary>
    public int RewardAdCount
    {
        get => rewardAdCount;
        set
        {
            // Assigning reports a milestone and saves the count. With 4 stored, the next reward
            // assigns 5 and sends "ad_Reward_Count_5"; the one after assigns 6 and sends nothing.
            rewardAdCount = value;
            LogAdCount("Reward", value);
            Preferences.Current.SetInt(REWARD_AD_COUNT, value);
        }
    }

    /// <summary>Interstitials shown, over the player's lifetime.</summary>
    public int InterstitialAdCount
    {
        get => interstitialAdCount;
        set
        {
            interstitialAdCount = value;
            LogAdCount("Interstitial", value);
            Preferences.Current.SetInt(INTERSTITIAL_AD_COUNT, value);
        }
    }

    /// <summary>Seconds of play counted towards the first ad-free stretch; saved in whole seconds, and no longer counted past it.</summary>
    public float PlaySeconds => playSeconds;

    /// <summary>An ad has been handed to the network and has not closed yet.</summary>
    public bool IsPlayingAD { get; private set; }

    private static AdsHandler Ads => AdsHandler.Instance;

    public void Init()
    {
        SceneObject.DontDestroyOnLoad(SceneObject);
        rewardAdCount = Preferences.Current.GetInt(REWARD_AD_COUNT, 0);
        interstitialAdCount = Preferences.Current.GetInt(INTERSTITIAL_AD_COUNT, 0);
        playSeconds = Math.Max(0, Preferences.Current.GetInt(PLAY_SECONDS_KEY, 0));

        // The interval counts as elapsed at launch: the first request may already show an interstitial.
        curInterTime = SDKBundle.GetInterIntervalTime();
        Ads.OnInterCloseEvent += OnInterClose;
        Ads.OnRVCloseEvent += OnRVClose;
        Ads.OnRVRewardUserEvent += OnRVRewardUser;
        Ads.OnRVFailedToShowEvent += OnRVFailedToShow;
        Ads.Init();
    }

    public bool IsRewardADReady() => Ads.IsRewardADReady();

    /// <summary>
    /// The click is tracked on each call, loaded or not. With no ad loaded, neither callback is
    /// stored or invoked, and the not-loaded events go out only when rewardLogEvent allows.
    /// </summary>
    public void ShowRewardAD(string _adName, Action? doneCallBack, Action? failedCallBack)
    {
        Track("ad_" + _adName + "_Reward_BtnClick");
        if (IsRewardADReady())
        {
            AdName = _adName;
            rewardDoneCallBack = doneCallBack;
            rewardFailedCallBack = failedCallBack;
            Track("ad_" + AdName + "_Reward_Showed");
            Ads.ShowRewardAD();
            IsPlayingAD = true;
        }
        else if (rewardLogEvent.IsReadyLogEvent())
        {
            rewardLogEvent.AddDelayTime();
            Track("ad_Total_Reward_Not_Load");
            Track("ad_" + _adName + "_Reward_Not_Load");
        }
    }

    public bool IsInterstitialADReady() => Ads.IsInterstitialADReady();

    /// <summary>Shows an interstitial when the interval has run out and one is loaded; otherwise nothing.</summary>
    public void ShowInterstitialAD()
    {
        if (playSeconds < FirstAdFreeSeconds)
        {
            PellLog.Log(LogTag, string.Create(
                CultureInfo.InvariantCulture,
                $"Interstitial skipped: {playSeconds:0} of the first {FirstAdFreeSeconds} seconds of play"));
            return;
        }

        if (!isReadyInterTime)
        {
            PellLog.Log(LogTag, string.Create(
                CultureInfo.InvariantCulture,
                $"Interstitial skipped: {curInterTime:0.0} of {SDKBundle.GetInterIntervalTime():0.0} seconds have passed"));
            return;
        }

        if (IsInterstitialADReady())
        {
            Ads.ShowInterstitialAD();
            InterstitialAdCount = InterstitialAdCount + 1;
            curInterTime = 0f;
            isReadyInterTime = false;
            IsPlayingAD = true;
        }
        else if (interLogEvent.IsReadyLogEvent())
        {
            interLogEvent.AddDelayTime();
            Track("ad_Total_Interstitial_Not_Load");
        }
    }

    public void ResetInterTime()
    {
        curInterTime = 0f;
        isReadyInterTime = false;
    }

    public bool IsBannerADReady() => Ads.IsBannerLoad;

    public void ShowBannerAD() => Ads.ShowBanner();

    public void HideBannerAD() => Ads.HideBanner();

    public void OnInterClose()
    {
        // Restarts the interval from the moment of closing, so time the ad spent on screen does
        // not count towards the next one.
        IsPlayingAD = false;
        curInterTime = 0f;
        isReadyInterTime = false;
    }

    /// <summary>A rewarded ad closed, paid or not: the next interstitial waits a whole interval.</summary>
    public void OnRVClose()
    {
        IsPlayingAD = false;
        ResetInterTime();
    }

    public void OnRVRewardUser()
    {
        RewardAdCount = RewardAdCount + 1;
        StatsMgr.Instance.CountAdWatched();
        Track("ad_" + AdName + "_Reward_Done");
        AdName = null;
        StartRoutine(CoDeleyRewardDone());
    }

    public void OnRVFailedToShow()
    {
        Track("ad_" + AdName + "_Reward_FailedShow");
        rewardFailedCallBack?.Invoke();
        rewardFailedCallBack = null;
    }

    /// <summary>The milestone counts of a lifetime are told to the social service.</summary>
    public void LogAdCount(string name, int count)
    {
        if (adCountList.Contains(count))
        {
            SDKBundle.TrackSocialCustomEvent(string.Format(CultureInfo.CurrentCulture, "ad_{0}_Count_{1}", name, count), null);
        }
    }

    protected override void Update()
    {
        interLogEvent.Update();
        rewardLogEvent.Update();
        CountPlayTime();
        if (isReadyInterTime)
        {
            return;
        }

        curInterTime += Time.DeltaTime;
        if (curInterTime >= SDKBundle.GetInterIntervalTime())
        {
            curInterTime = 0f;
            isReadyInterTime = true;
        }
    }

    private void CountPlayTime()
    {
        if (playSeconds >= FirstAdFreeSeconds)
        {
            return;
        }

        var before = (int)playSeconds;
        playSeconds += Time.DeltaTime;
        if ((int)playSeconds != before)
        {
            Preferences.Current.SetInt(PLAY_SECONDS_KEY, (int)playSeconds);
        }
    }

    private static void Track(string eventName) => AnalyticsManager.Sdk.NewDesignEvent(eventName);

    private IEnumerator CoDeleyRewardDone()
    {
        yield return delayRewardTime;
        var done = rewardDoneCallBack;
        rewardDoneCallBack = null;

        // Restarted before the reward is paid, so that nothing the reward opens shows an interstitial.
        ResetInterTime();
        done?.Invoke();
    }
}

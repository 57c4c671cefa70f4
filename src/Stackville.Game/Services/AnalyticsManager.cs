using System.Globalization;
using System.Text;
using Stackville.Engine.Scene;

namespace PellGames;

/// <summary>Turns the game's named events into calls of the analytics and social services.</summary>
public static class AnalyticsManager
{
    public const string TAG = "PellGamesAnalytics";

    /// <summary>The analytics service behind the forwarder; the game's log until the services start, a recorder in some tests.</summary>
    public static IAnalyticsSdk Sdk { get; set; } = new LogAnalyticsSdk();

    public static void Initialize(SDKBundleSettings Settings, bool consent)
    {
        ArgumentNullException.ThrowIfNull(Settings);
        InstantiateAnalytics(Settings);
        SocialMgr.Instance.Init();
        PellLog.Log(PellSDKBundleBehaviour.TAG, "Initializing AnalyticsManager");
    }

    /// <summary>Finds the analytics service's object, or creates it, and starts the service.</summary>
    public static void InstantiateAnalytics(SDKBundleSettings settings)
    {
        var analytics = SceneManager.FindFirst<LocalAnalytics>();
        if (analytics is null)
        {
            var holder = new SceneObject(LocalAnalytics.SdkName);
            analytics = holder.AddComponent<LocalAnalytics>();
        }

        analytics.Initialize(settings);
        Sdk = analytics;
        SingletonRegistry.Track(() => Sdk = new LogAnalyticsSdk());
        PellLog.Log(TAG, "Initializing " + LocalAnalytics.SdkName);
    }

    /// <summary>Back in the game: a social service that has answered before is told the app is in use again.</summary>
    public static void OnApplicationResume()
    {
        if (SocialMgr.Instance.isInit)
        {
            SocialMgr.Instance.Init();
        }
    }

    /// <summary>One event: the name followed by ":" and the text of each value, in order.</summary>
    public static void TrackCustomEvent(string eventName, object[] eventValue)
    {
        ArgumentNullException.ThrowIfNull(eventValue);
        var name = new StringBuilder(eventName);
        foreach (var value in eventValue)
        {
            name.Append(CultureInfo.CurrentCulture, $":{value}");
        }

        var id = name.ToString();
        Sdk.NewDesignEvent(id);
        PellLog.Log(TAG, "Sending event " + id + " to " + Sdk.Name);
    }

    /// <summary>One event per entry, "name:key:value"; without entries the name alone.</summary>
    public static void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? eventValue)
    {
        if (eventValue is null)
        {
            Sdk.NewDesignEvent(eventName);
        }
        else
        {
            foreach (var (key, value) in eventValue)
            {
                Sdk.NewDesignEvent(string.Format(CultureInfo.CurrentCulture, "{0}:{1}:{2}", eventName, key, value));
            }
        }

        PellLog.Log(TAG, "Sending event " + eventName + " to " + Sdk.Name);
    }

    public static void TrackSocialCustomEvent(string eventName, IReadOnlyDictionary<string, object>? eventProperties) =>
        SocialMgr.Instance.Log_Social_Event(eventName, eventProperties);

    public static void TrackGameStarted(string level) => Sdk.NewProgressionEvent("Start", level, null);

    public static void TrackGameFinished(bool levelComplete, string level, int score) =>
        Sdk.NewProgressionEvent(levelComplete ? "Complete" : "Fail", level, score);
}

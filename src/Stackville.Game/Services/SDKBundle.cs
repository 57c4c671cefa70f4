using System.Globalization;

namespace PellGames;

/// <summary>The game's entry points for analytics events and the services' settings.</summary>
public static class SDKBundle
{
    public const int DefaultMaxEventCount = 4;

    /// <summary>The most values one custom event should carry.</summary>
    public static int maxEventCount = DefaultMaxEventCount;

    private static SDKBundleSettings? _settings;

    /// <summary>
    /// The shipped settings, loaded on first use. Without a readable file the services run on
    /// the defaults (the error is logged) rather than failing every frame.
    /// </summary>
    public static SDKBundleSettings SDKSettings
    {
        get
        {
            if (_settings is null)
            {
                _settings = SDKBundleSettings.Load();
                if (_settings is null)
                {
                    Log.Error($"The services' settings \"{SDKBundleSettings.ResourcePath}\" are missing; the defaults are used.");
                    _settings = new SDKBundleSettings();
                }

                SingletonRegistry.Track(() => _settings = null);
            }

            return _settings;
        }
    }

    /// <summary>A floor reached a new level: "production:{world}:{floor}".</summary>
    public static void GameProductionEvent(int worldID, int index) =>
        TrackCustomEvent(string.Format(CultureInfo.CurrentCulture, "production:{0}:{1}", worldID, index), []);

    public static void GameLevelEvent(int worldID, int level) =>
        TrackCustomEvent(string.Format(CultureInfo.CurrentCulture, "level:{0}:{1}", worldID, level), []);

    /// <summary>A custom event; more than <see cref="maxEventCount"/> values are reported, and sent all the same.</summary>
    public static void TrackCustomEvent(string eventName, object[] _objs)
    {
        ArgumentNullException.ThrowIfNull(_objs);
        if (_objs.Length > maxEventCount)
        {
            PellLog.LogE("Event Error", string.Format(CultureInfo.CurrentCulture, "More than  {0} events count, please use other methods!", maxEventCount));
        }

        AnalyticsManager.TrackCustomEvent(eventName, _objs);
    }

    public static void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? eventProperties) =>
        AnalyticsManager.TrackCustomEvent(eventName, eventProperties);

    public static void TrackSocialCustomEvent(string eventName, IReadOnlyDictionary<string, object>? eventProperties) =>
        AnalyticsManager.TrackSocialCustomEvent(eventName, eventProperties);

    public static void OnGameStarted(string level) => AnalyticsManager.TrackGameStarted(level);

    public static void GameSuccess(string level, int score) => AnalyticsManager.TrackGameFinished(true, level, score);

    public static void GameFailed(string level, int score) => AnalyticsManager.TrackGameFinished(false, level, score);

    public static float GetInterIntervalTime() => SDKSettings.interstitialIntervalTime;

    public static string GetRewardUnitID() => SDKSettings.Current.rewardUnitId;

    public static string GetInterUnitID() => SDKSettings.Current.interUnitId;

    public static string GetBannerUnitID() => SDKSettings.Current.bannerUnitId;
}

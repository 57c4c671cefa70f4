using System.Globalization;

namespace PellGames;

/// <summary>The game's entry points for analytics events.</summary>
public static class SDKBundle
{
    /// <summary>The most values one custom event should carry.</summary>
    public static int maxEventCount = 4;

    /// <summary>A floor reached a new level: "production:{world}:{floor}".</summary>
    public static void GameProductionEvent(int worldID, int index) =>
        TrackCustomEvent(string.Format(CultureInfo.CurrentCulture, "production:{0}:{1}", worldID, index), []);

    /// <summary>A custom event; more than <see cref="maxEventCount"/> values are reported, and sent all the same.</summary>
    public static void TrackCustomEvent(string eventName, object[] _objs)
    {
        ArgumentNullException.ThrowIfNull(_objs);
        if (_objs.Length > maxEventCount)
        {
            Log.Error("Event Error: " + string.Format(CultureInfo.CurrentCulture, "More than  {0} events count, please use other methods!", maxEventCount));
        }

        AnalyticsManager.TrackCustomEvent(eventName, _objs);
    }
}

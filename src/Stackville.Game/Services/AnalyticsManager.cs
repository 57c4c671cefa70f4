using System.Globalization;
using System.Text;

namespace PellGames;

/// <summary>Turns the game's named events into calls of the analytics service.</summary>
public static class AnalyticsManager
{
    public const string TAG = "PellGamesAnalytics";

    /// <summary>The analytics service behind the forwarder; tests put a recorder here.</summary>
    public static IAnalyticsSdk Sdk { get; set; } = new LogAnalyticsSdk();

    /// <summary>One event: the name followed by ":" and the text of each value, in order.</summary>
    public static void TrackCustomEvent(string eventName, object[] eventValue)
    {
        ArgumentNullException.ThrowIfNull(eventValue);
        if (eventValue.Length == 0)
        {
            Sdk.NewDesignEvent(eventName);
            return;
        }

        var name = new StringBuilder(eventName);
        foreach (var value in eventValue)
        {
            name.Append(CultureInfo.CurrentCulture, $":{value}");
        }

        Sdk.NewDesignEvent(name.ToString());
    }
}

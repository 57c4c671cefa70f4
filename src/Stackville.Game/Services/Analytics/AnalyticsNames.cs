using System.Globalization;

namespace PellGames;

/// <summary>How the ad and progression events are named in the analytics table.</summary>
internal static class AnalyticsNames
{
    public static string AdEvent(string action, string adType, string adNetwork, string placement) =>
        $"{action}:{adType}:{adNetwork}:{placement}";

    public static string ProgressionEvent(string status, string level, int? score) =>
        score is { } points ? string.Create(CultureInfo.InvariantCulture, $"{status}:{level}:{points}") : $"{status}:{level}";
}

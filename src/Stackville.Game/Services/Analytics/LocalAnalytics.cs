using Stackville.Engine.Scene;

namespace PellGames;

/// <summary>
/// The game's own analytics service on the desktop: every event becomes a row of the analytics
/// table of <see cref="AnalyticsEventLog.Current"/>, or a line of the game's log when the run has
/// no event log.
/// </summary>
public sealed class LocalAnalytics : Component, IAnalyticsSdk
{
    public const string SdkName = "Stackville Analytics";

    string IAnalyticsSdk.Name => SdkName;

    public bool IsInitialized { get; private set; }

    public void Initialize(SDKBundleSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        IsInitialized = true;
        var target = AnalyticsEventLog.Current?.FilePath ?? "the game log";
        PellLog.Log(AnalyticsManager.TAG, $"{SdkName} records the events of game {settings.Current.gameKey} in {target}");
    }

    public void NewDesignEvent(string eventId) => Record(AnalyticsEventKind.Design, eventId);

    public void NewAdEvent(string action, string adType, string adNetwork, string placement) =>
        Record(AnalyticsEventKind.Ad, AnalyticsNames.AdEvent(action, adType, adNetwork, placement));

    public void NewProgressionEvent(string status, string level, int? score) =>
        Record(AnalyticsEventKind.Progression, AnalyticsNames.ProgressionEvent(status, level, score));

    internal static void Record(string kind, string name, string? parameters = null)
    {
        if (AnalyticsEventLog.Current is { } events)
        {
            events.Record(kind, name, parameters);
            return;
        }

        Log.Info(parameters is null ? $"Analytics {kind} event: {name}" : $"Analytics {kind} event: {name} {parameters}");
    }
}

namespace PellGames;

/// <summary>Analytics that only write to the game's log: what a run without a data folder (a tool, a test) reports to.</summary>
public sealed class LogAnalyticsSdk : IAnalyticsSdk
{
    public string Name => "the game log";

    public void NewDesignEvent(string eventId) => Log.Info("Analytics event: " + eventId);

    public void NewAdEvent(string action, string adType, string adNetwork, string placement) =>
        Log.Info("Analytics event: " + AnalyticsNames.AdEvent(action, adType, adNetwork, placement));

    public void NewProgressionEvent(string status, string level, int? score) =>
        Log.Info("Analytics event: " + AnalyticsNames.ProgressionEvent(status, level, score));
}

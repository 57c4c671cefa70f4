namespace PellGames;

/// <summary>The desktop game reports to no analytics service: its events go to the game's log.</summary>
public sealed class LogAnalyticsSdk : IAnalyticsSdk
{
    public string Name => "the game log";

    public void NewDesignEvent(string eventId) => Log.Info("Analytics event: " + eventId);
}

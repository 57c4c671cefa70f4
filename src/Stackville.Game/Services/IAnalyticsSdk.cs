namespace PellGames;

/// <summary>The one thing the game needs of an analytics service: record an event given by its name.</summary>
public interface IAnalyticsSdk
{
    string Name { get; }

    void NewDesignEvent(string eventId);
}

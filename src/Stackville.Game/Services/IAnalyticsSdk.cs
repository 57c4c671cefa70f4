namespace PellGames;

/// <summary>What the game needs of an analytics service.</summary>
public interface IAnalyticsSdk
{
    string Name { get; }

    /// <summary>An event given by its name.</summary>
    void NewDesignEvent(string eventId);

    /// <summary>An advertisement was shown: what happened, which kind of ad, which network, and where.</summary>
    void NewAdEvent(string action, string adType, string adNetwork, string placement);

    /// <summary>A level was started ("Start"), completed ("Complete") or failed ("Fail"); a start has no score.</summary>
    void NewProgressionEvent(string status, string level, int? score);
}

/*
 * Stands in for the analytics service and turns each call into a string that tests can compare or
 * count.
 */
using PellGames;

namespace Stackville.Game.Tests.Economy;

/// <summary>Keeps every analytics event the game reports, in order.</summary>
internal sealed class AnalyticsRecorder : IAnalyticsSdk
{
    public List<string> Events { get; } = [];

    /// <summary>Ad events as "action:type:network:placement".</summary>
    public List<string> AdEvents { get; } = [];

    public string Name => "recorder";

    public void NewDesignEvent(string eventId) => Events.Add(eventId);

    public void NewAdEvent(string action, string adType, string adNetwork, string placement) =>
        AdEvents.Add($"{action}:{adType}:{adNetwork}:{placement}");

    /// <summary>
    /// Shares the list with design events, so their relative order is kept. A null score leaves the
    /// last part empty, as in "status:level:".
    /// </summary>
    public void NewProgressionEvent(string status, string level, int? score) => Events.Add($"{status}:{level}:{score}");
}

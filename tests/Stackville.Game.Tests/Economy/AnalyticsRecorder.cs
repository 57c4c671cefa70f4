using PellGames;

namespace Stackville.Game.Tests.Economy;

/// <summary>Keeps every analytics event the game reports, in order.</summary>
internal sealed class AnalyticsRecorder : IAnalyticsSdk
{
    public List<string> Events { get; } = [];

    public string Name => "recorder";

    public void NewDesignEvent(string eventId) => Events.Add(eventId);
}

namespace PellGames;

/// <summary>One row of the analytics table: when, what kind of service reported it, and its name.</summary>
internal readonly record struct AnalyticsEvent(DateTimeOffset Time, string Kind, string Name, string? Parameters);

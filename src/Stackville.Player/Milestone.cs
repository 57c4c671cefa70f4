namespace Stackville.Player;

/// <summary>One moment of the playthrough: what happened, after how many seconds of play, and on which run of the game.</summary>
public sealed record Milestone(string Name, double PlaySeconds, int Run);

namespace Stackville.Player;

/// <summary>How the scripted player plays.</summary>
public sealed record PlayerOptions
{
    /// <summary>The game's random source and the player's own choices start from this seed.</summary>
    public int Seed { get; init; } = 16;

    /// <summary>Seconds of one frame on the fast frame clock: the longest frame the desktop host lets through.</summary>
    public float FrameSeconds { get; init; } = 1f / 3f;

    /// <summary>How often the building's cash is collected, in seconds of play.</summary>
    public float CollectEverySeconds { get; init; } = 10f;

    /// <summary>How often the goal windows (missions, achievements, research, managers, wheel, calendar) are looked into.</summary>
    public float ErrandEverySeconds { get; init; } = 60f;
}

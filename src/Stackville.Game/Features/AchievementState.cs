namespace Stackville.Game.Features;

/// <summary>Where an achievement stands; there is no zero member, a new one is Doing.</summary>
public enum AchievementState
{
    Doing = 1,
    /// <summary>Left behind in an earlier world.</summary>
    Skip = 2,
    /// <summary>Collected.</summary>
    Complete = 3,
}

namespace Stackville.Game.Features;

/// <summary>
/// The achievements of each world. Only the read the floors make is here so far: no achievement
/// can be collected yet, so no world has a bonus and the floors keep their own factor of 1.
/// </summary>
public sealed class AchievementMgr : Singleton<AchievementMgr>
{
    /// <summary>The income factor collected achievements give the floors of a world; 0 for a world without any.</summary>
    public float GetProfit(int worldID) => 0f;
}

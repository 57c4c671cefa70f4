namespace Stackville.Game.Features;

/// <summary>The kind of an achievement goal.</summary>
public enum AchievementType
{
    Product = 0,
}

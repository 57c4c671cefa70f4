namespace Stackville.Game.Economy;

/// <summary>The parts of a building's income a player can name, in the order they multiply.</summary>
public enum IncomeFactor
{
    Levels,
    Prestige,
    Research,
    Managers,
    Achievements,
    Boosts,
}

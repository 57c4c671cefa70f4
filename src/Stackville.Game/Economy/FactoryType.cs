namespace Stackville.Game.Economy;

/// <summary>The visual style of a building; there is no zero member.</summary>
public enum FactoryType
{
    White = 1,
    Blue = 2,
}

namespace Stackville.Game.Economy;

/// <summary>Which balance a reward belongs to.</summary>
public enum CurrencyType
{
    Cash = 0,
    Diamond = 1,
}

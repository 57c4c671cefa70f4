namespace Stackville.Game.Features;

/// <summary>Carried with a guide row; no rule reads it.</summary>
public enum TipGuildShowType
{
    Sigle = 0,
    Random = 1,
}

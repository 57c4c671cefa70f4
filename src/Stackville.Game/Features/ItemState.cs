namespace Stackville.Game.Features;

/// <summary>Whether a pooled record is idle or assigned.</summary>
public enum ItemState
{
    None = 0,
    InUse = 1,
}

namespace Stackville.Game.Features;

/// <summary>A cash gift or a magnate treasure chest.</summary>
public enum TipGiftType
{
    None = 0,
    Cash = 1,
    Magnate = 2,
}

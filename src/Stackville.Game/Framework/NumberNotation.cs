namespace Stackville.Game.Framework;

/// <summary>How large amounts are written: the game's own suffixes, or powers of ten.</summary>
public enum NumberNotation
{
    /// <summary>1.23M, 4.5aa: the suffixes of the units table.</summary>
    Suffixes = 0,

    /// <summary>1.23e15: one digit before the point.</summary>
    Scientific = 1,

    /// <summary>1.23E15, 12.3E15, 123E15: the exponent in steps of three.</summary>
    Engineering = 2,
}

/*
 * Holds the palette shared by the code-built house ad and banner, so both keep the same look.
 */
using Stackville.Engine.Rendering;

namespace PellGames;

/// <summary>The colours of Stackville's own advertisements: a bright sky, green hills and painted floors.</summary>
internal static class HouseAdColors
{
    public static readonly Color Backdrop = new(0.04f, 0.06f, 0.14f, 0.82f);
    public static readonly Color Sky = Color.FromBytes(126, 200, 240);
    public static readonly Color Hills = Color.FromBytes(139, 212, 106);
    public static readonly Color Ink = Color.FromBytes(28, 46, 92);
    public static readonly Color Window = Color.FromBytes(255, 244, 214);
    public static readonly Color Coin = Color.FromBytes(255, 205, 64);
    public static readonly Color Track = new(1f, 1f, 1f, 0.35f);
    public static readonly Color Banner = Color.FromBytes(36, 62, 118);

    /// <summary>
    /// Ordered from the bottom floor up. The ad's tower wraps around the array's length, but the
    /// banner indexes entries 0 to 2 directly, so at least three must remain.
    /// </summary>
    public static readonly Color[] Floors =
    [
        Color.FromBytes(242, 139, 102),
        Color.FromBytes(246, 200, 95),
        Color.FromBytes(92, 192, 181),
        Color.FromBytes(160, 139, 224),
        Color.FromBytes(240, 120, 150),
        Color.FromBytes(110, 170, 235),
    ];
}

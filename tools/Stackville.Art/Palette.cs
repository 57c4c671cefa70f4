/*
 * Parses the shared colours once, when the type is initialised, into straight RGBA vectors. No
 * entry has alpha digits, so Rgba.Hex makes them all opaque; translucent or shaded variants come
 * from Rgba's helpers, which return new vectors and leave these fields as they are.
 */
using System.Numerics;

namespace Stackville.Art;

/// <summary>The bright colours every sprite is drawn from.</summary>
internal static class Palette
{
    /// <summary>
    /// Each pair of digits is divided by 255: FF, C6 and 36 are 255, 198 and 54, giving about (1,
    /// 0.776, 0.212, 1).
    /// </summary>
    public static readonly Vector4 Gold = Rgba.Hex("#FFC636");
    public static readonly Vector4 Orange = Rgba.Hex("#FF9A2E");
    public static readonly Vector4 Red = Rgba.Hex("#FF5A5F");
    public static readonly Vector4 Pink = Rgba.Hex("#FF7EB6");
    public static readonly Vector4 Purple = Rgba.Hex("#A66CFF");
    public static readonly Vector4 Blue = Rgba.Hex("#3FA9F5");
    public static readonly Vector4 Sky = Rgba.Hex("#7FD8FF");
    public static readonly Vector4 Teal = Rgba.Hex("#2EC4B6");
    public static readonly Vector4 Green = Rgba.Hex("#5BD35B");
    public static readonly Vector4 Lime = Rgba.Hex("#B5E655");
    public static readonly Vector4 Brown = Rgba.Hex("#C27C45");
    public static readonly Vector4 Cream = Rgba.Hex("#FFF4DC");
    public static readonly Vector4 Grey = Rgba.Hex("#B8C4D0");
    public static readonly Vector4 Ink = Rgba.Hex("#3B3355");
    public static readonly Vector4 Paper = Rgba.Hex("#FFFFFF");
    public static readonly Vector4 Silver = Rgba.Hex("#D5DEE8");
    public static readonly Vector4 Bronze = Rgba.Hex("#E0925A");
}

using System.Globalization;
using System.Numerics;

namespace Stackville.Art;

/// <summary>Colours as straight RGBA vectors from 0 to 1, and the shade steps the house style uses.</summary>
internal static class Rgba
{
    public static readonly Vector4 White = new(1f, 1f, 1f, 1f);

    public static readonly Vector4 Clear = Vector4.Zero;

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Vector4 Hex(string hex)
    {
        var s = hex.TrimStart('#');
        float Channel(int i) => int.Parse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Vector4(Channel(0), Channel(1), Channel(2), s.Length >= 8 ? Channel(3) : 1f);
    }

    /// <summary>Towards white by <paramref name="t"/>.</summary>
    public static Vector4 Lighten(Vector4 c, float t) => new(c.X + ((1f - c.X) * t), c.Y + ((1f - c.Y) * t), c.Z + ((1f - c.Z) * t), c.W);

    /// <summary>Towards a deep, slightly blue shade (not grey), so outlines stay colourful.</summary>
    public static Vector4 Darken(Vector4 c, float t) => new(c.X * (1f - t), c.Y * (1f - t), (c.Z * (1f - t)) + (0.08f * t), c.W);

    public static Vector4 WithAlpha(Vector4 c, float a) => c with { W = a };
}

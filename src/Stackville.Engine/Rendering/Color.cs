/*
 * Compares colours exactly, channel by channel: both operators and the object overload go through
 * the typed Equals, and the hash covers the same four channels, so equal colours hash alike.
 */
namespace Stackville.Engine.Rendering;

/// <summary>A colour with float channels, 0 to 1. Kept free of any backend type.</summary>
public struct Color(float r, float g, float b, float a = 1f) : IEquatable<Color>
{
    public float r = r;
    public float g = g;
    public float b = b;
    /// <summary>
    /// Opaque when the constructor's alpha is omitted; default(Color) skips the constructor and
    /// leaves 0.
    /// </summary>
    public float a = a;

    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() => $"RGBA({r:0.000}, {g:0.000}, {b:0.000}, {a:0.000})";

    public static bool operator ==(Color left, Color right) => left.Equals(right);

    public static bool operator !=(Color left, Color right) => !left.Equals(right);
}

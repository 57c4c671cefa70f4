/*
 * Builds paints as closures that Picture.Fill calls at the centre of each covered pixel; gradients
 * blend alpha along with colour, so they can fade out.
 */
using System.Numerics;

namespace Stackville.Art;

internal static class Paints
{
    public static Paint Solid(Vector4 color) => _ => color;

    /// <summary>From <paramref name="top"/> at <paramref name="y0"/> to <paramref name="bottom"/> at <paramref name="y1"/>.</summary>
    public static Paint Vertical(Vector4 top, Vector4 bottom, float y0, float y1) => p =>
    {
        // Points beyond either end keep that end's colour. The two heights must differ, as their
        // difference is the divisor.
        var t = Math.Clamp((p.Y - y0) / (y1 - y0), 0f, 1f);
        return Vector4.Lerp(top, bottom, t);
    };

    public static Paint Radial(Vector2 center, float radius, Vector4 inner, Vector4 outer) => p =>
    {
        var t = Math.Clamp(Vector2.Distance(p, center) / radius, 0f, 1f);
        return Vector4.Lerp(inner, outer, t);
    };
}

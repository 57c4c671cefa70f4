/*
 * Evaluates a smooth curve through a list of points for a progress between 0 and 1. The
 * constructor measures the straight distances between neighbouring points and turns them into
 * running shares of the total; Evaluate uses those shares to find the segment holding t, then
 * blends the four points around it. The array is kept without copying, so it must not change
 * afterwards.
 */
using System.Numerics;

namespace Stackville.Engine.Tweening;

/// <summary>A smooth curve through every point; progress is shared out by the length of each stretch, so the speed stays even.</summary>
internal sealed class CatmullRomPath
{
    private readonly Vector3[] points;
    private readonly float[] ends;

    public CatmullRomPath(Vector3[] points)
    {
        this.points = points;
        ends = new float[Math.Max(0, points.Length - 1)];
        var total = 0f;
        for (var i = 0; i < ends.Length; i++)
        {
            total += Vector3.Distance(points[i], points[i + 1]);
            ends[i] = total;
        }

        // Distances of 1 and 3 give ends of 0.25 and 1. If all points coincide, the segments get
        // equal shares instead of a division by zero.
        for (var i = 0; i < ends.Length; i++)
        {
            ends[i] = total > 0f ? ends[i] / total : (i + 1f) / ends.Length;
        }
    }

    public Vector3 Evaluate(float t)
    {
        if (ends.Length == 0)
        {
            return points.Length > 0 ? points[0] : Vector3.Zero;
        }

        if (t >= 1f)
        {
            return points[^1];
        }

        if (t <= 0f)
        {
            return points[0];
        }

        var segment = 0;
        while (segment < ends.Length - 1 && t > ends[segment])
        {
            segment++;
        }

        var from = segment == 0 ? 0f : ends[segment - 1];
        var span = ends[segment] - from;
        // Rescales t to the segment: with ends 0.25 and 1, t = 0.625 gives u = 0.5 in the second
        // one.
        var u = span > 0f ? (t - from) / span : 1f;
        var p1 = points[segment];
        var p2 = points[segment + 1];
        // The first and last segments lack an outer neighbour, so one is made by extending the
        // segment straight on.
        var p0 = segment > 0 ? points[segment - 1] : p1 + (p1 - p2);
        var p3 = segment + 2 < points.Length ? points[segment + 2] : p2 + (p2 - p1);
        return CatmullRom(p0, p1, p2, p3, u);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u2) + (((3f * p1) - p0 - (3f * p2) + p3) * u3));
    }
}

using System.Numerics;

namespace Stackville.Art;

/// <summary>Shapes as distance functions, and the ways to combine them.</summary>
internal static class Shapes
{
    public static Sdf Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    public static Sdf Circle(float x, float y, float r) => Circle(new Vector2(x, y), r);

    /// <summary>Close enough to the true distance for the small ellipses of an icon.</summary>
    public static Sdf Ellipse(Vector2 c, float rx, float ry) => p =>
    {
        var q = (p - c) / new Vector2(rx, ry);
        var len = q.Length();
        return (len - 1f) * MathF.Min(rx, ry);
    };

    public static Sdf Ellipse(float x, float y, float rx, float ry) => Ellipse(new Vector2(x, y), rx, ry);

    /// <summary>The rectangle from (x0, y0) to (x1, y1) with corners rounded by <paramref name="r"/>.</summary>
    public static Sdf Box(float x0, float y0, float x1, float y1, float r)
    {
        var c = new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f);
        var half = new Vector2((x1 - x0) / 2f, (y1 - y0) / 2f);
        r = MathF.Min(r, MathF.Min(half.X, half.Y));
        return p =>
        {
            var q = Vector2.Abs(p - c) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        };
    }

    /// <summary>A stroke from a to b with round ends, <paramref name="r"/> half its width.</summary>
    public static Sdf Segment(Vector2 a, Vector2 b, float r) => p =>
    {
        var pa = p - a;
        var ba = b - a;
        var h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - (ba * h)).Length() - r;
    };

    public static Sdf Segment(float ax, float ay, float bx, float by, float r) => Segment(new Vector2(ax, ay), new Vector2(bx, by), r);

    /// <summary>A stroke through every point in turn.</summary>
    public static Sdf Polyline(float r, params Vector2[] points)
    {
        var parts = new Sdf[points.Length - 1];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = Segment(points[i], points[i + 1], r);
        }

        return Union(parts);
    }

    public static Sdf Polygon(params Vector2[] v) => p =>
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - (e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f));
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = (e.X * w.Y) > (e.Y * w.X);
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                sign = -sign;
            }
        }

        return sign * MathF.Sqrt(d);
    };

    public static Sdf Polygon(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[i * 2], xy[(i * 2) + 1]);
        }

        return Polygon(points);
    }

    /// <summary>A star of <paramref name="points"/> tips, the first one straight up.</summary>
    public static Sdf Star(Vector2 c, float outer, float inner, int points, float turnDegrees = 0f)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var angle = ((MathF.PI * i) / points) - (MathF.PI / 2f) + (turnDegrees * MathF.PI / 180f);
            var r = i % 2 == 0 ? outer : inner;
            v[i] = c + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }

        return Polygon(v);
    }

    /// <summary>A regular polygon, one corner straight up.</summary>
    public static Sdf Regular(Vector2 c, float r, int sides, float turnDegrees = 0f)
    {
        var v = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = ((2f * MathF.PI * i) / sides) - (MathF.PI / 2f) + (turnDegrees * MathF.PI / 180f);
            v[i] = c + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }

        return Polygon(v);
    }

    public static Sdf Ring(Vector2 c, float r, float halfWidth) => p => MathF.Abs(Vector2.Distance(p, c) - r) - halfWidth;

    /// <summary>A ring cut to the angles from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>, 0 pointing right, clockwise on screen.</summary>
    public static Sdf Arc(Vector2 c, float r, float halfWidth, float fromDegrees, float toDegrees)
    {
        var a0 = fromDegrees * MathF.PI / 180f;
        var a1 = toDegrees * MathF.PI / 180f;
        var end0 = c + (new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r);
        var end1 = c + (new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r);
        return p =>
        {
            var d = p - c;
            var angle = MathF.Atan2(d.Y, d.X);
            while (angle < a0)
            {
                angle += 2f * MathF.PI;
            }

            if (angle <= a1)
            {
                return MathF.Abs(d.Length() - r) - halfWidth;
            }

            return MathF.Min(Vector2.Distance(p, end0), Vector2.Distance(p, end1)) - halfWidth;
        };
    }

    public static Sdf Union(params Sdf[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes)
        {
            d = MathF.Min(d, s(p));
        }

        return d;
    };

    public static Sdf Intersect(this Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    public static Sdf Subtract(this Sdf a, Sdf b) => p => MathF.Max(a(p), -b(p));

    /// <summary>Grows the shape by <paramref name="d"/> pixels (shrinks it when negative); corners grow round.</summary>
    public static Sdf Grow(this Sdf s, float d) => p => s(p) - d;

    public static Sdf Move(this Sdf s, float dx, float dy) => p => s(new Vector2(p.X - dx, p.Y - dy));

    public static Sdf Turn(this Sdf s, Vector2 about, float degrees)
    {
        var rotation = Matrix3x2.CreateRotation(-degrees * MathF.PI / 180f, about);
        return p => s(Vector2.Transform(p, rotation));
    }

    /// <summary>Scales the shape about a point; distances scale with it.</summary>
    public static Sdf Scale(this Sdf s, Vector2 about, float factor) => p => s(about + ((p - about) / factor)) * factor;

    public static Sdf MirrorX(this Sdf s, float axisX) => p => s(new Vector2(axisX - MathF.Abs(p.X - axisX), p.Y));
}

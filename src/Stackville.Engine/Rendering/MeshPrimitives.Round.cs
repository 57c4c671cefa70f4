/*
 * Builds round shapes by stepping through angles or grid lines and handing the corners to a
 * MeshBuilder, whose Build checks and returns the mesh. Cylinder, cone and sphere facets have
 * vertices of their own with one normal, so their edges stay hard, while the rounded box shares
 * vertices within a face for smooth shading. Normals must point outward before triangles are
 * added, because the builder winds each triangle to agree with them. A shape cut too finely for
 * 16-bit indices is refused only at Build, after the work is done.
 */
using System.Numerics;

namespace Stackville.Engine.Rendering;

public static partial class MeshPrimitives
{
    /// <summary>A faceted cylinder along Y; a <paramref name="topRadius"/> other than the radius tapers it (0 makes a cone).</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16, float? topRadius = null)
    {
        segments = Math.Max(3, segments);
        var top = topRadius ?? radius;
        var h = height * 0.5f;
        var builder = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            // Both edges are computed from whole steps, so one facet's end matches the next one's
            // start. The last facet runs on to a full turn, letting u reach 1 instead of jumping
            // back to 0.
            var (s0, c0) = MathF.SinCos(i * MathF.Tau / segments);
            var (s1, c1) = MathF.SinCos((i + 1) * MathF.Tau / segments);
            var b0 = new Vector3(c0 * radius, -h, s0 * radius);
            var b1 = new Vector3(c1 * radius, -h, s1 * radius);
            var t0 = new Vector3(c0 * top, h, s0 * top);
            var t1 = new Vector3(c1 * top, h, s1 * top);
            var u0 = i / (float)segments;
            var u1 = (i + 1) / (float)segments;
            // With no top radius the two upper corners would coincide, so the facet is one
            // triangle to the apex, with u midway between its edges. The centre of the base serves
            // as the inside point that its normal must face away from.
            if (top <= 0f)
            {
                builder.FlatTriangle(b0, b1, new Vector3(0f, h, 0f), new Vector3(0f, -h, 0f), new Vector2(u0, 1f), new Vector2(u1, 1f), new Vector2((u0 + u1) * 0.5f, 0f));
                continue;
            }

            // The cross product may point either way, so it is compared with the direction halfway
            // between the two edges. With four segments and straight sides, the first facet gives
            // (-1, 0, -1) against an outward (1, 0, 1) and is flipped.
            var normal = Vector3.Normalize(Vector3.Cross(b1 - b0, t0 - b0));
            var outward = new Vector3(c0 + c1, 0f, s0 + s1);
            if (Vector3.Dot(normal, outward) < 0f)
            {
                normal = -normal;
            }

            var first = builder.Add(b0, normal, new Vector2(u0, 1f));
            builder.Add(b1, normal, new Vector2(u1, 1f));
            builder.Add(t1, normal, new Vector2(u1, 0f));
            builder.Add(t0, normal, new Vector2(u0, 0f));
            builder.Quad(first, first + 1, first + 2, first + 3);
        }

        // Caps add their own rim vertices, since sharing those of the sides would give the rim a
        // single normal. A cone needs no top cap.
        AddCap(builder, -h, radius, segments, -Vector3.UnitY);
        if (top > 0f)
        {
            AddCap(builder, h, top, segments, Vector3.UnitY);
        }

        return builder.Build(top == radius ? "Cylinder" : top <= 0f ? "Cone" : "TaperedCylinder");
    }

    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12) => Cylinder(radius, height, segments, 0f);

    /// <summary>A faceted sphere of <paramref name="segments"/> slices round and <paramref name="rings"/> bands from pole to pole.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 12, int rings = 8)
    {
        segments = Math.Max(3, segments);
        // The first and last bands are built differently, so there must be at least two. The
        // default 12 slices and 8 bands give 72 vertices at the poles and 288 between them.
        rings = Math.Max(2, rings);
        var builder = new MeshBuilder();
        for (var ring = 0; ring < rings; ring++)
        {
            var v0 = ring / (float)rings;
            var v1 = (ring + 1) / (float)rings;
            for (var i = 0; i < segments; i++)
            {
                var u0 = i / (float)segments;
                var u1 = (i + 1) / (float)segments;
                var a = SpherePoint(radius, u0, v0);
                var b = SpherePoint(radius, u1, v0);
                var c = SpherePoint(radius, u1, v1);
                var d = SpherePoint(radius, u0, v1);
                // At the top pole a and b meet, and at the bottom c and d do, so those bands use
                // one triangle per slice; a quad there would add a triangle without area.
                if (ring == 0)
                {
                    builder.FlatTriangle(a, c, d, Vector3.Zero, new Vector2((u0 + u1) * 0.5f, v0), new Vector2(u1, v1), new Vector2(u0, v1));
                }
                else if (ring == rings - 1)
                {
                    builder.FlatTriangle(a, b, d, Vector3.Zero, new Vector2(u0, v0), new Vector2(u1, v0), new Vector2((u0 + u1) * 0.5f, v1));
                }
                else
                {
                    // The sphere is centred on the origin, so the sum of two opposite corners
                    // points outward through the facet.
                    var normal = Vector3.Normalize(Vector3.Cross(b - a, d - a));
                    if (Vector3.Dot(normal, a + c) < 0f)
                    {
                        normal = -normal;
                    }

                    var first = builder.Add(a, normal, new Vector2(u0, v0));
                    builder.Add(b, normal, new Vector2(u1, v0));
                    builder.Add(c, normal, new Vector2(u1, v1));
                    builder.Add(d, normal, new Vector2(u0, v1));
                    builder.Quad(first, first + 1, first + 2, first + 3);
                }
            }
        }

        return builder.Build("Sphere");
    }

    /// <summary>A box whose edges and corners are rounded by <paramref name="radius"/>, with smooth normals over the rounding.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments = 3)
    {
        var half = size * 0.5f;
        // Capping the radius at the smallest half size keeps the inner box from going negative,
        // which the clamp below depends on: size (1, 0.4, 2) allows at most 0.2.
        radius = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (radius <= 0f)
        {
            return Box(size);
        }

        segments = Math.Max(1, segments);
        var inner = half - new Vector3(radius);
        float[][] samples = [AxisSamples(inner.X, radius, segments), AxisSamples(inner.Y, radius, segments), AxisSamples(inner.Z, radius, segments)];
        var builder = new MeshBuilder();
        foreach (var (normal, u, v) in BoxFaces)
        {
            var us = samples[Axis(u)];
            var vs = samples[Axis(v)];
            var onFace = normal * half;
            var first = -1;
            for (var j = 0; j < vs.Length; j++)
            {
                for (var i = 0; i < us.Length; i++)
                {
                    // Takes a point on the sharp box, finds the nearest point of the inner box and
                    // steps out from there by the radius. The two differ by at least the radius
                    // along the face normal, so the direction is never zero. For a unit box with
                    // radius 0.18, (0.5, 0.5, 0.32) has its core at (0.32, 0.32, 0.32) and lands
                    // near (0.447, 0.447, 0.32). Neighbouring faces reach the same edge points and
                    // normals, so the seam does not show.
                    var flat = onFace + (u * us[i]) + (v * vs[j]);
                    var core = Vector3.Clamp(flat, -inner, inner);
                    var outward = Vector3.Normalize(flat - core);
                    var uv = new Vector2((us[i] / half[Axis(u)] * 0.5f) + 0.5f, 0.5f - (vs[j] / half[Axis(v)] * 0.5f));
                    var index = builder.Add(core + (outward * radius), outward, uv);
                    first = first < 0 ? index : first;
                }
            }

            var row = us.Length;
            for (var j = 0; j < vs.Length - 1; j++)
            {
                for (var i = 0; i < row - 1; i++)
                {
                    // Vertices were added row by row along u, so the next row lies us.Length
                    // further on; the corners go round the cell, as Quad requires.
                    var at = first + (j * row) + i;
                    builder.Quad(at, at + 1, at + row + 1, at + row);
                }
            }
        }

        return builder.Build("RoundedBox");
    }

    private static void AddCap(MeshBuilder builder, float y, float radius, int segments, Vector3 normal)
    {
        var centre = builder.Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / segments);
            builder.Add(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + (cos * 0.5f), 0.5f + (sin * 0.5f)));
        }

        for (var i = 0; i < segments; i++)
        {
            // Rim vertices directly follow the centre, and the remainder closes the fan: with 16
            // segments the last triangle joins rim 15 to rim 0.
            builder.Triangle(centre, centre + 1 + i, centre + 1 + ((i + 1) % segments));
        }
    }

    /// <summary>
    /// Here v runs from the +Y pole at 0 to the −Y pole at 1, and u turns from +X towards +Z; u 0,
    /// v 0.5 gives (radius, 0, 0).
    /// </summary>
    private static Vector3 SpherePoint(float radius, float u, float v)
    {
        var (sinLat, cosLat) = MathF.SinCos(v * MathF.PI);
        var (sinLon, cosLon) = MathF.SinCos(u * MathF.Tau);
        return new Vector3(sinLat * cosLon, cosLat, sinLat * sinLon) * radius;
    }

    /// <summary>
    /// Where the grid lines of a rounded face fall along one axis: the flat middle, then lines in the
    /// rounding placed so that, once pushed out onto the rounding, they are evenly spaced in angle.
    /// </summary>
    private static float[] AxisSamples(float inner, float radius, int segments)
    {
        var result = new float[2 * (segments + 1)];
        for (var k = 0; k <= segments; k++)
        {
            // Tangents of equal angle steps up to 45° end exactly at the box's half size. Inner
            // 0.32, radius 0.18 and 3 segments give about 0.32, 0.368, 0.424 and 0.5, mirrored
            // below zero; filling outward from the middle leaves the array ascending.
            var offset = inner + (radius * MathF.Tan(k * MathF.PI / 4f / segments));
            result[segments - k] = -offset;
            result[segments + 1 + k] = offset;
        }

        return result;
    }

    /// <summary>
    /// Expects a unit vector along an axis and ignores its sign, which suits the samples because
    /// they are symmetric about zero.
    /// </summary>
    private static int Axis(Vector3 unit) => MathF.Abs(unit.X) > 0.5f ? 0 : MathF.Abs(unit.Y) > 0.5f ? 1 : 2;
}

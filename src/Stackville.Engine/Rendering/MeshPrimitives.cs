using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>
/// Meshes built from simple shapes, centred on the origin, with normals and uvs. Curved shapes are
/// faceted (one normal per facet) for the low-poly look; the rounded box is smooth. Sizes follow the
/// usual engine defaults: a unit box, a sphere and cylinder one unit across, the cylinder two high,
/// a 10 × 10 plane facing up and a unit quad facing −Z (towards a camera that looks along +Z).
/// </summary>
public static partial class MeshPrimitives
{
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] BoxFaces =
    [
        (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
    ];

    public static Mesh Box() => Box(Vector3.One);

    public static Mesh Box(Vector3 size)
    {
        var half = size * 0.5f;
        var builder = new MeshBuilder();
        foreach (var (normal, u, v) in BoxFaces)
        {
            var centre = normal * half;
            var du = u * half;
            var dv = v * half;
            builder.FlatQuad(centre - du - dv, centre + du - dv, centre + du + dv, centre - du + dv, normal);
        }

        return builder.Build("Box");
    }

    /// <summary>A flat rectangle in the XZ plane, facing +Y, cut into a grid of cells.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int segments = 1)
    {
        segments = Math.Max(1, segments);
        var builder = new MeshBuilder();
        for (var z = 0; z <= segments; z++)
        {
            for (var x = 0; x <= segments; x++)
            {
                var u = x / (float)segments;
                var v = z / (float)segments;
                builder.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, 1f - v));
            }
        }

        var row = segments + 1;
        for (var z = 0; z < segments; z++)
        {
            for (var x = 0; x < segments; x++)
            {
                var i = (z * row) + x;
                builder.Quad(i, i + 1, i + row + 1, i + row);
            }
        }

        return builder.Build("Plane");
    }

    /// <summary>A rectangle in the XY plane facing −Z; sprites and billboards.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var builder = new MeshBuilder();
        var w = width * 0.5f;
        var h = height * 0.5f;
        builder.FlatQuad(new Vector3(w, -h, 0f), new Vector3(-w, -h, 0f), new Vector3(-w, h, 0f), new Vector3(w, h, 0f), -Vector3.UnitZ);
        return builder.Build("Quad");
    }

    /// <summary>
    /// A flat disc facing +Y, dark in the middle and fading to nothing at the rim (in its vertex
    /// alpha): the soft shadow laid under an object.
    /// </summary>
    public static Mesh SoftDisc(float radius = 0.5f, int segments = 20)
    {
        segments = Math.Max(3, segments);
        ReadOnlySpan<(float Radius, float Alpha)> rings = [(0.45f, 0.85f), (0.75f, 0.45f), (1f, 0f)];
        var builder = new MeshBuilder();
        var centre = builder.Add(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f), Color.Black);
        foreach (var (ringRadius, alpha) in rings)
        {
            for (var i = 0; i < segments; i++)
            {
                var angle = i * MathF.Tau / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var at = new Vector3(cos, 0f, sin) * (radius * ringRadius);
                builder.Add(at, Vector3.UnitY, new Vector2(0.5f + (cos * ringRadius * 0.5f), 0.5f + (sin * ringRadius * 0.5f)), Color.Black.WithAlpha(alpha));
            }
        }

        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % segments;
            builder.Triangle(centre, 1 + i, 1 + next);
            for (var ring = 0; ring < rings.Length - 1; ring++)
            {
                var inner = 1 + (ring * segments);
                var outer = inner + segments;
                builder.Quad(inner + i, outer + i, outer + next, inner + next);
            }
        }

        return builder.Build("SoftDisc", withColors: true);
    }
}

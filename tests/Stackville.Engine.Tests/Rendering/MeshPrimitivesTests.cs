/*
 * Checks the built-in mesh shapes and the rules a mesh enforces on its own arrays. One theory puts
 * every listed shape through the same tests of indices, normals, texture coordinates, size and
 * winding, with the expected size also telling solids from flat shapes. The other tests cover what
 * that theory can't: which way the flat shapes face, how the soft disc fades, and when bad indices
 * or sub-meshes are refused.
 */
using System.Numerics;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.Tests.Rendering;

public sealed class MeshPrimitivesTests
{
    /// <summary>
    /// Each row is a name for failure messages, a factory and the expected bounds size; a zero in
    /// the size marks a flat shape. The round shapes use segment counts divisible by four, which
    /// lets vertices land on both axes. With other counts the bounds could fall short of the full
    /// diameter.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, Vector3> Primitives => new()
    {
        { "box", () => MeshPrimitives.Box(new Vector3(2f, 3f, 4f)), new Vector3(2f, 3f, 4f) },
        { "rounded box", () => MeshPrimitives.RoundedBox(new Vector3(2f, 1f, 3f), 0.3f, 3), new Vector3(2f, 1f, 3f) },
        { "rounded box, radius past half", () => MeshPrimitives.RoundedBox(new Vector3(1f, 1f, 1f), 5f, 2), new Vector3(1f, 1f, 1f) },
        { "cylinder", () => MeshPrimitives.Cylinder(0.5f, 2f, 16), new Vector3(1f, 2f, 1f) },
        { "cone", () => MeshPrimitives.Cone(1f, 3f, 8), new Vector3(2f, 3f, 2f) },
        { "sphere", () => MeshPrimitives.Sphere(0.5f, 12, 8), new Vector3(1f, 1f, 1f) },
        { "plane", () => MeshPrimitives.Plane(10f, 6f, 4), new Vector3(10f, 0f, 6f) },
        { "quad", () => MeshPrimitives.Quad(2f, 1f), new Vector3(2f, 1f, 0f) },
        { "soft disc", () => MeshPrimitives.SoftDisc(0.5f, 20), new Vector3(1f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitivesAreWellFormedAndSizedAndFaceOutwards(string name, Func<Mesh> make, Vector3 size)
    {
        var mesh = make();

        Assert.NotEmpty(mesh.Indices);
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 4));
        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{name}: uv {uv}"));
        AssertClose(size, mesh.Bounds.Size, name);
        AssertClose(Vector3.Zero, mesh.Bounds.Center, name);

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var facing = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // A triangle with almost no area has no dependable direction, so its cross product
            // can't be compared with the normals.
            if (facing.Length() < 1e-6f)
            {
                continue; // a sliver where a rounding meets itself
            }

            // Left unnormalised, since just the sign of the dot products below matters.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(facing, normal) > 0f, $"{name}: triangle {t / 3} winds against its normals");

            // Closed solids: every face looks away from the centre.
            if (size.X > 0f && size.Y > 0f && size.Z > 0f)
            {
                // The bounds were found centred on the origin above, so the centroid itself is the
                // direction outwards from the centre.
                var centroid = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3f;
                Assert.True(Vector3.Dot(normal, centroid) > 0f, $"{name}: triangle {t / 3} faces inwards");
            }
        }
    }

    [Fact]
    public void FlatShapesFaceTheirSidesAndTheSoftDiscFadesToItsRim()
    {
        Assert.All(MeshPrimitives.Plane().Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(MeshPrimitives.Quad().Normals, n => Assert.Equal(-Vector3.UnitZ, n));

        var disc = MeshPrimitives.SoftDisc(0.5f, 12);
        for (var i = 0; i < disc.Vertices.Length; i++)
        {
            var rim = disc.Vertices[i].Length() > 0.499f;
            // Rim vertices must have alpha 0 within 0.001; the others may differ from 1 by up to
            // 0.6, so anything from 0.4 up passes.
            Assert.Equal(rim ? 0f : 1f, disc.Colors[i].A, rim ? 0.001f : 0.6f);
        }

        Assert.Equal(1f, disc.Colors[0].A);
    }

    [Fact]
    public void BadArraysAndSubMeshesAreRefusedWhenMarkedChanged()
    {
        var mesh = MeshPrimitives.Box();
        mesh.SetSubMeshes(new SubMesh(0, 12), new SubMesh(12, 24));
        Assert.Equal(2, mesh.SubMeshCount);
        Assert.Equal(new SubMesh(12, 24), mesh.GetSubMesh(1));

        // Ten indices are not whole triangles, and the next range would end at 30 + 12 = 42, past
        // the box's 36.
        Assert.Throws<ArgumentException>(() => mesh.SetSubMeshes(new SubMesh(0, 10)));
        Assert.Throws<ArgumentException>(() => mesh.SetSubMeshes(new SubMesh(30, 12)));

        // Assigning the array is accepted; the check comes in MarkChanged. The sub-meshes set
        // above still reach to index 36, so they don't fit these three indices either.
        mesh.Indices = [0, 1, 24];
        Assert.Throws<InvalidOperationException>(mesh.MarkChanged);

        // Read after the refused change, so the rise checked below comes from the accepted one.
        var version = mesh.Version;
        mesh.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY * 5f];
        mesh.Normals = [];
        mesh.Uvs = [];
        mesh.Indices = [0, 1, 2];
        // The old ranges are dropped before MarkChanged, as they would run past the three new
        // indices.
        mesh.SetSubMeshes();
        mesh.MarkChanged();
        Assert.True(mesh.Version > version);
        Assert.Equal(new Vector3(1f, 5f, 0f), mesh.Bounds.Size);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string name) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{name}: expected {expected}, got {actual}");
}

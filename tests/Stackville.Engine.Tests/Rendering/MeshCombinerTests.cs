/*
 * Checks that many placed and tinted meshes can be joined into one without spoiling their
 * geometry, and that a result too big for one mesh is refused. The first test relies on the parts
 * being laid out in the order given: box, mirrored box, then disc, which lets it find each part's
 * vertices and triangles by offset.
 */
using System.Numerics;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.Tests.Rendering;

public sealed class MeshCombinerTests
{
    [Fact]
    public void CopiesArePlacedTintedAndStillFaceOutwardsEvenWhenMirrored()
    {
        var box = MeshPrimitives.Box();
        var red = Color.FromBytes(255, 0, 0);
        var disc = MeshPrimitives.SoftDisc(0.5f, 8);

        var combined = MeshCombiner.Combine("scenery",
        [
            new MeshPart(box, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f), red),
            new MeshPart(box, Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(-10f, 0f, 0f), Color.White),
            new MeshPart(disc, Matrix4x4.Identity, Color.White.WithAlpha(0.5f)),
        ]);

        Assert.Equal((2 * box.Vertices.Length) + disc.Vertices.Length, combined.Vertices.Length);
        Assert.Equal((2 * box.Indices.Length) + disc.Indices.Length, combined.Indices.Length);
        // The unit box scaled by 2 reaches 1 from its centre, so placed at X = 10 it ends at 11.
        Assert.Equal(11f, combined.Bounds.Max.X, 4);
        Assert.All(combined.Colors.Take(box.Vertices.Length), c => Assert.Equal(red, c));
        Assert.Equal(0.5f, combined.Colors[2 * box.Vertices.Length].A, 4); // the disc's dark middle, at half strength
        Assert.All(combined.Normals, n => Assert.Equal(1f, n.Length(), 4));

        // Covers the two boxes and stops before the flat disc, which has no inside. A mirroring
        // matrix reverses winding, so the second box passes only if its triangles are turned back.
        for (var t = 0; t < 2 * box.Indices.Length; t += 3)
        {
            var (a, b, c) = (combined.Indices[t], combined.Indices[t + 1], combined.Indices[t + 2]);
            var facing = Vector3.Cross(combined.Vertices[b] - combined.Vertices[a], combined.Vertices[c] - combined.Vertices[a]);
            var centre = t < box.Indices.Length ? new Vector3(10f, 0f, 0f) : new Vector3(-10f, 0f, 0f);
            var centroid = (combined.Vertices[a] + combined.Vertices[b] + combined.Vertices[c]) / 3f;
            Assert.True(Vector3.Dot(facing, combined.Normals[a]) > 0f, $"triangle {t / 3} winds against its normal");
            Assert.True(Vector3.Dot(combined.Normals[a], centroid - centre) > 0f, $"triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void TooManyVerticesForOneMeshAreRefused()
    {
        var sphere = MeshPrimitives.Sphere(0.5f, 32, 32);
        // Rounding down and adding one gives the fewest copies that exceed 65536 vertices: at 1000
        // a sphere, 66 copies make 66000.
        var parts = Enumerable.Repeat(new MeshPart(sphere, Matrix4x4.Identity, Color.White), (65536 / sphere.Vertices.Length) + 1);

        Assert.Throws<InvalidOperationException>(() => MeshCombiner.Combine("too big", parts));
    }
}

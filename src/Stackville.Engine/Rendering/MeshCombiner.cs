using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>
/// Merges many placed copies of meshes into one, each tinted through its vertex colours, so that
/// scenery that never moves (fields, woods, hills) costs one draw instead of hundreds.
/// </summary>
public static class MeshCombiner
{
    public static Mesh Combine(string name, IEnumerable<MeshPart> parts)
    {
        // Sized once: a floor's merge is rebuilt while the game runs, so it should not grow lists as it goes.
        var list = parts as IReadOnlyList<MeshPart> ?? [.. parts];
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var part in list)
        {
            vertexCount += part.Mesh.Vertices.Length;
            indexCount += Range(part).IndexCount;
        }

        if (vertexCount > ushort.MaxValue + 1)
        {
            throw new InvalidOperationException($"{name} would pass {ushort.MaxValue + 1} vertices; combine fewer parts");
        }

        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Color[vertexCount];
        var indices = new ushort[indexCount];
        var first = 0;
        var next = 0;
        foreach (var part in list)
        {
            var (mesh, placement, tint, _) = part;

            // A mirroring placement turns the faces inside out unless their winding is turned too.
            var mirrored = placement.GetDeterminant() < 0f;
            Matrix4x4.Invert(placement, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                vertices[first + i] = Vector3.Transform(mesh.Vertices[i], placement);
                var normal = mesh.Normals.Length > 0 ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                normals[first + i] = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
                uvs[first + i] = mesh.Uvs.Length > 0 ? mesh.Uvs[i] : Vector2.Zero;
                colors[first + i] = Multiply(mesh.Colors.Length > 0 ? mesh.Colors[i] : Color.White, tint);
            }

            var range = Range(part);
            for (var i = range.IndexStart; i < range.IndexStart + range.IndexCount; i += 3)
            {
                indices[next++] = (ushort)(first + mesh.Indices[i]);
                indices[next++] = (ushort)(first + mesh.Indices[mirrored ? i + 2 : i + 1]);
                indices[next++] = (ushort)(first + mesh.Indices[mirrored ? i + 1 : i + 2]);
            }

            first += mesh.Vertices.Length;
        }

        var combined = new Mesh(name)
        {
            Vertices = vertices,
            Normals = normals,
            Uvs = uvs,
            Colors = colors,
            Indices = indices,
        };
        combined.MarkChanged();
        return combined;
    }

    private static SubMesh Range(in MeshPart part) =>
        part.SubMesh < 0 ? new SubMesh(0, part.Mesh.Indices.Length) : part.Mesh.GetSubMesh(Math.Min(part.SubMesh, part.Mesh.SubMeshCount - 1));

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}

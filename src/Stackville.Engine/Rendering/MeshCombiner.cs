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
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var indices = new List<ushort>();
        foreach (var (mesh, placement, tint, subMesh) in parts)
        {
            var first = vertices.Count;
            if (first + mesh.Vertices.Length > ushort.MaxValue + 1)
            {
                throw new InvalidOperationException($"{name} would pass {ushort.MaxValue + 1} vertices; combine fewer parts");
            }

            // A mirroring placement turns the faces inside out unless their winding is turned too.
            var mirrored = placement.GetDeterminant() < 0f;
            Matrix4x4.Invert(placement, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                vertices.Add(Vector3.Transform(mesh.Vertices[i], placement));
                var normal = mesh.Normals.Length > 0 ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
                uvs.Add(mesh.Uvs.Length > 0 ? mesh.Uvs[i] : Vector2.Zero);
                colors.Add(Multiply(mesh.Colors.Length > 0 ? mesh.Colors[i] : Color.White, tint));
            }

            var range = subMesh < 0 ? new SubMesh(0, mesh.Indices.Length) : mesh.GetSubMesh(Math.Min(subMesh, mesh.SubMeshCount - 1));
            for (var i = range.IndexStart; i < range.IndexStart + range.IndexCount; i += 3)
            {
                indices.Add((ushort)(first + mesh.Indices[i]));
                indices.Add((ushort)(first + mesh.Indices[mirrored ? i + 2 : i + 1]));
                indices.Add((ushort)(first + mesh.Indices[mirrored ? i + 1 : i + 2]));
            }
        }

        var combined = new Mesh(name)
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uvs = [.. uvs],
            Colors = [.. colors],
            Indices = [.. indices],
        };
        combined.MarkChanged();
        return combined;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}

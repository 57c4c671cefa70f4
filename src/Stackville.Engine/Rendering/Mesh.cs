using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>
/// Triangles kept on the CPU: positions, normals, texture coordinates, optional vertex colours and
/// indices, split into sub-meshes that take one material slot each. A backend uploads them on first
/// draw and refreshes its copy whenever <see cref="Version"/> changes — in place when the sizes
/// stayed the same, so a mesh rebuilt every frame is not uploaded anew. The device copy is released
/// when the last user (<see cref="MeshFilter"/>) lets go. Front faces wind so that
/// cross(b − a, c − a) points along their normal.
/// </summary>
public sealed class Mesh(string name) : DeviceResource
{
    private SubMesh[] subMeshes = [];
    private Bounds? bounds;

    public string Name { get; } = name;

    public Vector3[] Vertices { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Multiplies the material's colour per vertex; empty means white.</summary>
    public Color[] Colors { get; set; } = [];

    public ushort[] Indices { get; set; } = [];

    /// <summary>Bumped after the arrays change, so the device copy is refreshed.</summary>
    public int Version { get; private set; }

    /// <summary>One when no ranges were set: all indices.</summary>
    public int SubMeshCount => Math.Max(1, subMeshes.Length);

    /// <summary>The extent of the vertices in the mesh's own space.</summary>
    public Bounds Bounds => bounds ??= Bounds.FromPoints(Vertices);

    public SubMesh GetSubMesh(int index) => subMeshes.Length == 0 ? new SubMesh(0, Indices.Length) : subMeshes[index];

    /// <summary>Splits the indices into ranges, one per material slot, in slot order.</summary>
    public void SetSubMeshes(params SubMesh[] ranges)
    {
        foreach (var range in ranges)
        {
            if (range.IndexStart < 0 || range.IndexCount < 0 || range.IndexCount % 3 != 0 || range.IndexStart + range.IndexCount > Indices.Length)
            {
                throw new ArgumentException($"Sub-mesh {range} of {Name} does not lie on whole triangles of its {Indices.Length} indices", nameof(ranges));
            }
        }

        subMeshes = [.. ranges];
        Version++;
    }

    /// <summary>Checks the arrays fit together, then has the device copy and the bounds refreshed.</summary>
    public void MarkChanged()
    {
        Validate();
        bounds = null;
        Version++;
    }

    private void Validate()
    {
        var count = Vertices.Length;
        if (count > ushort.MaxValue + 1)
        {
            throw new InvalidOperationException($"{Name} has {count} vertices; 16-bit indices reach {ushort.MaxValue + 1}");
        }

        if ((Normals.Length != 0 && Normals.Length != count) || (Uvs.Length != 0 && Uvs.Length != count) || (Colors.Length != 0 && Colors.Length != count))
        {
            throw new InvalidOperationException($"{Name}: normals, uvs and colours need one entry per vertex ({count}) or none");
        }

        if (Indices.Length % 3 != 0)
        {
            throw new InvalidOperationException($"{Name}: {Indices.Length} indices are not whole triangles");
        }

        foreach (var index in Indices)
        {
            if (index >= count)
            {
                throw new InvalidOperationException($"{Name}: index {index} is past its {count} vertices");
            }
        }

        if (subMeshes.Any(s => s.IndexStart + s.IndexCount > Indices.Length))
        {
            throw new InvalidOperationException($"{Name}: a sub-mesh reaches past its {Indices.Length} indices; set the sub-meshes again");
        }
    }
}

using System.Numerics;
using Stackville.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Stackville.Engine.Raylib;

/// <summary>
/// A mesh as uploaded to the GPU: one Raylib mesh per sub-mesh, holding only the vertices that
/// sub-mesh uses, remembered with the version it was made from.
/// </summary>
internal sealed class DeviceMesh(object owner, int version, RlMesh[] parts)
{
    public object Owner { get; } = owner;

    public int Version { get; } = version;

    public RlMesh[] Parts { get; } = parts;

    public static DeviceMesh Upload(object owner, Mesh mesh)
    {
        var parts = new RlMesh[mesh.SubMeshCount];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = UploadPart(mesh, mesh.GetSubMesh(i));
        }

        return new DeviceMesh(owner, mesh.Version, parts);
    }

    public void Unload()
    {
        foreach (var part in Parts)
        {
            RaylibApi.UnloadMesh(part);
        }
    }

    private static RlMesh UploadPart(Mesh mesh, SubMesh range)
    {
        var remap = new int[mesh.Vertices.Length];
        Array.Fill(remap, -1);
        var used = new List<int>();
        for (var i = range.IndexStart; i < range.IndexStart + range.IndexCount; i++)
        {
            var vertex = mesh.Indices[i];
            if (remap[vertex] < 0)
            {
                remap[vertex] = used.Count;
                used.Add(vertex);
            }
        }

        var part = new RlMesh(used.Count, range.IndexCount / 3);
        part.AllocVertices();
        part.AllocNormals();
        part.AllocTexCoords();
        part.AllocIndices();
        var vertices = part.VerticesAs<Vector3>();
        var normals = part.NormalsAs<Vector3>();
        var uvs = part.TexCoordsAs<Vector2>();
        for (var i = 0; i < used.Count; i++)
        {
            var source = used[i];
            vertices[i] = mesh.Vertices[source];
            normals[i] = mesh.Normals.Length > 0 ? mesh.Normals[source] : Vector3.UnitY;
            uvs[i] = mesh.Uvs.Length > 0 ? mesh.Uvs[source] : Vector2.Zero;
        }

        if (mesh.Colors.Length > 0)
        {
            part.AllocColors();
            var colors = part.ColorsAs<RlColor>();
            for (var i = 0; i < used.Count; i++)
            {
                colors[i] = RaylibColor.From(mesh.Colors[used[i]]);
            }
        }

        var indices = part.IndicesAs<ushort>();
        for (var i = 0; i < range.IndexCount; i++)
        {
            indices[i] = (ushort)remap[mesh.Indices[range.IndexStart + i]];
        }

        RaylibApi.UploadMesh(ref part, false);
        return part;
    }
}

/*
 * Gives each sub-mesh its own vertex numbering and buffers: Layout picks the vertices, Fill copies
 * them into the part's CPU arrays, and the first upload or a later Rewrite sends those to the GPU.
 * Once Upload has made the copy, TryUpdateInPlace takes the cheapest path that fits, and a false
 * from it leaves the old copy untouched. Remember records the triangles last written; the quick
 * path relies on that record, so it has to be renewed whenever the layout changes. After Release
 * the buffers must not be drawn or written.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Stackville.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Stackville.Engine.Raylib;

/// <summary>
/// A mesh as uploaded to the GPU: one Raylib mesh per sub-mesh, holding only the vertices that
/// sub-mesh uses, remembered with the version it was made from. A new version with the same
/// sizes is written into the existing buffers — without allocating when the triangles stayed the
/// same, as for a mesh whose vertices move every frame; released, it gives the buffers back.
/// </summary>
internal sealed class DeviceMesh(object owner, Mesh source, int version, RlMesh[] parts) : IDeviceCopy
{
    // Raylib's buffer slots of a mesh: positions, texture coordinates, normals, colours, indices.
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    private bool released;
    /// <summary>
    /// For each part, the mesh vertex behind each buffer slot, so vertices can be copied again
    /// without a new Layout.
    /// </summary>
    private int[][] usedVertices = [];
    private ushort[] uploadedIndices = [];
    private SubMesh[] uploadedRanges = [];

    public object Owner { get; } = owner;

    public int Version { get; private set; } = version;

    public RlMesh[] Parts { get; } = parts;

    public static DeviceMesh Upload(object owner, Mesh mesh)
    {
        var parts = new RlMesh[mesh.SubMeshCount];
        var used = new int[parts.Length][];
        for (var i = 0; i < parts.Length; i++)
        {
            (parts[i], used[i]) = UploadPart(mesh, mesh.GetSubMesh(i));
        }

        var device = new DeviceMesh(owner, mesh, mesh.Version, parts);
        // The record lets the first update recognise unchanged triangles and take the quick path.
        device.Remember(mesh, used);
        return device;
    }

    /// <summary>Writes the mesh's current arrays into the buffers it already has; false when a size changed and it must be uploaded anew.</summary>
    public bool TryUpdateInPlace(Mesh mesh)
    {
        if (mesh.SubMeshCount != Parts.Length)
        {
            return false;
        }

        // With the triangles unchanged, the remembered vertex lists still hold, so only vertex
        // data is copied and the index buffers stay as they are.
        if (SameTriangles(mesh))
        {
            for (var i = 0; i < Parts.Length; i++)
            {
                FillVertices(ref Parts[i], mesh, usedVertices[i]);
                Rewrite(Parts[i], withIndices: false);
            }

            Version = mesh.Version;
            return true;
        }

        // All parts are measured before any is written, so returning false never leaves some parts
        // new and others old.
        var layouts = new (List<int> Used, int[] Remap)[Parts.Length];
        for (var i = 0; i < Parts.Length; i++)
        {
            var range = mesh.GetSubMesh(i);
            layouts[i] = Layout(mesh, range);
            unsafe
            {
                var hasColors = Parts[i].Colors != null;
                // The buffers cannot grow or shrink in place. A part with 24 vertices and 12
                // triangles accepts only a range that uses 24 distinct vertices and 36 indices,
                // with colours present or absent as before.
                if (layouts[i].Used.Count != Parts[i].VertexCount || range.IndexCount / 3 != Parts[i].TriangleCount || hasColors != (mesh.Colors.Length > 0))
                {
                    return false;
                }
            }
        }

        for (var i = 0; i < Parts.Length; i++)
        {
            Fill(ref Parts[i], mesh, mesh.GetSubMesh(i), layouts[i].Used, layouts[i].Remap);
            Rewrite(Parts[i], withIndices: true);
        }

        // The new triangles become the reference, so the next update that only moves vertices is
        // quick again.
        Remember(mesh, [.. layouts.Select(l => l.Used.ToArray())]);
        Version = mesh.Version;
        return true;
    }

    public void Release()
    {
        if (released)
        {
            return;
        }

        // Set before anything is freed, so a second call returns early and the buffers are not
        // freed twice.
        released = true;
        (Owner as RaylibRenderBackend)?.Forget(source);
        Unload();
    }

    public void Unload()
    {
        foreach (var part in Parts)
        {
            RaylibApi.UnloadMesh(part);
        }
    }

    /// <summary>The triangles, their split into sub-meshes and the presence of colours are as they were uploaded.</summary>
    private bool SameTriangles(Mesh mesh)
    {
        // Compared by content, which also catches a mesh whose index array was edited in place.
        if (!mesh.Indices.AsSpan().SequenceEqual(uploadedIndices))
        {
            return false;
        }

        for (var i = 0; i < Parts.Length; i++)
        {
            unsafe
            {
                if (mesh.GetSubMesh(i) != uploadedRanges[i] || (Parts[i].Colors != null) != (mesh.Colors.Length > 0))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void Remember(Mesh mesh, int[][] used)
    {
        usedVertices = used;
        // A copy, not a reference: sharing the mesh's array would make every later comparison
        // succeed.
        uploadedIndices = [.. mesh.Indices];
        uploadedRanges = new SubMesh[Parts.Length];
        for (var i = 0; i < Parts.Length; i++)
        {
            uploadedRanges[i] = mesh.GetSubMesh(i);
        }
    }

    /// <summary>
    /// Sends the part's CPU arrays over the whole of its GPU buffers. Sizes are in bytes: 24
    /// vertices take 288 for positions, 192 for texture coordinates, 288 for normals and 96 for
    /// colours. The struct can be passed by value because it only points at the arrays.
    /// </summary>
    private static unsafe void Rewrite(RlMesh part, bool withIndices)
    {
        var vertexCount = part.VertexCount;
        RaylibApi.UpdateMeshBuffer(part, PositionBuffer, part.Vertices, vertexCount * 3 * sizeof(float), 0);
        RaylibApi.UpdateMeshBuffer(part, TexCoordBuffer, part.TexCoords, vertexCount * 2 * sizeof(float), 0);
        RaylibApi.UpdateMeshBuffer(part, NormalBuffer, part.Normals, vertexCount * 3 * sizeof(float), 0);
        if (part.Colors != null)
        {
            RaylibApi.UpdateMeshBuffer(part, ColorBuffer, part.Colors, vertexCount * 4, 0);
        }

        if (withIndices)
        {
            RaylibApi.UpdateMeshBuffer(part, IndexBuffer, part.Indices, part.TriangleCount * 3 * sizeof(ushort), 0);
        }
    }

    private static (RlMesh Part, int[] Used) UploadPart(Mesh mesh, SubMesh range)
    {
        var (used, remap) = Layout(mesh, range);
        var part = new RlMesh(used.Count, range.IndexCount / 3);
        part.AllocVertices();
        part.AllocNormals();
        part.AllocTexCoords();
        part.AllocIndices();
        // Without mesh colours the pointer stays null, and the update checks read that as a part
        // with no colour buffer.
        if (mesh.Colors.Length > 0)
        {
            part.AllocColors();
        }

        Fill(ref part, mesh, range, used, remap);
        // The arrays must be filled by now, since this call sends them; it takes the part by
        // reference to store the buffer ids in it.
        RaylibApi.UploadMesh(ref part, false);
        return (part, used.ToArray());
    }

    /// <summary>The vertices a sub-mesh uses, in first-use order, and where each of the mesh's vertices lands among them.</summary>
    private static (List<int> Used, int[] Remap) Layout(Mesh mesh, SubMesh range)
    {
        // Minus one marks a vertex not met yet. Indices 5, 7, 9, 9, 7, 2 give the used list 5, 7,
        // 9, 2 and are later written as 0, 1, 2, 2, 1, 3.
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

        return (used, remap);
    }

    private static void Fill(ref RlMesh part, Mesh mesh, SubMesh range, List<int> used, int[] remap)
    {
        FillVertices(ref part, mesh, CollectionsMarshal.AsSpan(used));
        var indices = part.IndicesAs<ushort>();
        for (var i = 0; i < range.IndexCount; i++)
        {
            // The cast loses nothing: the mesh's own indices are 16-bit, so a part has at most
            // 65536 distinct vertices, numbered up to 65535.
            indices[i] = (ushort)remap[mesh.Indices[range.IndexStart + i]];
        }
    }

    private static void FillVertices(ref RlMesh part, Mesh mesh, ReadOnlySpan<int> used)
    {
        var vertices = part.VerticesAs<Vector3>();
        var normals = part.NormalsAs<Vector3>();
        var uvs = part.TexCoordsAs<Vector2>();
        for (var i = 0; i < used.Length; i++)
        {
            var source = used[i];
            vertices[i] = mesh.Vertices[source];
            // A mesh without normals is lit as if it faced straight up, and one without texture
            // coordinates samples a single point.
            normals[i] = mesh.Normals.Length > 0 ? mesh.Normals[source] : Vector3.UnitY;
            uvs[i] = mesh.Uvs.Length > 0 ? mesh.Uvs[source] : Vector2.Zero;
        }

        if (mesh.Colors.Length > 0)
        {
            var colors = part.ColorsAs<RlColor>();
            for (var i = 0; i < used.Length; i++)
            {
                colors[i] = RaylibColor.From(mesh.Colors[used[i]]);
            }
        }
    }
}

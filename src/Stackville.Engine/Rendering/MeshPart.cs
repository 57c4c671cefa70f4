using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>
/// One copy of a mesh for <see cref="MeshCombiner"/>: where it stands and the colour it is painted;
/// with a <see cref="SubMesh"/> index only that sub-mesh's triangles are copied (-1: all of them).
/// </summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Placement, Color Tint, int SubMesh = -1)
{
    /// <summary>The vertices this part adds to a combined mesh.</summary>
    public int VertexCount => Mesh.Vertices.Length;
}

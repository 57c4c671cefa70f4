using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>One copy of a mesh for <see cref="MeshCombiner"/>: where it stands and the colour it is painted.</summary>
public readonly record struct MeshPart(Mesh Mesh, Matrix4x4 Placement, Color Tint);

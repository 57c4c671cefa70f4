using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>Holds the mesh its object's <see cref="MeshRenderer"/> draws; meshes are shared, so changing one changes every user.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh { get; set; }
}

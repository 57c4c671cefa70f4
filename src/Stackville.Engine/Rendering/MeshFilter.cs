using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>
/// Holds the mesh its object's <see cref="MeshRenderer"/> draws; meshes are shared, so changing one
/// changes every user. A filter counts as a user of its mesh until it lets go of it or is destroyed;
/// when the last user goes, the mesh's device copy is released.
/// </summary>
public sealed class MeshFilter : Component
{
    private Mesh? mesh;

    public Mesh? SharedMesh
    {
        get => mesh;
        set
        {
            if (ReferenceEquals(mesh, value))
            {
                return;
            }

            value?.AddUser();
            mesh?.RemoveUser();
            mesh = IsDestroyed ? null : value;
            if (IsDestroyed)
            {
                value?.RemoveUser();
            }
        }
    }

    protected override void OnDestroy() => SharedMesh = null;
}

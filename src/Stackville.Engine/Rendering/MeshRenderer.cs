using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh, one material slot per sub-mesh (extra slots draw
/// the last sub-mesh again, over it). <see cref="SharedMaterials"/> is the live array: replacing an
/// entry repaints this renderer, and changing a shared material repaints everything that uses it.
/// <see cref="Materials"/> first gives this renderer copies of its own.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material?[] shared = [];
    private Material?[] instances = [];

    /// <summary>The slots, replaced in place by the game (slot 1 of a window is its glass).</summary>
    public Material?[] SharedMaterials
    {
        get => shared;
        set => shared = value ?? [];
    }

    public Material? SharedMaterial
    {
        get => shared.Length > 0 ? shared[0] : null;
        set
        {
            if (shared.Length == 0)
            {
                shared = [value];
            }
            else
            {
                shared[0] = value;
            }
        }
    }

    /// <summary>This renderer's own copies of its materials, made on first use; editing them changes no other renderer.</summary>
    public Material?[] Materials
    {
        get
        {
            if (instances.Length != shared.Length)
            {
                Array.Resize(ref instances, shared.Length);
            }

            for (var i = 0; i < shared.Length; i++)
            {
                if (shared[i] is { } material && !ReferenceEquals(material, instances[i]))
                {
                    instances[i] = material.Clone(material.Name + " (Instance)");
                    shared[i] = instances[i];
                }
            }

            return shared;
        }

        set => SharedMaterials = value;
    }

    public Material? Material => Materials.Length > 0 ? Materials[0] : null;
}

using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh, one material slot per sub-mesh (extra slots draw
/// the last sub-mesh again, over it). <see cref="SharedMaterials"/> is the live array: replacing an
/// entry repaints this renderer, and changing a shared material repaints everything that uses it.
/// <see cref="Materials"/> first gives this renderer copies of its own. Its world bounds are kept
/// until its transform or its mesh changes.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material?[] shared = [];
    private Material?[] instances = [];
    private MeshFilter? filter;
    private Bounds worldBounds;
    private Mesh? boundsMesh;
    private int boundsMeshVersion;
    private int boundsTransformVersion = -1;

    /// <summary>The space the mesh covers in the world; empty at the object's position when there is no mesh.</summary>
    public Bounds Bounds => TryGetDrawable(out _, out _, out var bounds) ? bounds : new Bounds(Transform.Position, Vector3.Zero);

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

    /// <summary>Drawn as part of a <see cref="StaticGeometry"/> root's merged meshes, so the scene leaves it out.</summary>
    internal bool IsMerged { get; set; }

    /// <summary>What the scene drew of this renderer last, for its still layer.</summary>
    internal RendererHistory History { get; } = new();

    /// <summary>The mesh to draw with its placement and cached world bounds; false when there is no mesh with triangles.</summary>
    internal bool TryGetDrawable(out Mesh mesh, out Matrix4x4 localToWorld, out Bounds bounds)
    {
        if (filter is null || filter.IsDestroyed)
        {
            filter = GetComponent<MeshFilter>();
        }

        localToWorld = Transform.LocalToWorldMatrix;
        if (filter?.SharedMesh is not { Indices.Length: > 0 } drawn)
        {
            mesh = null!;
            bounds = default;
            return false;
        }

        mesh = drawn;
        var version = Transform.WorldVersion;
        if (!ReferenceEquals(drawn, boundsMesh) || drawn.Version != boundsMeshVersion || version != boundsTransformVersion)
        {
            worldBounds = drawn.Bounds.Transform(localToWorld);
            boundsMesh = drawn;
            boundsMeshVersion = drawn.Version;
            boundsTransformVersion = version;
        }

        bounds = worldBounds;
        return true;
    }
}

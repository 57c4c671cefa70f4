using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>
/// Marks its object's subtree as geometry that stays put (a room's walls, floor and furniture):
/// before the first frame it is drawn, the opaque renderers below are merged into one mesh per
/// material and layer, drawn by children named "Combined …", and the originals stop drawing
/// (their objects, colliders and scripts stay). <see cref="Combine"/> again after the furniture
/// changed; <see cref="Separate"/> gives the originals back.
/// </summary>
public sealed class StaticGeometry : Component
{
    public const string CombinedPrefix = "Combined ";

    private readonly List<SceneObject> combined = [];
    private readonly List<MeshRenderer> merged = [];

    public bool IsCombined { get; private set; }

    /// <summary>The objects drawing the merged meshes.</summary>
    public IReadOnlyList<SceneObject> CombinedObjects => combined;

    /// <summary>Merges the subtree as it stands now, undoing an earlier merge first.</summary>
    public void Combine()
    {
        Separate();
        Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toRoot);
        var groups = new Dictionary<(Material Material, int Layer), List<MeshPart>>();
        var order = new List<(Material Material, int Layer)>();
        foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || BelongsElsewhere(renderer) || !renderer.TryGetDrawable(out var mesh, out var localToWorld, out _)
                || !IsOpaque(renderer.SharedMaterials))
            {
                continue;
            }

            var placement = localToWorld * toRoot;
            var slots = renderer.SharedMaterials;
            for (var slot = 0; slot < slots.Length; slot++)
            {
                var key = (slots[slot]!, renderer.SceneObject.Layer);
                if (!groups.TryGetValue(key, out var parts))
                {
                    parts = [];
                    groups[key] = parts;
                    order.Add(key);
                }

                parts.Add(new MeshPart(mesh, placement, Color.White, mesh.SubMeshCount > 1 ? slot : -1));
            }

            renderer.Enabled = false;
            merged.Add(renderer);
        }

        foreach (var key in order)
        {
            foreach (var chunk in Chunks(groups[key]))
            {
                var name = CombinedPrefix + key.Material.Name;
                var holder = new SceneObject(name, Transform) { Layer = key.Layer };
                holder.AddComponent<MeshFilter>().SharedMesh = MeshCombiner.Combine(name, chunk);
                holder.AddComponent<MeshRenderer>().SharedMaterial = key.Material;
                combined.Add(holder);
            }
        }

        IsCombined = true;
    }

    /// <summary>Removes the merged meshes (their device copies are released) and lets the originals draw again.</summary>
    public void Separate()
    {
        foreach (var holder in combined)
        {
            SceneObject.Destroy(holder);
        }

        combined.Clear();
        foreach (var renderer in merged)
        {
            if (!renderer.IsDestroyed)
            {
                renderer.Enabled = true;
            }
        }

        merged.Clear();
        IsCombined = false;
    }

    protected override void Start()
    {
        if (!IsCombined)
        {
            Combine();
        }
    }

    /// <summary>Transparent surfaces are sorted one by one each frame, so they are left as they are.</summary>
    private static bool IsOpaque(Material?[] slots)
    {
        if (slots.Length == 0)
        {
            return false;
        }

        foreach (var material in slots)
        {
            if (material is null || material.Transparent)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A renderer below a nested static root is that root's to merge.</summary>
    private bool BelongsElsewhere(MeshRenderer renderer)
    {
        for (var t = renderer.Transform; t is not null && t != Transform; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<StaticGeometry>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Splits the parts so that no merged mesh passes what 16-bit indices reach.</summary>
    private static IEnumerable<List<MeshPart>> Chunks(List<MeshPart> parts)
    {
        var chunk = new List<MeshPart>();
        var vertices = 0;
        foreach (var part in parts)
        {
            if (chunk.Count > 0 && vertices + part.VertexCount > ushort.MaxValue + 1)
            {
                yield return chunk;
                chunk = [];
                vertices = 0;
            }

            chunk.Add(part);
            vertices += part.VertexCount;
        }

        if (chunk.Count > 0)
        {
            yield return chunk;
        }
    }
}

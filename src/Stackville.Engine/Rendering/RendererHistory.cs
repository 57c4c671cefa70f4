using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>
/// What a renderer looked like when the scene last drew it — placement, mesh and the look of each
/// material — so the scene can tell which renderers have stood still long enough to be drawn into
/// the still layer, and which of those have changed since.
/// </summary>
internal sealed class RendererHistory
{
    private Matrix4x4 placement;
    private Mesh? mesh;
    private int meshVersion;
    private Material?[] materials = [];
    private int[] materialVersions = [];

    /// <summary>The scene frame of the last change; the first sighting counts as one.</summary>
    public long ChangedAt { get; private set; } = long.MinValue;

    /// <summary>The still layer that holds this renderer's opaque surfaces (its build number), 0 for none.</summary>
    public int HeldIn { get; set; }

    /// <summary>The scene frame this renderer was last looked at, so that its surfaces are counted once a frame.</summary>
    public long SeenAt { get; set; } = long.MinValue;

    /// <summary>Compares what is drawn now with the last sighting and keeps it; true when anything differs.</summary>
    public bool Observe(long frame, in Matrix4x4 localToWorld, Mesh drawn, Material?[] slots)
    {
        var changed = ChangedAt == long.MinValue || placement != localToWorld || !ReferenceEquals(mesh, drawn) || meshVersion != drawn.Version
            || !SameMaterials(slots);
        if (!changed)
        {
            return false;
        }

        placement = localToWorld;
        mesh = drawn;
        meshVersion = drawn.Version;
        if (materials.Length != slots.Length)
        {
            materials = new Material?[slots.Length];
            materialVersions = new int[slots.Length];
        }

        for (var i = 0; i < slots.Length; i++)
        {
            materials[i] = slots[i];
            materialVersions[i] = slots[i]?.Version ?? 0;
        }

        ChangedAt = frame;
        return true;
    }

    private bool SameMaterials(Material?[] slots)
    {
        if (slots.Length != materials.Length)
        {
            return false;
        }

        for (var i = 0; i < slots.Length; i++)
        {
            if (!ReferenceEquals(slots[i], materials[i]) || (slots[i]?.Version ?? 0) != materialVersions[i])
            {
                return false;
            }
        }

        return true;
    }
}

using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>
/// One renderer below a <see cref="StaticGeometry"/> root as the merge last saw it: whether it drew,
/// its mesh, its material slots, its layer and where it stood in the root's space. A frame compares
/// the renderer with this to learn whether the merged meshes still show it as it is.
/// </summary>
internal sealed class StaticPiece(MeshRenderer renderer)
{
    // Placements read back through a moving root differ by rounding only; a real move is far larger.
    private const float PlacementTolerance = 1e-4f;

    private Material?[] materials = [];
    private int worldVersion = -1;

    public MeshRenderer Renderer { get; } = renderer;

    public bool Live { get; private set; }

    public Mesh? Mesh { get; private set; }

    public int MeshVersion { get; private set; }

    public int Layer { get; private set; }

    public IReadOnlyList<Material?> Materials => materials;

    /// <summary>The renderer's placement relative to the root, as merged.</summary>
    public Matrix4x4 Placement { get; private set; }

    /// <summary>Moved inside the root since it was first seen: it draws itself from then on.</summary>
    public bool Moves { get; private set; }

    /// <summary>Reads the renderer as it is now; true when anything the merge depends on differs from the last look.</summary>
    public bool Look(in Matrix4x4 toRoot)
    {
        var changed = false;
        var live = !Renderer.IsDestroyed && Renderer.IsActiveAndEnabled;
        if (live != Live)
        {
            Live = live;
            changed = true;
        }

        if (Renderer.IsDestroyed)
        {
            return changed;
        }

        var drawable = Renderer.TryGetDrawable(out var mesh, out var localToWorld, out _);
        var current = drawable ? mesh : null;
        var version = current?.Version ?? 0;
        if (!ReferenceEquals(current, Mesh) || version != MeshVersion)
        {
            Mesh = current;
            MeshVersion = version;
            changed = true;
        }

        if (Renderer.SceneObject.Layer != Layer)
        {
            Layer = Renderer.SceneObject.Layer;
            changed = true;
        }

        var slots = Renderer.SharedMaterials;
        if (!SameMaterials(slots))
        {
            // A window lit and put out again swaps one slot: copied in place, that allocates nothing.
            if (materials.Length != slots.Length)
            {
                materials = new Material?[slots.Length];
            }

            Array.Copy(slots, materials, slots.Length);
            changed = true;
        }

        var transformVersion = Renderer.Transform.WorldVersion;
        if (transformVersion != worldVersion)
        {
            var placement = localToWorld * toRoot;
            if (worldVersion < 0)
            {
                Placement = placement;
            }
            else if (!Moves && !Near(placement, Placement))
            {
                Moves = changed = true;
            }

            worldVersion = transformVersion;
        }

        return changed;
    }

    private bool SameMaterials(Material?[] now)
    {
        if (now.Length != materials.Length)
        {
            return false;
        }

        for (var i = 0; i < now.Length; i++)
        {
            if (!ReferenceEquals(now[i], materials[i]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                var x = a[row, column];
                var y = b[row, column];
                if (MathF.Abs(x - y) > PlacementTolerance * (1f + MathF.Abs(y)))
                {
                    return false;
                }
            }
        }

        return true;
    }
}

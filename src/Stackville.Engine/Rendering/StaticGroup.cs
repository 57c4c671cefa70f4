using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>
/// The pieces of one material that a <see cref="StaticGeometry"/> root draws as one mesh (more than
/// one when they pass what 16-bit indices reach), and the objects drawing it. A group left empty
/// keeps its mesh switched off, so a piece that comes back to it as before (a window lit again)
/// costs no rebuild.
/// </summary>
internal sealed class StaticGroup(Material material, int layerClass)
{
    public Material Material { get; } = material;

    /// <summary>-1 for the layers the main camera draws, which all share one mesh; otherwise the one layer.</summary>
    public int LayerClass { get; } = layerClass;

    /// <summary>The pieces and material slots in the merged mesh, in the order they were merged.</summary>
    public List<(StaticPiece Piece, int Slot, Mesh Mesh, int MeshVersion)> Members { get; private set; } = [];

    /// <summary>The members being gathered for the coming look.</summary>
    public List<(StaticPiece Piece, int Slot, Mesh Mesh, int MeshVersion)> Next { get; private set; } = [];

    public List<SceneObject> Holders { get; } = [];

    public void BeginGathering() => Next.Clear();

    /// <summary>Whether the gathered members differ from those merged, or one of them changed its mesh since.</summary>
    public bool NeedsRebuild()
    {
        if (Holders.Count == 0 || Next.Count != Members.Count)
        {
            return true;
        }

        for (var i = 0; i < Next.Count; i++)
        {
            var (next, merged) = (Next[i], Members[i]);
            if (!ReferenceEquals(next.Piece, merged.Piece) || next.Slot != merged.Slot || !ReferenceEquals(next.Mesh, merged.Mesh) || next.MeshVersion != merged.MeshVersion)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The gathered members become the merged ones.</summary>
    public void Commit() => (Members, Next) = (Next, Members);
}

using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>
/// Marks its object's subtree as geometry that stays put (a room's walls, floor, glass and
/// furniture): the renderers below are merged into one mesh per material, drawn by children named
/// "Combined …", and the originals stop drawing (their objects, colliders and scripts stay).
/// Every frame, before drawing, the pieces are compared with what was merged — shown or hidden,
/// mesh, material slots, layer, place — and only the meshes of the materials concerned are rebuilt;
/// a material's mesh left empty is kept switched off, so a window lit and put out again costs no
/// rebuild. A piece that moves inside the subtree leaves the merge and draws itself from then on;
/// <see cref="Skip"/> names the parts known to move (a swinging door) so they never join.
/// </summary>
/// <remarks>
/// The layers the main camera draws share one mesh per material (a wall that carries walkable
/// ground is drawn like any other); pieces on layers it leaves out are not merged, and a change of
/// camera or culling mask regroups them. Merged pieces sort as one mesh: transparent ones of one
/// material blend the same in any order, since they do not write depth.
/// </remarks>
public sealed class StaticGeometry : Component
{
    public const string CombinedPrefix = "Combined ";

    // The class of a layer the main camera leaves out: such pieces are not merged.
    private const int NotDrawn = int.MinValue;

    private readonly List<StaticPiece> pieces = [];
    private readonly List<StaticGroup> groups = [];
    private readonly Dictionary<(Material Material, int LayerClass), StaticGroup> groupsByKey = [];
    private readonly List<SceneObject> combined = [];
    private Camera? seenCamera;
    private int seenMask;
    private int rootVersion = -1;
    private Matrix4x4 toRoot = Matrix4x4.Identity;

    /// <summary>Child paths (below this object) whose subtrees are left out of the merge: parts that move or blink on and off.</summary>
    public List<string> Skip { get; set; } = [];

    public bool IsCombined { get; private set; }

    /// <summary>The objects drawing the merged meshes now, material by material in the order first met.</summary>
    public IReadOnlyList<SceneObject> CombinedObjects
    {
        get
        {
            combined.Clear();
            foreach (var group in groups)
            {
                foreach (var holder in group.Holders)
                {
                    if (holder.GetComponent<MeshRenderer>()!.Enabled)
                    {
                        combined.Add(holder);
                    }
                }
            }

            return combined;
        }
    }

    /// <summary>How many merged meshes were built since this object was made; a frame that changed nothing builds none.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Merges the subtree as it stands now, undoing an earlier merge first.</summary>
    public void Combine()
    {
        Separate();
        var skipped = new HashSet<Transform>();
        foreach (var path in Skip)
        {
            if (Transform.Find(path) is { } part)
            {
                skipped.Add(part);
            }
        }

        foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (IsOwned(renderer, skipped))
            {
                pieces.Add(new StaticPiece(renderer));
            }
            else if (renderer.Transform.Parent == Transform && renderer.SceneObject.GetComponent<CombinedMeshMarker>() is not null)
            {
                // A copy of another merge's mesh (this subtree was cloned from a merged one): the pieces it shows are merged here again.
                SceneObject.Destroy(renderer.SceneObject);
            }
        }

        IsCombined = true;
        rootVersion = -1;
        Refresh(regroup: true);
    }

    /// <summary>Brings the merged meshes up to date with the pieces (once merged and until separated); the engine does it every frame before drawing.</summary>
    public void Refresh() => Refresh(regroup: false);

    /// <summary>Removes the merged meshes (their device copies are released) and lets the originals draw again.</summary>
    public void Separate()
    {
        foreach (var group in groups)
        {
            foreach (var holder in group.Holders)
            {
                SceneObject.Destroy(holder);
            }
        }

        foreach (var piece in pieces)
        {
            piece.Renderer.IsMerged = false;
        }

        groups.Clear();
        groupsByKey.Clear();
        pieces.Clear();
        IsCombined = false;
    }

    protected override void Start()
    {
        if (!IsCombined)
        {
            Combine();
        }
    }

    /// <summary>Switched off on its own (not with its object), the merge is undone so the originals show every change.</summary>
    protected override void OnDisable()
    {
        if (!Enabled && SceneObject.ActiveInHierarchy)
        {
            Separate();
        }
    }

    protected override void OnDestroy()
    {
        foreach (var piece in pieces)
        {
            piece.Renderer.IsMerged = false;
        }
    }

    private void Refresh(bool regroup)
    {
        if (!IsCombined)
        {
            return;
        }

        var camera = Camera.Main;
        var mask = camera?.CullingMask ?? 0;
        if (!ReferenceEquals(camera, seenCamera) || mask != seenMask)
        {
            seenCamera = camera;
            seenMask = mask;
            regroup = true;
        }

        var rootToWorld = Transform.LocalToWorldMatrix;
        if (Transform.WorldVersion != rootVersion)
        {
            Matrix4x4.Invert(rootToWorld, out toRoot);
            rootVersion = Transform.WorldVersion;
        }

        foreach (var piece in pieces)
        {
            regroup |= piece.Look(toRoot);
        }

        if (regroup)
        {
            Regroup(camera);
        }
    }

    private void Regroup(Camera? camera)
    {
        foreach (var group in groups)
        {
            group.BeginGathering();
        }

        foreach (var piece in pieces)
        {
            var merged = false;
            var layerClass = camera is null ? piece.Layer : camera.DrawsLayer(piece.Layer) ? -1 : NotDrawn;
            if (piece is { Live: true, Moves: false, Mesh: { } mesh } && layerClass != NotDrawn)
            {
                var slots = piece.Materials;
                for (var slot = 0; slot < slots.Count; slot++)
                {
                    if (slots[slot] is { } material)
                    {
                        GroupOf(material, layerClass).Next.Add((piece, slot, mesh, piece.MeshVersion));
                        merged = true;
                    }
                }
            }

            if (!piece.Renderer.IsDestroyed)
            {
                piece.Renderer.IsMerged = merged;
            }
        }

        pieces.RemoveAll(static p => p.Renderer.IsDestroyed);

        foreach (var group in groups)
        {
            if (group.Next.Count == 0)
            {
                // Kept as it was, switched off: the same pieces coming back need no rebuild.
                SetActive(group.Holders, false);
                continue;
            }

            if (group.NeedsRebuild())
            {
                Build(group);
            }

            var layer = group.LayerClass == -1 ? group.Next[0].Piece.Layer : group.LayerClass;
            foreach (var holder in group.Holders)
            {
                holder.Layer = layer;
            }

            SetActive(group.Holders, true);
            group.Commit();
        }
    }

    private StaticGroup GroupOf(Material material, int layerClass)
    {
        if (!groupsByKey.TryGetValue((material, layerClass), out var group))
        {
            group = new StaticGroup(material, layerClass);
            groupsByKey[(material, layerClass)] = group;
            groups.Add(group);
        }

        return group;
    }

    private void Build(StaticGroup group)
    {
        var name = CombinedPrefix + group.Material.Name;
        var chunks = Chunks(group.Next).ToList();
        while (group.Holders.Count < chunks.Count)
        {
            var holder = new SceneObject(name, Transform);
            holder.AddComponent<CombinedMeshMarker>();
            holder.AddComponent<MeshFilter>();
            holder.AddComponent<MeshRenderer>();
            group.Holders.Add(holder);
        }

        while (group.Holders.Count > chunks.Count)
        {
            SceneObject.Destroy(group.Holders[^1]);
            group.Holders.RemoveAt(group.Holders.Count - 1);
        }

        for (var i = 0; i < chunks.Count; i++)
        {
            var holder = group.Holders[i];
            holder.GetComponent<MeshFilter>()!.SharedMesh = MeshCombiner.Combine(name, chunks[i]);
            holder.GetComponent<MeshRenderer>()!.SharedMaterial = group.Material;
        }

        Rebuilds += chunks.Count;
    }

    /// <summary>Switches the merged meshes' renderers, not their objects: cheaper, and it allocates nothing.</summary>
    private static void SetActive(List<SceneObject> holders, bool active)
    {
        foreach (var holder in holders)
        {
            holder.GetComponent<MeshRenderer>()!.Enabled = active;
        }
    }

    /// <summary>A renderer this root merges: not a merged mesh itself, not below a nested root (that one merges it) nor below a skipped part.</summary>
    private bool IsOwned(MeshRenderer renderer, HashSet<Transform> skipped)
    {
        if (renderer.SceneObject.GetComponent<CombinedMeshMarker>() is not null)
        {
            return false;
        }

        for (var t = renderer.Transform; t is not null && t != Transform; t = t.Parent)
        {
            if (skipped.Contains(t) || t.SceneObject.GetComponent<StaticGeometry>() is not null)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Splits the members so that no merged mesh passes what 16-bit indices reach.</summary>
    private static IEnumerable<List<MeshPart>> Chunks(List<(StaticPiece Piece, int Slot, Mesh Mesh, int MeshVersion)> members)
    {
        var chunk = new List<MeshPart>();
        var vertices = 0;
        foreach (var (piece, slot, mesh, _) in members)
        {
            var part = new MeshPart(mesh, piece.Placement, Color.White, mesh.SubMeshCount > 1 ? slot : -1);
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

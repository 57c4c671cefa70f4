/*
 * Compares frames drawn from merged geometry with frames drawn from the separate pieces, after
 * many kinds of change to the room. The constructor builds the room and steps the host once so
 * that it is merged; a test then alters it, usually steps again to let the merge catch up, and
 * records a frame with Frame. Unmerged takes the reference frame by separating the room, drawing
 * it and combining it again. Frames are compared as sorted lists of world-space triangles, so
 * neither draw order nor grouping into meshes matters.
 */
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Rendering;

/// <summary>
/// A small room merged by <see cref="StaticGeometry"/>: two walls, a desk, a window with a frame and a
/// glass slot, a door below a skipped path. Whatever happens to the pieces, a frame must draw the
/// same triangles with the same materials as the pieces would on their own, in fewer draws.
/// </summary>
[Collection("Engine")]
public sealed class StaticGeometryTests
{
    /// <summary>
    /// The camera's mask leaves this layer out; layer 8, used by the right wall, is drawn.
    /// </summary>
    private const int HiddenLayer = 9;

    private static readonly Mesh Box = MeshPrimitives.Box();

    private readonly HeadlessHost host = new();
    private readonly RecordingRenderBackend backend = new();
    private readonly Camera camera;
    private readonly SceneObject room;
    private readonly Material wall = new("wall");
    private readonly Material wood = new("wood");
    private readonly Material dark = new("dark glass") { Color = Color.White.WithAlpha(0.2f) };
    private readonly Material lit = new("lit glass") { Color = Color.White.WithAlpha(0.5f), Emission = Color.FromBytes(90, 60, 20) };

    public StaticGeometryTests()
    {
        var eye = new SceneObject("Main Camera");
        eye.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera = eye.AddComponent<Camera>();
        camera.CullingMask = ~(1 << HiddenLayer);
        room = new SceneObject("room");
        room.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        Piece("left", new Vector3(-2f, 0f, 0f), wall);
        Piece("right", new Vector3(2f, 0f, 0f), wall, layer: 8);
        Piece("desk", new Vector3(0f, -1f, 0f), wood);
        var window = Piece("window", new Vector3(0f, 1f, 0f), wood);
        window.GetComponent<MeshFilter>()!.SharedMesh = TwoSlotBox();
        window.GetComponent<MeshRenderer>()!.SharedMaterials = [wood, dark];
        var door = new SceneObject("door", room.Transform);
        Piece("leaf", new Vector3(1f, -1f, 0f), wood, parent: door);
        Piece("lamp", new Vector3(-1f, 1f, 0f), wood).SetActive(false);
        var geometry = room.AddComponent<StaticGeometry>();
        // Set before the first step so that everything below the door is left out of the merge;
        // the leaf then draws itself.
        geometry.Skip = ["door"];
        host.Step();
    }

    /// <summary>
    /// Each name must match a case in Change; any other, such as "nothing", falls to its default
    /// and leaves the room as it is.
    /// </summary>
    public static TheoryData<string> Changes => ["hide a piece", "show a hidden piece", "light the window", "repaint a piece", "change a mesh", "hide a layer", "move a piece", "move the room", "destroy a piece", "add a piece", "nothing"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFrameDrawsWhatThePiecesWouldInFewerDraws(string change)
    {
        Change(change);
        host.Step();

        // The merged frame has to be taken first: Unmerged combines the room afresh, which would
        // hide a merge left out of date.
        var merged = Frame();
        var alone = Unmerged();
        Assert.Equal(alone.Triangles, merged.Triangles);
        // In the unchanged room that is 4 draws (wall, wood, dark glass and the door's leaf)
        // against 6, as the window's two slots count separately.
        Assert.True(merged.Draws < alone.Draws, $"{merged.Draws} merged draws against {alone.Draws} pieces");
    }

    [Fact]
    public void PiecesOnDrawnLayersShareAMeshPerMaterialAndSkippedOrMovingOnesDrawThemselves()
    {
        var geometry = room.GetComponent<StaticGeometry>()!;

        Assert.Equal(["Combined wall", "Combined wood", "Combined dark glass"], geometry.CombinedObjects.Select(o => o.Name));
        Assert.Equal(["Combined dark glass", "Combined wall", "Combined wood", "wood"], Frame().Names.Order()); // the door's leaf draws itself

        Find("desk").Transform.LocalPosition += new Vector3(0f, 0.5f, 0f);
        host.Step();
        // The desk has left the merge and draws itself beside the leaf, hence two plain "wood"
        // entries. The merged wood remains for the window's frame.
        Assert.Equal(["Combined dark glass", "Combined wall", "Combined wood", "wood", "wood"], Frame().Names.Order());
    }

    [Fact]
    public void OnlyTheMaterialsThatChangedAreRebuiltAndAWindowLitAgainCostsNone()
    {
        var geometry = room.GetComponent<StaticGeometry>()!;
        var built = geometry.Rebuilds;
        // Steps in which nothing changes must not rebuild anything.
        host.Step(3);
        Assert.Equal(built, geometry.Rebuilds);

        Change("light the window");
        host.Step();
        Assert.Equal(built + 1, geometry.Rebuilds); // the lit glass; the dark one is only switched off

        Change("put the window out");
        host.Step();
        // Fetched before measuring; writing into this array changes the renderer's slots directly.
        var slots = Find("window").GetComponent<MeshRenderer>()!.SharedMaterials;
        var before = 0L;
        for (var round = 0; round < 2; round++)
        {
            // The second round is the steady one: each merged mesh has been switched on and off once.
            before = GC.GetAllocatedBytesForCurrentThread();
            // Each round lights the window, darkens it, then refreshes once more with nothing
            // changed. The byte count is taken anew each round, so the first round's allocations
            // are not counted.
            slots[1] = lit;
            geometry.Refresh();
            slots[1] = dark;
            geometry.Refresh();
            geometry.Refresh();
        }

        // Read before the assertions, which may allocate on this thread themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(built + 1, geometry.Rebuilds);
        Assert.Equal(0, allocated);
        Assert.Equal(Unmerged().Triangles, Frame().Triangles);
    }

    [Fact]
    public void AMergedMeshPartlyInViewIsDrawnAndOneWhollyOutOfViewIsNot()
    {
        var far = new SceneObject("far shed");
        far.Transform.LocalPosition = new Vector3(200f, 0f, 5f);
        Piece("shed", Vector3.Zero, new Material("shed"), parent: far);
        far.AddComponent<StaticGeometry>();
        // The left wall ends up at X = 5 - 2 = 3 and the right at 7. Both are in one mesh, so it
        // has to be drawn as long as either is in view.
        room.Transform.LocalPosition = new Vector3(5f, 0f, 5f); // the left wall stays in view, the rest goes out of it
        host.Step();

        var names = Frame().Names;
        Assert.Contains("Combined wall", names);
        Assert.DoesNotContain("Combined shed", names);
    }

    [Fact]
    public void SeparatingGivesTheOriginalsBackAndACopyOfAMergedRoomIsNotDrawnTwice()
    {
        var geometry = room.GetComponent<StaticGeometry>()!;
        var copy = Engine.Content.Templates.Clone(room);
        copy.Transform.LocalPosition = new Vector3(0f, 0f, 8f);
        // Lets the copy build its own merge, so the frame that follows has two merged rooms, 3
        // units apart in Z.
        host.Step();
        var merged = Frame().Triangles;
        // Unmerged separates just the original room, so the copy is separated by hand for the
        // reference frame to hold pieces alone.
        copy.GetComponent<StaticGeometry>()!.Separate();

        Assert.Equal(Unmerged().Triangles, merged); // the copy's copies of merged meshes are gone, not drawn over its pieces

        geometry.Separate();
        SceneObject.Destroy(copy);
        // The step removes the destroyed copy, and also shows that a separated room isn't merged
        // again by itself.
        host.Step();
        Assert.Empty(geometry.CombinedObjects);
        // (A copy gives the original's renderers materials of their own.)
        Assert.Equal(["dark glass", "wall", "wall", "wood", "wood", "wood"], Frame().Names.Select(n => n.Replace(" (Instance)", string.Empty, StringComparison.Ordinal)).Order());
    }

    /// <summary>
    /// Applies one named change, without stepping the host or refreshing the merge: the caller does
    /// that. "put the window out" undoes "light the window" and is not among the theory's cases.
    /// </summary>
    private void Change(string change)
    {
        var window = Find("window").GetComponent<MeshRenderer>()!;
        switch (change)
        {
            case "hide a piece":
                Find("desk").SetActive(false);
                break;
            case "show a hidden piece":
                Find("lamp").SetActive(true);
                break;
            case "light the window":
                // Writes into the live array, so no property setter runs and the merge has to
                // notice the new material by looking.
                window.SharedMaterials[1] = lit;
                break;
            case "put the window out":
                window.SharedMaterials[1] = dark;
                break;
            case "repaint a piece":
                Find("left").GetComponent<MeshRenderer>()!.SharedMaterial = wood;
                break;
            case "change a mesh":
                var mesh = MeshPrimitives.Box(new Vector3(1f, 2f, 1f));
                // Gives the desk another mesh instead of editing its own, which the other box
                // pieces share.
                Find("desk").GetComponent<MeshFilter>()!.SharedMesh = mesh;
                break;
            case "hide a layer":
                Find("left").Layer = HiddenLayer;
                break;
            case "move a piece":
                Find("desk").Transform.LocalPosition = new Vector3(0.5f, -1.5f, 0f);
                break;
            case "move the room":
                room.Transform.LocalPosition = new Vector3(1f, 1f, 6f);
                break;
            case "destroy a piece":
                SceneObject.Destroy(Find("right"));
                break;
            case "add a piece":
                Piece("chair", new Vector3(-1f, -1f, 0f), wood);
                break;
            default:
                break;
        }
    }

    /// <summary>The frame the pieces draw on their own, merge undone for the look and done again after.</summary>
    private (int Draws, List<string> Names, List<string> Triangles) Unmerged()
    {
        // The room ends up merged again, so a test can go on using it; calling this on a room
        // already separated would merge it.
        var geometry = room.GetComponent<StaticGeometry>()!;
        geometry.Separate();
        var frame = Frame();
        geometry.Combine();
        return frame;
    }

    /// <summary>
    /// Draws the scene as it stands, without stepping the host, and returns the draw count, a name
    /// for each draw and the sorted triangles.
    /// </summary>
    private (int Draws, List<string> Names, List<string> Triangles) Frame()
    {
        backend.BeginFrame();
        host.Loop.Renderer.Render(backend);
        var triangles = new List<string>();
        var draws = backend.Meshes;
        foreach (var draw in draws)
        {
            // Reads just the sub-mesh this draw covers, so a mesh with two slots gives each
            // triangle once, under its own material.
            var range = draw.Mesh.GetSubMesh(draw.SubMesh);
            for (var i = range.IndexStart; i < range.IndexStart + range.IndexCount; i += 3)
            {
                // Corners are put in world space, rounded to three decimals and sorted, so small
                // float differences and the starting vertex don't matter. One corner of the left
                // wall reads "-2.500 -0.500 4.500".
                var corners = Enumerable.Range(0, 3)
                    .Select(k => Vector3.Transform(draw.Mesh.Vertices[draw.Mesh.Indices[i + k]], draw.LocalToWorld))
                    .Select(v => $"{v.X:0.000} {v.Y:0.000} {v.Z:0.000}")
                    .Order();
                triangles.Add($"{draw.Material.Name}: {string.Join(" / ", corners)}");
            }
        }

        triangles.Sort(StringComparer.Ordinal);

        // A merged draw is named by its mesh ("Combined wood"), a piece drawing itself by its material.
        return (draws.Count, draws.Select(d => d.Mesh.Name.StartsWith(StaticGeometry.CombinedPrefix, StringComparison.Ordinal) ? d.Mesh.Name : d.Material.Name).ToList(), triangles);
    }

    /// <summary>
    /// Includes inactive pieces, so the hidden lamp can be found. It searches renderers, so the
    /// door, which has none, can't be found this way, and First throws on an unknown name.
    /// </summary>
    private SceneObject Find(string name) => room.GetComponentsInChildren<MeshRenderer>(includeInactive: true).First(r => r.Name == name).SceneObject;

    /// <summary>
    /// Adds a unit box under the room, or under the given parent; the position is local to that
    /// parent. The box mesh is shared, so a piece needing another shape is given a mesh of its own.
    /// </summary>
    private SceneObject Piece(string name, Vector3 position, Material material, int layer = 0, SceneObject? parent = null)
    {
        var obj = new SceneObject(name, (parent ?? room).Transform) { Layer = layer };
        obj.Transform.LocalPosition = position;
        obj.AddComponent<MeshFilter>().SharedMesh = Box;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }

    /// <summary>A box whose first half of faces is one slot and second half the other, as a window's frame and glass.</summary>
    private static Mesh TwoSlotBox()
    {
        var mesh = MeshPrimitives.Box(new Vector3(1f, 1f, 0.2f));
        // Dividing by 6 and multiplying by 3 keeps the split on a whole triangle: 36 indices give
        // 18, six triangles to each slot.
        var half = mesh.Indices.Length / 6 * 3;
        mesh.SetSubMeshes(new SubMesh(0, half), new SubMesh(half, mesh.Indices.Length - half));
        return mesh;
    }
}

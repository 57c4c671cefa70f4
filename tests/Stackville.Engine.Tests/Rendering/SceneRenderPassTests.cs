/*
 * Draws small scenes through the scene render pass into a recording backend and checks what was
 * drawn, in which order and with which view, light and material. The constructor puts a camera at
 * Z = -10 looking along +Z, Put adds objects to the scene, and Draw renders one frame. Nothing
 * steps the host's loop here, so a test that wants geometry merged calls Combine itself. The scene
 * is engine-wide static state, which is why the class belongs to the non-parallel Engine
 * collection.
 */
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class SceneRenderPassTests
{
    private static readonly Mesh Box = MeshPrimitives.Box();

    private readonly RecordingRenderBackend backend = new();
    private readonly SceneRenderPass pass = new();
    private readonly Camera camera;

    public SceneRenderPassTests()
    {
        // Made before the scene objects and not kept, as the tests call the render pass directly.
        _ = new HeadlessHost();
        var eye = new SceneObject("Main Camera");
        eye.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera = eye.AddComponent<Camera>();
    }

    [Fact]
    public void SkyComesFirstThenOpaqueNearToFarThenTransparentFarToNear()
    {
        // Objects are added out of order, so the expected list can't come from insertion order.
        // Seen from Z = -10 the walls are 11 and 30 away, and the glass must come out as 15, 8, 2
        // in Z.
        Put("far wall", new Vector3(0f, 0f, 20f));
        Put("near glass", new Vector3(0f, 0f, 2f), alpha: 0.5f);
        Put("near wall", new Vector3(0f, 0f, 1f));
        Put("far glass", new Vector3(0f, 0f, 15f), alpha: 0.5f);
        Put("middle glass", new Vector3(1f, 0f, 8f), alpha: 0.5f);
        camera.SkyTop = Color.FromBytes(1, 2, 3);
        camera.SkyBottom = Color.FromBytes(4, 5, 6);

        Draw();

        Assert.Equal(
            ["sky", "begin world", "mesh near wall", "mesh far wall", "mesh far glass", "mesh middle glass", "mesh near glass", "end world"],
            backend.Calls);
        Assert.Equal((camera.SkyTop, camera.SkyBottom), backend.Sky);
    }

    [Fact]
    public void OnlyLiveRenderersOnLayersTheCameraDrawsAndInsideItsViewAreDrawn()
    {
        Put("default", Vector3.Zero);
        Put("hidden layer", Vector3.Zero, layer: 9);
        // Layer 31 is the sign bit of the mask, so this also checks that a negative mask value
        // works.
        Put("shown layer", Vector3.Zero, layer: 31);
        Put("inactive", Vector3.Zero).SetActive(false);
        Put("disabled", Vector3.Zero).GetComponent<MeshRenderer>()!.Enabled = false;
        Put("behind", new Vector3(0f, 0f, -20f));
        Put("off to the side", new Vector3(40f, 0f, 0f));
        Put("past the far plane", new Vector3(0f, 0f, 2000f));
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        // This object is active itself; its parent's state is what must keep it from being drawn.
        Put("child of inactive", Vector3.Zero).Transform.SetParent(parent.Transform);
        camera.CullingMask = ~(1 << 9);

        Draw();

        Assert.Equal(["default", "shown layer"], backend.Drawn);
    }

    [Fact]
    public void EachMaterialSlotDrawsItsSubMeshAndTheSharedArrayIsLive()
    {
        var mesh = MeshPrimitives.Box();
        mesh.SetSubMeshes(new SubMesh(0, 12), new SubMesh(12, 24));
        var window = Put("frame", Vector3.Zero, mesh: mesh).GetComponent<MeshRenderer>()!;
        var lit = new Material("lit glass");
        var dark = new Material("dark glass");
        var overlay = new Material("overlay");
        // Four slots for two sub-meshes: slot 0 draws sub-mesh 0, slot 1 draws sub-mesh 1, the
        // null slot draws nothing, and slot 3, past the last sub-mesh, draws the last one again.
        window.SharedMaterials = [window.SharedMaterial, lit, null, overlay];

        Draw();
        window.SharedMaterials[1] = dark;
        // ToList copies the names out now, because the next Draw starts a new recording.
        var before = backend.Meshes.Select(m => (m.Material.Name, m.SubMesh)).ToList();
        Draw();

        Assert.Equal([("frame", 0), ("lit glass", 1), ("overlay", 1)], before);
        Assert.Equal([("frame", 0), ("dark glass", 1), ("overlay", 1)], backend.Meshes.Select(m => (m.Material.Name, m.SubMesh)));
        Assert.Equal(window.Transform.LocalToWorldMatrix, backend.Meshes[0].LocalToWorld);
    }

    [Fact]
    public void TheSunLightsTheWorldAndWithoutACameraTheFrameIsBlank()
    {
        Put("box", Vector3.Zero);
        var sun = new SceneObject("sun");
        // A quarter turn about X swings the forward direction from +Z to straight down, which is
        // the direction expected below.
        sun.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Intensity = 0.7f;

        Draw();

        Assert.Equal(0.7f, backend.Light.Intensity);
        Assert.True(Vector3.Distance(-Vector3.UnitY, backend.Light.Direction) < 1e-5f, $"{backend.Light.Direction}");
        Assert.Equal(new Vector3(0f, 0f, -10f), backend.View.Position);

        light.Enabled = false;
        Draw();
        Assert.Equal(LightSetup.Unlit, backend.Light);

        camera.Enabled = false;
        Draw();
        // With no camera there is no world pass, and the sky is filled with one colour at top and
        // bottom.
        Assert.Equal(["sky"], backend.Calls);
        Assert.Equal((SceneRenderPass.NoCameraColor, SceneRenderPass.NoCameraColor), backend.Sky);
    }

    [Fact]
    public void CullingFollowsTheCachedBoundsWhenTheObjectOrItsMeshChanges()
    {
        var building = new SceneObject("building");
        var worker = Put("worker", Vector3.Zero);
        worker.Transform.SetParent(building.Transform);
        // It gets a box of its own because its vertices are edited below; editing the shared Box
        // would change the worker too.
        var sign = Put("sign", new Vector3(60f, 0f, 0f), mesh: MeshPrimitives.Box());
        // The first frame makes the renderers work out their bounds, so the second can show
        // whether stale ones are still used.
        Draw();
        Assert.Equal(["worker"], backend.Drawn);

        building.Transform.LocalPosition = new Vector3(60f, 0f, 0f);
        var mesh = sign.GetComponent<MeshFilter>()!.SharedMesh!;
        // The object stays at X = 60 while its vertices move by -60, which brings the sign into
        // view at the origin. The worker goes the other way, carried out of view by its parent.
        mesh.Vertices = [.. mesh.Vertices.Select(v => v - new Vector3(60f, 0f, 0f))];
        mesh.MarkChanged();
        Draw();

        Assert.Equal(["sign"], backend.Drawn);
        Assert.Equal(new Bounds(new Vector3(60f, 0f, 0f), Vector3.One), worker.GetComponent<MeshRenderer>()!.Bounds);
    }

    [Fact]
    public void StaticGeometryDrawsOneMeshPerMaterialOnTheLayersTheCameraDrawsUntilSeparated()
    {
        var room = new SceneObject("room");
        room.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var wall = new Material("wall");
        var wood = new Material("wood");
        var glass = new Material("glass") { Color = Color.White.WithAlpha(0.5f) };
        // ToList matters: Select is lazy, and without it the pieces would not exist when Combine
        // runs.
        var pieces = new[] { ("left", wall, 0), ("right", wall, 0), ("desk", wood, 0), ("chair", wood, 0), ("label", wood, 31), ("pane", glass, 0) }
            .Select((p, i) =>
            {
                var piece = Put(p.Item1, new Vector3(i - 2.5f, 0f, 0f), layer: p.Item3);
                piece.GetComponent<MeshRenderer>()!.SharedMaterial = p.Item2;
                piece.Transform.SetParent(room.Transform, keepWorldPose: false);
                return piece;
            }).ToList();
        var nested = new SceneObject("cupboard", room.Transform);
        // A child with its own StaticGeometry is left out of the room's merge, so the shelf is
        // merged and drawn separately.
        nested.AddComponent<StaticGeometry>();
        Put("shelf", Vector3.Zero).Transform.SetParent(nested.Transform, keepWorldPose: false);
        var geometry = room.AddComponent<StaticGeometry>();

        geometry.Combine();
        geometry.Combine(); // again, as after the furniture changed: nothing doubles
        nested.GetComponent<StaticGeometry>()!.Combine();
        Draw();

        Assert.Equal(["Combined wall", "Combined wood", "Combined glass"], CombinedNames(geometry)); // the label on layer 31 is drawn like the rest
        Assert.Equal(["glass", "shelf", "wall", "wood"], backend.Drawn.Order());
        var wallMesh = geometry.CombinedObjects[0].GetComponent<MeshFilter>()!.SharedMesh!;
        // The walls stand at X = -2.5 and -1.5, so together they span -3 to -1. Z is centred on 0
        // although the room is at Z = 5: the merged mesh is in the room's local space.
        Assert.Equal(new Vector3(-3f, -0.5f, -0.5f), wallMesh.Bounds.Min);
        Assert.Equal(new Vector3(-1f, 0.5f, 0.5f), wallMesh.Bounds.Max);
        Assert.True(pieces[0].GetComponent<MeshRenderer>()!.Enabled); // the renderer's own switch stays the game's

        geometry.Separate();
        Draw();
        Assert.Empty(geometry.CombinedObjects);
        // The six pieces draw themselves again, while the shelf stays merged under its own
        // geometry, which was not separated.
        Assert.Equal(["glass", "shelf", "wall", "wall", "wood", "wood", "wood"], backend.Drawn.Order());
    }

    private static IEnumerable<string> CombinedNames(StaticGeometry geometry) => geometry.CombinedObjects.Select(o => o.Name);

    [Fact]
    public void MaterialsGiveTheRendererItsOwnCopiesOnce()
    {
        var shared = new Material("brick") { Color = Color.FromBytes(200, 80, 60) };
        var first = Put("a", Vector3.Zero).GetComponent<MeshRenderer>()!;
        var second = Put("b", Vector3.Zero).GetComponent<MeshRenderer>()!;
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // The first read makes the copy and puts it in the renderer's shared slot too, so later
        // reads return the same object and the second renderer keeps the original.
        var own = first.Material!;
        own.Color = Color.White;

        Assert.NotSame(shared, own);
        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        Assert.Same(shared, second.SharedMaterial);
        Assert.Equal(Color.FromBytes(200, 80, 60), shared.Color);
    }

    private void Draw()
    {
        backend.BeginFrame();
        pass.Render(backend);
    }

    /// <summary>
    /// The material takes the object's name, and the backend's lists show material names, so tests
    /// can tell objects apart by it. An alpha below 1 makes the object draw among the transparent
    /// ones.
    /// </summary>
    private static SceneObject Put(string name, Vector3 position, int layer = 0, float alpha = 1f, Mesh? mesh = null)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.LocalPosition = position;
        obj.AddComponent<MeshFilter>().SharedMesh = mesh ?? Box;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = Color.White.WithAlpha(alpha) };
        return obj;
    }
}

/*
 * Checks a render pass that keeps unmoving opaque things in a separately drawn layer, by comparing
 * each frame with a picture worked out from the scene as it stands. The constructor builds a wall,
 * a floor, a walking worker and half-transparent glass; Frame moves the worker, renders once and
 * compares the backend's picture with Expected. Tests first call WarmUp so that the layer exists,
 * then read counters on the pass and the backend to see how much was redrawn. The picture proves
 * correctness and the counters prove the saving, so neither check replaces the other.
 */
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Rendering;

/// <summary>
/// The scene pass with a backend that keeps a still layer: whatever changes, every frame shows what
/// drawing everything would show — a layer left out of date would show old colours, places, views
/// or sizes — while a scene that only has its worker walking draws the rest once.
/// </summary>
[Collection("Engine")]
public sealed class StillLayerTests
{
    private readonly LayeredPictureBackend backend = new();
    private readonly SceneRenderPass pass = new();
    private readonly Camera camera;
    private readonly DirectionalLight sun;
    private readonly SceneObject wall;
    private readonly SceneObject worker;
    /// <summary>
    /// Holds what Put created, without camera or sun. Expected walks this list, so an object made
    /// without Put would be drawn but not expected.
    /// </summary>
    private readonly List<SceneObject> things = [];

    public StillLayerTests()
    {
        // No test steps this host; frames are driven by Frame alone, which calls the pass
        // directly.
        _ = new HeadlessHost();
        var eye = new SceneObject("Main Camera");
        eye.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera = eye.AddComponent<Camera>();
        sun = new SceneObject("Sun").AddComponent<DirectionalLight>();
        wall = Put("wall", new Vector3(0f, 0f, 5f));
        Put("floor", new Vector3(2f, 0f, 5f));
        worker = Put("worker", new Vector3(-2f, 0f, 3f));
        Put("glass", new Vector3(0f, 0f, 2f), alpha: 0.5f);
    }

    /// <summary>
    /// Each word needs a case in Change, which throws on an unknown one, and the right layer count
    /// in the switch of the test that uses it.
    /// </summary>
    public static TheoryData<string> Changes => ["moved", "recoloured", "lit", "repainted", "reshaped", "hidden", "disabled", "added", "camera moved", "sun dimmed", "sky changed", "window resized", "layer lost"];

    [Fact]
    public void WhileOnlyTheWorkerWalksTheLayerIsDrawnOnceAndEachFrameDrawsTheWorkerAndTheGlass()
    {
        WarmUp();
        // Taken as a baseline because warming up builds the layer too; only the difference from
        // here on counts.
        var builds = pass.StillLayerBuilds;

        for (var i = 0; i < 100; i++)
        {
            Frame();
            Assert.Equal(2, backend.DrawnIntoFrame);
        }

        Assert.Equal(builds, pass.StillLayerBuilds);
        Assert.Equal(2, pass.RenderersInStillLayer); // the wall and the floor; the glass blends over the worker
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AfterAnyChangeEveryFrameShowsWhatDrawingEverythingWouldAndTheLayerFillsAgain(string change)
    {
        WarmUp();
        var builds = pass.StillLayerBuilds;

        Change(change);
        for (var i = 0; i < 2 * SceneRenderPass.StillFrames; i++)
        {
            Frame();
        }

        // At least one build proves that the change reached the layer; at most two, over 2 *
        // StillFrames frames, proves that it settles and is not redrawn each frame.
        Assert.InRange(pass.StillLayerBuilds, builds + 1, builds + 2);
        // Hiding or disabling the wall leaves only the floor, 1; the opaque new floor joins both,
        // 3; the other changes keep wall and floor, 2.
        Assert.Equal(change switch { "hidden" or "disabled" => 1, "added" => 3, _ => 2 }, pass.RenderersInStillLayer);
    }

    [Fact]
    public void WhileTheViewMovesFramesAreDrawnWholeAndOnceItRestsTheLayerIsDrawnOnce()
    {
        WarmUp();
        var builds = pass.StillLayerBuilds;

        for (var i = 0; i < 20; i++)
        {
            camera.Transform.LocalPosition += new Vector3(0.01f, 0f, 0f);
            Frame();
            // Wall, floor, worker and glass: with a new view in each frame nothing comes from the
            // layer.
            Assert.Equal(4, backend.DrawnIntoFrame);
        }

        Frame();
        Frame();

        Assert.Equal(builds + 1, pass.StillLayerBuilds);
        Assert.Equal(2, backend.DrawnIntoFrame);
    }

    [Fact]
    public void WithTheLayerTurnedOffEveryFrameIsDrawnWhole()
    {
        // Must come before the first frame, since the count of builds is expected to stay at zero
        // from the start.
        pass.UsesStillLayer = false;

        WarmUp();

        Assert.Equal(0, pass.StillLayerBuilds);
        Assert.Equal(4, backend.DrawnIntoFrame);
    }

    private void Change(string change)
    {
        var renderer = wall.GetComponent<MeshRenderer>()!;
        switch (change)
        {
            case "moved":
                wall.Transform.LocalPosition += new Vector3(0f, 0.5f, 0f);
                break;
            case "recoloured":
                // The renderer keeps the same Material object, so comparing references would not
                // reveal this change.
                renderer.SharedMaterial!.Color = Color.FromBytes(200, 40, 40);
                break;
            case "lit":
                renderer.SharedMaterial!.Emission = Color.FromBytes(250, 220, 120);
                break;
            case "repainted":
                // Assigned through the element and not through the SharedMaterial setter, so a
                // pass relying on that setter alone would miss it.
                renderer.SharedMaterials[0] = new Material("wallpaper");
                break;
            case "reshaped":
                var mesh = wall.GetComponent<MeshFilter>()!.SharedMesh!;
                mesh.Vertices = [.. mesh.Vertices.Select(v => v * 0.9f)];
                mesh.MarkChanged();
                break;
            case "hidden":
                wall.SetActive(false);
                break;
            case "disabled":
                renderer.Enabled = false;
                break;
            case "added":
                Put("new floor", new Vector3(-1f, 1f, 6f));
                break;
            case "camera moved":
                camera.Transform.LocalPosition += new Vector3(0f, 0.2f, 0f);
                break;
            case "sun dimmed":
                sun.Intensity *= 0.5f;
                break;
            case "sky changed":
                camera.SkyTop = Color.FromBytes(20, 30, 60);
                break;
            case "window resized":
                backend.Width = 600;
                break;
            case "layer lost":
                // The scene itself is unchanged, so Expected stays the same apart from the
                // worker's step; only the stored layer has to be made again.
                backend.Lose();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }

    /// <summary>Past the frames the wall and the floor take to count as still, and the layer drawn with them.</summary>
    private void WarmUp()
    {
        for (var i = 0; i < 2 * SceneRenderPass.StillFrames + 5; i++)
        {
            Frame();
        }
    }

    /// <summary>One frame with the worker a step further, checked against drawing everything as it is now.</summary>
    private void Frame()
    {
        // A step in every frame keeps the worker from ever counting as still, which is why it
        // stays out of the layer.
        worker.Transform.LocalPosition += new Vector3(0.01f, 0f, 0f);
        backend.BeginFrame();
        pass.Render(backend);
        Assert.Equal(Expected(), backend.Picture);
    }

    private List<string> Expected()
    {
        // Light, view and size are read afresh on each call, so a dimmed sun or resized window
        // alters the expectation at once.
        var light = new LightSetup(sun.Direction, sun.Color, sun.Intensity, sun.Ambient);
        var seen = LayeredPictureBackend.Seen(camera.View, light, backend.Width, backend.Height);
        var looks = new List<string> { LayeredPictureBackend.Look(camera.SkyTop, camera.SkyBottom, backend.Width, backend.Height) };
        foreach (var thing in things)
        {
            var renderer = thing.GetComponent<MeshRenderer>()!;
            if (renderer.IsActiveAndEnabled)
            {
                looks.Add(LayeredPictureBackend.Look(thing.GetComponent<MeshFilter>()!.SharedMesh!, renderer.SharedMaterial!, thing.Transform.LocalToWorldMatrix, seen));
            }
        }

        // Sorted by ordinal text, so the comparison is about what is visible and not the order of
        // drawing; equal looks still count separately.
        return [.. looks.Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// Gives each object a material of its own, so recolouring the wall leaves the floor alone. An
    /// alpha below 1, as for the glass, keeps the object out of the layer.
    /// </summary>
    private SceneObject Put(string name, Vector3 position, float alpha = 1f)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Box();
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = Color.White.WithAlpha(alpha) };
        things.Add(obj);
        return obj;
    }
}

/*
 * Checks that UI panels placed in the 3D world line up with world geometry and take taps ahead of
 * colliders behind them. The constructor sets up a camera and a box collider shared by both tests.
 * One test compares projected world points with a laid-out rectangle. The other sends the same
 * screen points through the world picker and the UI host, first with the panel drawn and then with
 * its layer culled.
 */
using System.Numerics;
using Stackville.Engine.Collision;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.UI;

[Collection("Engine")]
public sealed class WorldPanelTests
{
    private readonly UIHost ui = new();
    private readonly Camera camera;
    private readonly BoxCollider worker;

    public WorldPanelTests()
    {
        camera = new SceneObject("Main Camera") { Transform = { Position = new Vector3(0f, 3.1f, -30f) } }.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        worker = new SceneObject("Tap", null) { Layer = LayerMask.Player }.AddComponent<BoxCollider>();
        worker.Transform.Position = new Vector3(0f, 3.1f, 2f);
        // The box spans heights 2.1 to 4.1 with its near face at z = 1, so a panel at z = 0 lies
        // between it and the camera.
        worker.Size = new Vector3(2f, 2f, 2f);
    }

    [Fact]
    public void SixHundredAndTwentyCanvasUnitsSpanOneFloor()
    {
        var panel = WorldCanvas.Create("UISum", null, new Vector2(400f, 620f));
        // At 100 canvas units per world unit, 620 units are 6.2 high, so a centre at 3.1 covers 0
        // to 6.2.
        panel.Transform.Position = new Vector3(0f, 3.1f, 0f);
        UIHost.AddImage("BG", panel.Transform, Vector2.Zero, new Vector2(400f, 620f));
        UISystem.RefreshLayout();

        var bottom = camera.WorldToScreenPoint(new Vector3(0f, 0f, 0f));
        var top = camera.WorldToScreenPoint(new Vector3(0f, 6.2f, 0f));
        var rect = panel.Transform.Find("BG")!.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();

        // Screen Y grows downwards, so the floor's height is bottom minus top.
        Assert.Equal(bottom.Y - top.Y, rect.Height, 1);
        Assert.Equal(top.Y, rect.Top, 1);
    }

    [Fact]
    public void ATapOnAWorldPanelGoesToTheUIAndNotToTheWorkerBehindIt()
    {
        var panel = WorldCanvas.Create("FloorUI", null, new Vector2(300f, 120f));
        panel.Transform.Position = new Vector3(0f, 3.1f, 0f);
        var button = UIHost.AddButton("btnUpgrade", panel.Transform, Vector2.Zero, new Vector2(300f, 120f));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();
        var onPanel = UIHost.CenterOf(button);
        // The offset must clear the 120-unit panel yet still land on the taller box.
        var beside = onPanel + new Vector2(0f, 40f);

        Assert.False(WorldPointer.TryPick(camera, onPanel, 1 << LayerMask.Player, out _));
        Assert.True(WorldPointer.TryPick(camera, beside, 1 << LayerMask.Player, out var hit));
        Assert.Same(worker, hit.Collider);
        Assert.False(WorldPointer.TryPick(camera, beside, 1 << LayerMask.Nav, out _));

        ui.Tap(onPanel);
        Assert.Equal(1, clicks);

        // A panel on a layer the camera does not draw neither shows nor takes taps.
        panel.SceneObject.Layer = LayerMask.UnCamera;
        camera.CullingMask = ~(1 << LayerMask.UnCamera);
        ui.Host.Step();
        Assert.True(WorldPointer.TryPick(camera, onPanel, 1 << LayerMask.Player, out _));
        ui.Tap(onPanel);
        Assert.Equal(1, clicks);
    }
}

/*
 * Renders a small scene in a real window to check how meshes keep their GPU copies. A script moves
 * one box's vertices and destroys another object while frames run, noting the first mesh's device
 * handle before and after. The handles and the pixels of one screenshot are then checked together:
 * the handle shows that the copy was reused, the pixels that its contents were rewritten.
 */
using System.Numerics;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Game.Tests.Window;

/// <summary>Device copies of meshes on the GPU: a changed mesh is rewritten in place, a mesh nobody holds is given back.</summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class DeviceMeshWindowTests : IDisposable
{
    private readonly SingleWindowHost window = new("mesh-rewritten.png");

    public void Dispose() => window.Dispose();

    [SkippableFact]
    public void AMeshMovedInItsOwnBuffersShowsWhereItWentAndADroppedMeshIsReleased()
    {
        window.Open();
        var eye = new SceneObject("Main Camera");
        eye.Transform.LocalPosition = new Vector3(0f, 0f, -5f);
        var camera = eye.AddComponent<Camera>();
        // One colour at top and bottom makes a flat sky, so background pixels can be compared
        // exactly.
        camera.SkyTop = camera.SkyBottom = Color.FromBytes(40, 90, 200);
        var moving = MeshPrimitives.Box(new Vector3(1.5f));
        // The box starts 1.2 to the left; frame 5 adds 2.4, which leaves it 1.2 to the right.
        moving.Vertices = [.. moving.Vertices.Select(v => v - new Vector3(1.2f, 0f, 0f))];
        moving.MarkChanged();
        Put("mover", moving, Color.FromBytes(230, 30, 30));
        var dropped = Put("dropped", MeshPrimitives.Box(new Vector3(0.3f)), Color.White);
        object? firstCopy = null;
        object? laterCopy = null;
        _ = new SceneObject("Script").AddComponent<DesktopScript>()
            .On(3, () => firstCopy = moving.NativeHandle)
            .On(5, () =>
            {
                moving.Vertices = [.. moving.Vertices.Select(v => v + new Vector3(2.4f, 0f, 0f))];
                moving.MarkChanged();
                SceneObject.Destroy(dropped);
            })
            .On(8, () => laterCopy = moving.NativeHandle);
        // Fetched before the run, because the object is destroyed on frame 5 while its mesh is
        // still examined afterwards.
        var droppedMesh = dropped.GetComponent<MeshFilter>()!.SharedMesh!;

        // The order matters: change on frame 5, second handle on 8, screenshot on 10, end after
        // 12.
        Assert.Equal(0, window.Run(frames: 12, screenshotFrame: 10, msaa: false));

        // Without this, two null handles would pass as the same.
        Assert.NotNull(firstCopy);
        Assert.Same(firstCopy, laterCopy);
        Assert.Null(droppedMesh.NativeHandle);
        var shot = window.Screenshot();
        var (r, g, b) = PngImage.Rgb(shot[430, 480]);
        Assert.True(r > 150 && g < 90 && b < 90, $"the box is drawn where it moved, not RGB({r}, {g}, {b})");
        // 110 and 430 lie 160 either side of 270: the box has left the first for the second, and
        // the dropped box no longer covers the middle.
        Assert.Equal((40, 90, 200), ToInts(PngImage.Rgb(shot[110, 480])));
        Assert.Equal((40, 90, 200), ToInts(PngImage.Rgb(shot[270, 480])));
    }

    private static (int, int, int) ToInts((byte R, byte G, byte B) c) => (c.R, c.G, c.B);

    private static SceneObject Put(string name, Mesh mesh, Color color)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return obj;
    }
}

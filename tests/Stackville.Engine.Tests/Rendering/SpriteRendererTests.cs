/*
 * Checks that a sprite becomes a textured quad of the right size, facing the camera, and that the
 * quad is reused when the sprite changes. Sprites are set on a renderer component, and the tests
 * then read its mesh and material directly or draw a frame into a recording backend. The camera
 * stands at Z = -10 looking along +Z, so a quad facing it has its front towards -Z.
 */
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using RectangleF = System.Drawing.RectangleF;

namespace Stackville.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class SpriteRendererTests
{
    /// <summary>
    /// Its 200 by 100 size is what pixel regions are divided by to give the texture coordinates
    /// expected below.
    /// </summary>
    private static readonly Texture Sheet = new("sheet", "sheet.png", 200, 100);

    private readonly RecordingRenderBackend backend = new();
    private readonly SceneRenderPass pass = new();
    private readonly Camera camera;

    public SpriteRendererTests()
    {
        _ = new HeadlessHost();
        var eye = new SceneObject("Main Camera");
        eye.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera = eye.AddComponent<Camera>();
    }

    [Fact]
    public void ASpriteIsAQuadOfItsRegionFacingTheCameraBlendedAfterTheSolidScene()
    {
        var wall = new SceneObject("wall");
        wall.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        wall.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Box();
        wall.AddComponent<MeshRenderer>().SharedMaterial = new Material("wall");
        var coin = new SceneObject("FlyMoney").AddComponent<SpriteRenderer>();
        coin.PixelsPerUnit = 50f;
        coin.Sprite = new Sprite("coin", Sheet, new RectangleF(50f, 0f, 100f, 50f));

        Draw();

        // The coin is nearer than the wall, yet comes second: it is transparent and has to blend
        // over the solid scene already drawn.
        Assert.Equal(["mesh wall", "mesh Sprite"], backend.Calls.Where(c => c.StartsWith("mesh", StringComparison.Ordinal)));
        var drawn = backend.Meshes[1];
        Assert.Same(Sheet, drawn.Material.Texture);
        Assert.True(drawn.Material.Transparent);
        var mesh = drawn.Mesh;
        // A region of 100 by 50 pixels at 50 pixels per unit is 2 by 1 units, centred on the
        // object.
        Assert.Equal(new Vector3(-1f, -0.5f, 0f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), mesh.Bounds.Max);
        // U runs from 50 / 200 = 0.25 to 150 / 200 = 0.75, and V from 0 to 50 / 100 = 0.5, with V
        // = 0 at the top of the picture.
        Assert.Equal((0.25f, 0.75f, 0f, 0.5f), (mesh.Uvs.Min(u => u.X), mesh.Uvs.Max(u => u.X), mesh.Uvs.Min(u => u.Y), mesh.Uvs.Max(u => u.Y)));

        // The left of the picture on the left as the camera sees it, its top at the top, and every triangle facing the camera.
        var topLeft = camera.WorldToScreenPoint(mesh.Vertices[Array.IndexOf(mesh.Uvs, new Vector2(0.25f, 0f))]);
        // Corners are looked up by texture coordinate, so the test doesn't depend on vertex order.
        // Screen Y grows downwards, so the top has the smaller Y.
        var bottomRight = camera.WorldToScreenPoint(mesh.Vertices[Array.IndexOf(mesh.Uvs, new Vector2(0.75f, 0.5f))]);
        Assert.True(topLeft.X < bottomRight.X && topLeft.Y < bottomRight.Y, $"{topLeft} {bottomRight}");
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[i]], mesh.Vertices[mesh.Indices[i + 1]], mesh.Vertices[mesh.Indices[i + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), -Vector3.UnitZ) > 0f);
        }
    }

    [Fact]
    public void ANewSpriteReshapesTheSameQuadAndNoSpriteDrawsNothing()
    {
        var icon = new SceneObject("light").AddComponent<SpriteRenderer>();
        icon.Sprite = new Sprite("small", Sheet, new RectangleF(0f, 0f, 100f, 100f));
        var quad = icon.GetComponent<MeshFilter>()!.SharedMesh!;
        var version = quad.Version;

        icon.Sprite = Sprite.FromTexture(Sheet);
        icon.Color = Color.White.WithAlpha(0.5f);

        Assert.Same(quad, icon.GetComponent<MeshFilter>()!.SharedMesh);
        Assert.True(quad.Version > version);
        // The whole 200 by 100 sheet comes to 2 by 1 units at the default scale, so that is 100
        // pixels per unit.
        Assert.Equal(new Vector2(2f, 1f), icon.Size);
        Assert.Equal(0.5f, icon.GetComponent<MeshRenderer>()!.SharedMaterial!.Color.A);

        icon.Sprite = null;
        Draw();
        // The sky may still be recorded, so just the mesh calls are looked at.
        Assert.DoesNotContain(backend.Calls, c => c.StartsWith("mesh", StringComparison.Ordinal));
    }

    private void Draw()
    {
        backend.BeginFrame();
        pass.Render(backend);
    }
}

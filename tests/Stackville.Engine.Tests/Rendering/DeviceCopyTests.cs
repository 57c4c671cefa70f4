/*
 * Counts the uploads, updates and releases that HeadlessRenderBackend records while meshes and
 * textures gain and lose users. Put builds drawable objects, host.Step runs a frame in which new
 * or changed data reaches the backend, and the counters are read afterwards. The counts run on
 * from the start of a test, so each expected number includes the steps before it.
 */
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.Rendering;

/// <summary>Device copies on the headless backend, which keeps them as a GPU backend does: every upload has its release.</summary>
[Collection("Engine")]
public sealed class DeviceCopyTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// scene object is made.
    /// </summary>
    private readonly HeadlessHost host = new();

    public DeviceCopyTests()
    {
        new SceneObject("Main Camera").Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        // Index 0 is the camera object only while the scene holds no earlier root, so this must
        // stay ahead of anything else the tests create.
        SceneManager.ActiveScene.RootObjects[0].AddComponent<Camera>();
    }

    private HeadlessRenderBackend Backend => host.Render;

    [Fact]
    public void ASharedMeshIsReleasedWhenItsLastUserGoesAndEveryUploadHasItsRelease()
    {
        var shared = MeshPrimitives.Box();
        var a = Put("a", shared);
        var b = Put("b", shared);
        var c = Put("c", MeshPrimitives.Box());
        var texture = new Texture("bricks", "bricks.png", 4, 4);
        c.GetComponent<MeshRenderer>()!.SharedMaterial!.Texture = texture;
        var icon = RectTransform.Create("icon", new SceneObject("Canvas").AddComponent<Canvas>().Transform).SceneObject.AddComponent<Image>();
        icon.Sprite = Sprite.FromTexture(texture);
        host.Step();
        // Objects a and b share one mesh and c has its own, which makes two mesh uploads. The
        // material and the sprite use the same texture, which makes one.
        Assert.Equal((2, 1), (Backend.MeshUploads, Backend.TextureUploads));

        SceneObject.Destroy(a);
        Assert.Equal(0, Backend.MeshReleases);
        SceneObject.Destroy(b);
        Assert.Equal(1, Backend.MeshReleases);
        Assert.Null(shared.NativeHandle);

        c.GetComponent<MeshFilter>()!.SharedMesh = MeshPrimitives.Quad(); // the box it drew has no user left
        host.Step();
        // The quad is the third upload. The releases are the shared box and the box that c drew
        // before.
        Assert.Equal((3, 2), (Backend.MeshUploads, Backend.MeshReleases));

        SceneObject.Destroy(c);
        Assert.Equal(0, Backend.TextureReleases); // the material still holds it
        SceneObject.Destroy(icon.SceneObject);
        host.Step();

        Assert.Equal(Backend.MeshUploads, Backend.MeshReleases);
        Assert.Equal(1, Backend.TextureUploads);
        // The one user left is the material, which outlives the destroyed object c.
        Assert.Equal(1, texture.UserCount);
    }

    public static TheoryData<string, int, int> Changes => new()
    {
        { "same sizes", 1, 1 },
        { "more vertices", 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangedMeshIsRewrittenInPlaceWhileItsSizesStay(string change, int uploads, int updates)
    {
        var wave = MeshPrimitives.Plane(4f, 4f, 4);
        Put("water", wave);
        host.Step();

        if (change == "same sizes")
        {
            // The array is replaced by one of equal length, so the existing device copy can be
            // rewritten: one upload and one update.
            wave.Vertices = [.. wave.Vertices.Select(v => v + new Vector3(0f, 0.1f, 0f))];
        }
        else
        {
            var bigger = MeshPrimitives.Plane(4f, 4f, 6);
            (wave.Vertices, wave.Normals, wave.Uvs, wave.Indices) = (bigger.Vertices, bigger.Normals, bigger.Uvs, bigger.Indices);
        }

        wave.MarkChanged();
        host.Step();
        // The second step has no new change to pass on, so it must not add to either counter.
        host.Step();

        Assert.Equal((uploads, updates), (Backend.MeshUploads, Backend.MeshUpdates));
    }

    private static SceneObject Put(string name, Mesh mesh)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(name);
        return obj;
    }
}

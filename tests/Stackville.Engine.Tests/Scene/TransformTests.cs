/*
 * Covers looking up children by path, world poses under a parent, and Euler angles on Transform.
 * The constructor builds one small window tree for the lookup tests, and PathOf turns a result
 * back into a full path so that a match in the wrong place shows. The pose tests make their own
 * objects and compare with a tolerance, since rotation leaves small float errors.
 */
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Scene;

[Collection("Engine")]
public sealed class TransformTests
{
    private readonly SceneObject root;

    public TransformTests()
    {
        _ = new HeadlessHost();
        root = new SceneObject("Window");
        var bottom = new SceneObject("Bottom", root.Transform);
        var collect = new SceneObject("Collect", bottom.Transform);
        // Inactive on purpose: the path that reaches Text shows that Find does not pass over
        // hidden objects.
        new SceneObject("Text", collect.Transform).SetActive(false);
        new SceneObject("Collect", bottom.Transform); // a twin: the first of a name wins
        new SceneObject("Bottom Bar", root.Transform);
    }

    /// <summary>
    /// Matching is by whole name and case, one level per segment: "Botto" and "bottom" find
    /// nothing, and "Bottom/Text" does not search deeper. A doubled slash counts as one.
    /// </summary>
    [Theory]
    [InlineData("Bottom", "Window/Bottom")]
    [InlineData("Bottom/Collect/Text", "Window/Bottom/Collect/Text")]
    [InlineData("Bottom//Collect", "Window/Bottom/Collect")]
    [InlineData("Bottom Bar", "Window/Bottom Bar")]
    [InlineData("", "Window")]
    [InlineData("bottom", null)]
    [InlineData("Bottom/Text", null)]
    [InlineData("Bottom/Collect/Text/More", null)]
    [InlineData("Botto", null)]
    public void FindResolvesExactChildPaths(string path, string? expected)
    {
        var found = root.Transform.Find(path);
        Assert.Equal(expected, found is null ? null : PathOf(found));
        if (path == "Bottom/Collect")
        {
            Assert.Same(root.Transform.GetChild(0).GetChild(0), found);
        }
    }

    [Fact]
    public void WorldPoseFollowsParentsAndSurvivesReparenting()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Scale turns (0, 0, 1) into (0, 0, 2), the 90 degree turn about Y takes that to (2, 0,
        // 0), and the parent's position adds 10.
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);

        child.Transform.SetParent(null);
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);
        // To keep its world pose, the detached child takes over the parent's scale as its own.
        AssertClose(new Vector3(2, 2, 2), child.Transform.LocalScale);
        Assert.Contains(child, child.Scene.RootObjects);
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(parent.Transform));
    }

    [Fact]
    public void EulerAnglesRoundTrip()
    {
        var t = new SceneObject("t").Transform;
        t.LocalEulerAngles = new Vector3(30, 45, 10);
        AssertClose(new Vector3(30, 45, 10), t.LocalEulerAngles);
    }

    private static string PathOf(Transform t) => t.Parent is null ? t.Name : PathOf(t.Parent) + "/" + t.Name;

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

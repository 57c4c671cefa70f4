/*
 * Checks the conversion between window pixels and world rays for a tilted camera over a 540 by 960
 * headless window. The constructor builds the posed camera that the tests then question through
 * ScreenPointToRay and WorldToScreenPoint. xUnit makes a new instance for each test case, so the
 * test that zeroes the rotation does not disturb the others.
 */
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class CameraTests
{
    private readonly Camera camera;

    public CameraTests()
    {
        var host = new HeadlessHost();
        // The expected pixels below follow from this size: the middle of the window is (270, 480).
        host.Render.Width = 540;
        host.Render.Height = 960;
        var eye = new SceneObject("Main Camera");
        eye.Transform.LocalPosition = new Vector3(2f, 6f, -22f);
        eye.Transform.LocalEulerAngles = new Vector3(8f, 30f, 0f);
        camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 33f;
    }

    [Fact]
    public void RayThroughTheCentreLeavesTheNearPlaneAlongTheView()
    {
        var ray = camera.ScreenPointToRay(new Vector2(270f, 480f));

        AssertClose(camera.Transform.Forward, ray.Direction);
        AssertClose(camera.Transform.Position + (camera.Transform.Forward * camera.NearClip), ray.Origin);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(540f, 960f)]
    [InlineData(100f, 700f)]
    public void ScreenPointsAndWorldPointsMapBackAndForth(float x, float y)
    {
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        var world = ray.GetPoint(40f);

        var screen = camera.WorldToScreenPoint(world);

        Assert.Equal(x, screen.X, 2);
        Assert.Equal(y, screen.Y, 2);
        Assert.True(screen.Z > 0f);
    }

    [Fact]
    public void TopLeftLooksUpAndLeftByHalfTheFieldOfView()
    {
        camera.Transform.LocalEulerAngles = Vector3.Zero;
        var up = camera.ScreenPointToRay(new Vector2(270f, 0f)).Direction;
        var left = camera.ScreenPointToRay(new Vector2(0f, 480f)).Direction;

        // With the rotation zeroed the view runs along +Z, so this angle is the elevation of the
        // top edge: half of the 33 degree vertical field.
        Assert.Equal(16.5f, MathF.Atan2(up.Y, up.Z) * 180f / MathF.PI, 3);
        // The field of view is vertical, so the tangent is scaled by the aspect: 0.296 * 540 / 960
        // = 0.167, which is about 9.46 degrees to each side.
        var halfWidth = MathF.Atan(MathF.Tan(16.5f * MathF.PI / 180f) * 540f / 960f) * 180f / MathF.PI;
        Assert.Equal(-halfWidth, MathF.Atan2(left.X, left.Z) * 180f / MathF.PI, 3);

        // What is right of the camera shows right of the middle of the window.
        Assert.True(camera.WorldToScreenPoint(new Vector3(3f, 6f, 0f)).X > 270f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

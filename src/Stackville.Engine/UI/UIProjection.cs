using System.Numerics;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.UI;

/// <summary>
/// From a canvas's world to window pixels. A screen canvas's world is the window with y up; a world
/// canvas is seen through a perspective camera whose transform's right, up and forward are the
/// screen's right, up and depth, with a vertical field of view.
/// </summary>
internal readonly struct UIProjection
{
    private readonly bool perspective;
    private readonly float height;
    private readonly float halfWidth;
    private readonly float halfHeight;
    private readonly Vector3 eye;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly Vector3 forward;
    private readonly float near;
    private readonly float focalX;
    private readonly float focalY;

    private UIProjection(int width, int height)
    {
        perspective = false;
        this.height = height;
        halfWidth = width * 0.5f;
        halfHeight = height * 0.5f;
        eye = right = up = forward = default;
        near = focalX = focalY = 0f;
    }

    private UIProjection(Camera camera, int width, int height)
    {
        perspective = true;
        this.height = height;
        halfWidth = width * 0.5f;
        halfHeight = height * 0.5f;
        var t = camera.Transform;
        eye = t.Position;
        var rotation = t.Rotation;
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        near = MathF.Max(camera.NearClip, 1e-4f);
        var tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * 0.5f * (MathF.PI / 180f));
        var aspect = height > 0 ? width / (float)height : 1f;
        focalY = 1f / tanHalf;
        focalX = focalY / aspect;
    }

    public bool IsPerspective => perspective;

    public static UIProjection ForScreen(int width, int height) => new(width, height);

    public static UIProjection ForCamera(Camera camera, int width, int height) => new(camera, width, height);

    /// <summary>The window pixel of a world point; false when it lies behind the camera.</summary>
    public bool Project(Vector3 world, out Vector2 screen)
    {
        if (!perspective)
        {
            screen = new Vector2(world.X, height - world.Y);
            return true;
        }

        var d = world - eye;
        var z = Vector3.Dot(d, forward);
        if (z < near)
        {
            screen = default;
            return false;
        }

        var x = Vector3.Dot(d, right) * focalX / z;
        var y = Vector3.Dot(d, up) * focalY / z;
        screen = new Vector2(halfWidth * (1f + x), halfHeight * (1f - y));
        return true;
    }

    public float DepthOf(Vector3 world) => perspective ? Vector3.Dot(world - eye, forward) : 0f;
}

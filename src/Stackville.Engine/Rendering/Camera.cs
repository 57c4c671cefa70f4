using System.Numerics;
using Stackville.Engine.Collision;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward axis; the first enabled one is the
/// main camera. Its sky fills the background. Screen points are window pixels, origin top left,
/// measured on the installed render backend.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The sky at the top of the view; equal colours give a flat sky.</summary>
    public Color SkyTop { get; set; } = Color.FromBytes(120, 190, 240);

    public Color SkyBottom { get; set; } = Color.FromBytes(210, 236, 250);

    /// <summary>Distance at which the scenery has faded almost into <see cref="SkyBottom"/>, so far hills look far; 0 for clear air.</summary>
    public float HazeDistance { get; set; }

    public static Camera? Main => SceneManager.Runtime.Registries.Cameras.First;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    public RenderView View
    {
        get
        {
            var position = Transform.Position;
            var rotation = Transform.Rotation;
            return new RenderView(position, position + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation), FieldOfView, NearClip, FarClip, SkyBottom, HazeDistance);
        }
    }

    /// <summary>The ray from the near plane through a window pixel, for picking what the pointer is over.</summary>
    public Ray ScreenPointToRay(Vector2 pixel)
    {
        var (x, y) = ViewSlope(pixel);
        var rotation = Transform.Rotation;
        var through = Vector3.Transform(new Vector3(x, y, 1f), rotation);
        return new Ray(Transform.Position + (through * NearClip), through);
    }

    /// <summary>Where a world point shows in the window (pixels, origin top left); Z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, View.ViewMatrix);
        var (width, height) = ScreenSize();
        var tan = MathF.Tan(FieldOfView * (MathF.PI / 360f));
        var aspect = width / height;
        var ndcX = local.X / (local.Z * tan * aspect);
        var ndcY = local.Y / (local.Z * tan);
        return new Vector3((ndcX + 1f) * 0.5f * width, (1f - ndcY) * 0.5f * height, local.Z);
    }

    /// <summary>The view-space direction (x, y, 1) through a pixel.</summary>
    private (float X, float Y) ViewSlope(Vector2 pixel)
    {
        var (width, height) = ScreenSize();
        var tan = MathF.Tan(FieldOfView * (MathF.PI / 360f));
        var ndcX = (2f * pixel.X / width) - 1f;
        var ndcY = 1f - (2f * pixel.Y / height);
        return (ndcX * tan * (width / height), ndcY * tan);
    }

    private static (float Width, float Height) ScreenSize()
    {
        var backend = Backends.Render;
        return (Math.Max(1, backend.Width), Math.Max(1, backend.Height));
    }
}

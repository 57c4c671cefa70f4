using System.Drawing;
using System.Numerics;
using Stackville.Engine.Rendering;
using Color = Stackville.Engine.Rendering.Color;

namespace Stackville.Engine.Tests.Rendering;

/// <summary>
/// A backend that keeps a still layer the way the window does, as a list of what was drawn into it
/// and how each thing looked then: the frame's <see cref="Picture"/> is the layer as it was drawn,
/// if copied in, plus what the frame drew itself — so a layer left out of date shows.
/// </summary>
internal sealed class LayeredPictureBackend : IRenderBackend
{
    private readonly List<string> layer = [];
    private readonly List<string> frame = [];
    private bool inLayer;
    private bool intact;
    private string seen = string.Empty;

    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public bool KeepsStillLayer => true;

    public bool StillLayerIntact => intact;

    /// <summary>Meshes drawn this frame into the frame itself (not into the layer).</summary>
    public int DrawnIntoFrame { get; private set; }

    public IReadOnlyList<string> Picture => [.. frame.Order(StringComparer.Ordinal)];

    /// <summary>How a mesh shows: its material as it is, where it stands, and the view, light and frame size it was drawn for.</summary>
    public static string Look(Mesh mesh, Material material, in Matrix4x4 placement, string seen) =>
        $"{mesh.Name} v{mesh.Version} in {material.Name} {material.Color} {material.Emission} at {placement.Translation} {seen}";

    public static string Seen(in RenderView view, in LightSetup light, int width, int height) =>
        $"from {view.Position} to {view.Target} lit {light.Color} {light.Intensity} in {width}x{height}";

    public static string Look(Color top, Color bottom, int width, int height) => $"sky {top} {bottom} in {width}x{height}";

    /// <summary>As when the window's buffers are made anew at another size.</summary>
    public void Lose() => intact = false;

    public void BeginFrame()
    {
        frame.Clear();
        DrawnIntoFrame = 0;
    }

    public void EndFrame()
    {
    }

    public void DrawSky(Color top, Color bottom) => (inLayer ? layer : frame).Add(Look(top, bottom, Width, Height));

    public void BeginStillLayer()
    {
        layer.Clear();
        inLayer = true;
        intact = false;
    }

    public void EndStillLayer()
    {
        inLayer = false;
        intact = true;
    }

    public void DrawStillLayer()
    {
        Assert.True(intact, "a still layer was copied that was never drawn or was lost");
        Assert.Empty(frame); // it replaces everything drawn before it
        frame.AddRange(layer);
    }

    public void BeginWorld(in RenderView view, in LightSetup light) => seen = Seen(view, light, Width, Height);

    public void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 localToWorld)
    {
        (inLayer ? layer : frame).Add(Look(mesh, material, localToWorld, seen));
        if (!inLayer)
        {
            DrawnIntoFrame++;
        }
    }

    public void EndWorld()
    {
    }

    public void DrawTexture(Texture texture, RectangleF source, RectangleF destination, float rotationDegrees, Color tint)
    {
    }

    public void DrawRectangle(RectangleF destination, Color color)
    {
    }

    public void DrawTriangleFan(ReadOnlySpan<Vector2> points, Color color)
    {
    }

    public void DrawText(Font font, string text, Vector2 position, float size, Color color)
    {
    }

    public Vector2 MeasureText(Font font, string text, float size) => Vector2.Zero;

    public void PushClip(RectangleF area)
    {
    }

    public void PopClip()
    {
    }
}

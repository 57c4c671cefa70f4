/*
 * Captures what a renderer submits, drawing nothing itself. BeginFrame empties the draw list, the
 * sky, world and mesh calls then store their arguments, and the 2D and clip calls are ignored.
 * Results are read between the last draw and the next BeginFrame.
 */
using System.Drawing;
using System.Numerics;
using Stackville.Engine.Rendering;

namespace Stackville.Benchmarks;

/// <summary>A backend that keeps the view, the light and every mesh draw of one frame.</summary>
public sealed class DrawRecorder(int width = 540, int height = 960) : IRenderBackend
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>
    /// One list serves every frame, so a caller keeping a frame's draws past the next BeginFrame
    /// must copy them.
    /// </summary>
    public List<RecordedDraw> Draws { get; } = [];

    public RenderView View { get; private set; }

    public LightSetup Light { get; private set; }

    public (Engine.Rendering.Color Top, Engine.Rendering.Color Bottom) Sky { get; private set; }

    /// <summary>
    /// Resets the draws alone; View, Light and Sky hold their previous values until BeginWorld or
    /// DrawSky runs again.
    /// </summary>
    public void BeginFrame() => Draws.Clear();

    public void EndFrame()
    {
    }

    public void DrawSky(Engine.Rendering.Color top, Engine.Rendering.Color bottom) => Sky = (top, bottom);

    public void BeginWorld(in RenderView view, in LightSetup light)
    {
        View = view;
        Light = light;
    }

    public void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 localToWorld) => Draws.Add(new RecordedDraw(mesh, subMesh, material, localToWorld));

    public void EndWorld()
    {
    }

    public void DrawTexture(Texture texture, RectangleF source, RectangleF destination, float rotationDegrees, Engine.Rendering.Color tint)
    {
    }

    public void DrawRectangle(RectangleF destination, Engine.Rendering.Color color)
    {
    }

    public void DrawTriangleFan(ReadOnlySpan<Vector2> points, Engine.Rendering.Color color)
    {
    }

    public void DrawText(Engine.Rendering.Font font, string text, Vector2 position, float size, Engine.Rendering.Color color)
    {
    }

    /// <summary>
    /// Any text measures zero by zero, so layout computed from this backend's text sizes differs
    /// from a real one.
    /// </summary>
    public Vector2 MeasureText(Engine.Rendering.Font font, string text, float size) => Vector2.Zero;

    public void PushClip(RectangleF area)
    {
    }

    public void PopClip()
    {
    }
}

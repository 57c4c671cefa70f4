/*
 * Lets tests inspect what a frame would draw without a graphics device. Mesh draws and the view of
 * the last BeginWorld are kept, while the sky, 2D and clip calls do nothing. Read Draws after a
 * frame ends and before the next one begins.
 */
using System.Drawing;
using System.Numerics;
using Stackville.Engine.Rendering;
using Color = Stackville.Engine.Rendering.Color;
using Font = Stackville.Engine.Rendering.Font;

namespace Stackville.Game.Tests.View;

/// <summary>A backend that keeps every mesh draw of a frame (mesh, sub-mesh, material, placement) and ignores the rest.</summary>
internal sealed class MeshDrawRecorder(int width = 540, int height = 960) : IRenderBackend
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public List<(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 LocalToWorld)> Draws { get; } = [];

    /// <summary>
    /// Empties the same list instead of making a new one, so a test comparing two frames must copy
    /// the first.
    /// </summary>
    public void BeginFrame() => Draws.Clear();

    public void EndFrame()
    {
    }

    public void DrawSky(Color top, Color bottom)
    {
    }

    public RenderView View { get; private set; }

    public void BeginWorld(in RenderView view, in LightSetup light) => View = view;

    public void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 localToWorld) => Draws.Add((mesh, subMesh, material, localToWorld));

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

    /// <summary>
    /// A fixed estimate in place of real font metrics, which keeps layout repeatable: 10 characters
    /// at size 20 measure 100 by 20.
    /// </summary>
    public Vector2 MeasureText(Font font, string text, float size) => new(text.Length * size * 0.5f, size);

    public void PushClip(RectangleF area)
    {
    }

    public void PopClip()
    {
    }
}

/*
 * Records the texture, rectangle, triangle fan and text calls of a frame in one list per kind, for
 * a test to read afterwards. BeginFrame empties the lists, so they hold the latest frame, and the
 * order between different kinds is not kept. Sky, world and mesh calls leave no trace.
 */
using System.Drawing;
using System.Numerics;
using Stackville.Engine.Rendering;
using Color = Stackville.Engine.Rendering.Color;

namespace Stackville.Engine.Tests.UI;

/// <summary>Keeps every 2D draw call of a frame, with the headless backend's text metrics.</summary>
internal sealed class RecordingBackend(int width = 540, int height = 960) : IRenderBackend
{
    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    public List<(RectangleF Source, RectangleF Destination, float Rotation)> Textures { get; } = [];

    public List<RectangleF> Rectangles { get; } = [];

    public List<Vector2[]> Fans { get; } = [];

    public List<(string Text, Vector2 Position, float Size, Color Color)> Texts { get; } = [];

    public void BeginFrame()
    {
        Textures.Clear();
        Rectangles.Clear();
        Fans.Clear();
        Texts.Clear();
    }

    public void EndFrame()
    {
    }

    public void DrawSky(Color top, Color bottom)
    {
    }

    public void BeginWorld(in RenderView view, in LightSetup light)
    {
    }

    public void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 localToWorld)
    {
    }

    public void EndWorld()
    {
    }

    /// <summary>
    /// Texture and tint are dropped, so a test can check placement but not which image was drawn.
    /// </summary>
    public void DrawTexture(Texture texture, RectangleF source, RectangleF destination, float rotationDegrees, Color tint) => Textures.Add((source, destination, rotationDegrees));

    public void DrawRectangle(RectangleF destination, Color color) => Rectangles.Add(destination);

    /// <summary>
    /// A span cannot be kept in a list, so its points are copied to an array.
    /// </summary>
    public void DrawTriangleFan(ReadOnlySpan<Vector2> points, Color color) => Fans.Add(points.ToArray());

    public void DrawText(Font font, string text, Vector2 position, float size, Color color) => Texts.Add((text, position, size, color));

    /// <summary>
    /// Four characters at size 40 measure 80 by 40; a line break counts as a character and adds no
    /// height.
    /// </summary>
    public Vector2 MeasureText(Font font, string text, float size) => new(text.Length * size * 0.5f, size);

    /// <summary>
    /// Clipping is ignored: a draw outside the area is still recorded in full.
    /// </summary>
    public void PushClip(RectangleF area)
    {
    }

    public void PopClip()
    {
    }
}

/*
 * Stands in for a renderer in tests: it draws nothing and writes each call down instead. A test
 * calls BeginFrame, lets a render pass draw into it, and then reads Calls for the order, Meshes
 * for the details, and Sky, Light and View for the last values passed. Interface drawing is logged
 * by kind only, apart from the text of DrawText.
 */
using System.Drawing;
using System.Numerics;
using Stackville.Engine.Rendering;
using Color = Stackville.Engine.Rendering.Color;

namespace Stackville.Engine.Tests.Rendering;

/// <summary>Remembers the 3D calls of a frame in order, so a test can read what was drawn with what.</summary>
internal sealed class RecordingRenderBackend(int width = 540, int height = 960) : IRenderBackend
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public List<string> Calls { get; } = [];

    public List<DrawnMesh> Meshes { get; } = [];

    public (Color Top, Color Bottom) Sky { get; private set; }

    public LightSetup Light { get; private set; }

    public RenderView View { get; private set; }

    /// <summary>The names of the objects drawn, in order (their mesh's name is the object's, see the tests' helper).</summary>
    public List<string> Drawn => Meshes.Select(m => m.Material.Name).ToList();

    /// <summary>
    /// Only the two lists are emptied. Sky, Light and View keep their values until the next call
    /// that sets them, so after a frame without BeginWorld they still describe an earlier one.
    /// </summary>
    public void BeginFrame()
    {
        Calls.Clear();
        Meshes.Clear();
    }

    public void EndFrame()
    {
    }

    public void DrawSky(Color top, Color bottom)
    {
        Sky = (top, bottom);
        Calls.Add("sky");
    }

    public void BeginWorld(in RenderView view, in LightSetup light)
    {
        View = view;
        Light = light;
        Calls.Add("begin world");
    }

    public void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 localToWorld)
    {
        // The mesh and material are kept by reference, so a later change to them shows in the
        // record. The matrix is a struct and is copied.
        Meshes.Add(new DrawnMesh(mesh, subMesh, material, localToWorld));
        Calls.Add($"mesh {material.Name}");
    }

    /// <summary>
    /// The first particle is read for its depth, so an empty span throws here.
    /// </summary>
    public void DrawParticles(ReadOnlySpan<ParticleQuad> particles) => Calls.Add($"particles {particles.Length} at z {particles[0].Position.Z:0}");

    public void EndWorld() => Calls.Add("end world");

    public void DrawTexture(Texture texture, RectangleF source, RectangleF destination, float rotationDegrees, Color tint) => Calls.Add("texture");

    public void DrawRectangle(RectangleF destination, Color color) => Calls.Add("rectangle");

    public void DrawTriangleFan(ReadOnlySpan<Vector2> points, Color color) => Calls.Add("fan");

    public void DrawText(Font font, string text, Vector2 position, float size, Color color) => Calls.Add("text " + text);

    /// <summary>
    /// The font is ignored: each character is half the size wide, so four characters at size 10
    /// measure 20 by 10.
    /// </summary>
    public Vector2 MeasureText(Font font, string text, float size) => new(text.Length * size * 0.5f, size);

    public void PushClip(RectangleF area) => Calls.Add("push clip");

    public void PopClip() => Calls.Add("pop clip");

    public sealed record DrawnMesh(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 LocalToWorld);
}

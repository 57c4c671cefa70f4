using System.Drawing;
using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>
/// Everything the engine asks of a graphics device. The Raylib backend draws for real; the headless
/// one counts what it was asked to draw and measures text with fixed metrics. Meshes, textures and
/// fonts are engine objects; a backend keeps its device copy in their <c>NativeHandle</c>.
/// </summary>
public interface IRenderBackend
{
    /// <summary>The drawable size in pixels.</summary>
    int Width { get; }

    int Height { get; }

    void BeginFrame();

    void EndFrame();

    /// <summary>Fills the whole frame with a vertical gradient (a flat colour when both are equal).</summary>
    void DrawSky(Color top, Color bottom);

    // ---- 3D ----------------------------------------------------------------------------------

    /// <summary>Starts drawing the scene from a view, with depth testing, lit by one light.</summary>
    void BeginWorld(in RenderView view, in LightSetup light);

    /// <summary>Draws one sub-mesh; transparent materials blend over what is drawn and leave the depth alone.</summary>
    void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 localToWorld);

    /// <summary>Draws soft round dots facing the camera, blended over the scene without writing depth (between BeginWorld and EndWorld).</summary>
    void DrawParticles(ReadOnlySpan<ParticleQuad> particles)
    {
    }

    void EndWorld();

    // ---- The still layer: what did not move, drawn once and copied under each frame --------------

    /// <summary>
    /// Whether the backend keeps a still layer: a picture of its own, colour and depth, that
    /// <see cref="BeginStillLayer"/> draws into and <see cref="DrawStillLayer"/> copies into the frame
    /// exactly as drawn. A backend without one is simply drawn everything every frame.
    /// </summary>
    bool KeepsStillLayer => false;

    /// <summary>False until the layer is drawn, and again once the backend lost it (its buffers were made anew at a new size).</summary>
    bool StillLayerIntact => false;

    /// <summary>Clears the still layer; the sky and world drawn until <see cref="EndStillLayer"/> go into it instead of the frame.</summary>
    void BeginStillLayer()
    {
    }

    void EndStillLayer()
    {
    }

    /// <summary>Puts the still layer into the frame, colour and depth, in place of everything drawn so far.</summary>
    void DrawStillLayer()
    {
    }

    // ---- 2D, in window pixels, origin top left --------------------------------------------------

    /// <summary>Draws <paramref name="source"/> (texture pixels) of a texture into <paramref name="destination"/>, rotated about its centre.</summary>
    void DrawTexture(Texture texture, RectangleF source, RectangleF destination, float rotationDegrees, Color tint);

    void DrawRectangle(RectangleF destination, Color color);

    /// <summary>Draws a filled triangle fan; used for radial fills and rounded shapes.</summary>
    void DrawTriangleFan(ReadOnlySpan<Vector2> points, Color color);

    void DrawText(Font font, string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(Font font, string text, float size);

    /// <summary>Clips 2D drawing to a rectangle until the matching <see cref="PopClip"/>; clips nest.</summary>
    void PushClip(RectangleF area);

    void PopClip();
}

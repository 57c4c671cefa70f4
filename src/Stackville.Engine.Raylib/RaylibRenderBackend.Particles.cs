/*
 * Draws particles in the world as textured squares that face the camera. SetViewAxes, called by
 * BeginWorld, stores the camera axes from which DrawParticles builds the corners, so particles
 * belong between BeginWorld and EndWorld. The dot texture is made on the first draw and kept until
 * UnloadParticles.
 */
using System.Numerics;
using Raylib_cs;
using Stackville.Engine.Rendering;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Engine.Raylib;

public sealed partial class RaylibRenderBackend
{
    private Texture2D dotTexture;
    private Vector3 viewRight = Vector3.UnitX;
    private Vector3 viewUp = Vector3.UnitY;

    public void DrawParticles(ReadOnlySpan<ParticleQuad> particles)
    {
        if (particles.IsEmpty)
        {
            return;
        }

        if (dotTexture.Id == 0)
        {
            // A soft round dot, white in the middle fading to clear, tinted per particle.
            var image = RaylibApi.GenImageGradientRadial(32, 32, 0.15f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
            dotTexture = RaylibApi.LoadTextureFromImage(image);
            RaylibApi.UnloadImage(image);
            RaylibApi.SetTextureFilter(dotTexture, TextureFilter.Bilinear);
        }

        // Rlgl queues vertices and draws them with the state in force at the flush, so earlier
        // work must go out before the state changes. With depth writes off, particles do not hide
        // one another.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(dotTexture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var p in particles)
        {
            // Corners lie half a size from the centre along both axes: size 2 reaches 1 each way.
            var half = p.Size * 0.5f;
            var r = viewRight * half;
            var u = viewUp * half;
            Rlgl.Color4ub(p.Color.R8, p.Color.G8, p.Color.B8, p.Color.A8);
            Corner(p.Position - r - u, 0f, 1f);
            Corner(p.Position + r - u, 1f, 1f);
            Corner(p.Position + r + u, 1f, 0f);
            Corner(p.Position - r + u, 0f, 0f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quads must be drawn before depth writes and culling come back on for the meshes that
        // follow.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    /// <summary>The camera's right and up in the world, which the dots face along.</summary>
    private void SetViewAxes(in RenderView view)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        // Up × forward gives right in this left-handed scene: Y × Z = X. The target must differ
        // from the position and Up must not be parallel to the view, or there is no direction to
        // normalise.
        viewRight = Vector3.Normalize(Vector3.Cross(view.Up, forward));
        viewUp = Vector3.Cross(forward, viewRight);
    }

    private void UnloadParticles()
    {
        if (dotTexture.Id != 0)
        {
            RaylibApi.UnloadTexture(dotTexture);
            dotTexture = default;
        }
    }
}

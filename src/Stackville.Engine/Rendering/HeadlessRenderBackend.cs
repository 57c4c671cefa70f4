using System.Drawing;
using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>
/// Draws nothing: counts what a frame asked for, so tests can see that something would be drawn,
/// and measures text with fixed metrics (each character 0.5 of the size wide, one size high). It
/// keeps device copies the way a GPU backend does — uploaded on first draw, rewritten in place
/// when a changed mesh kept its sizes, given back when the last user lets go — and counts each.
/// It keeps a still layer as the window does, as a count of the meshes drawn into it.
/// </summary>
public sealed class HeadlessRenderBackend(int width = 540, int height = 960) : IRenderBackend
{
    private int clipDepth;
    private bool inStillLayer;
    private int stillLayerMeshes = -1;

    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    /// <summary>Meshes the frame shows: those drawn into it, and those of the still layer when it was copied in.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Meshes drawn this frame, into the frame or into the still layer: the device's real work.</summary>
    public int MeshesDrawnAnew { get; private set; }

    public bool KeepsStillLayer { get; set; } = true;

    public bool StillLayerIntact => stillLayerMeshes >= 0;

    /// <summary>How often the still layer was drawn, since the backend was made.</summary>
    public int StillLayerDraws { get; private set; }

    public int QuadsDrawn { get; private set; }

    public int TextsDrawn { get; private set; }

    public int MeshUploads { get; private set; }

    /// <summary>Changed meshes whose copy was rewritten in place rather than uploaded anew.</summary>
    public int MeshUpdates { get; private set; }

    public int MeshReleases { get; private set; }

    public int TextureUploads { get; private set; }

    public int TextureReleases { get; private set; }

    /// <summary>Device copies held now: uploads not yet released.</summary>
    public int LiveCopies => MeshUploads - MeshReleases + TextureUploads - TextureReleases;

    /// <summary>Every text drawn this frame, in order; tests read what a screen shows.</summary>
    public List<string> Texts { get; } = [];

    /// <summary>Particle effects drawn this frame (one call each) and the dots in them.</summary>
    public int ParticleDraws { get; private set; }

    public int ParticlesDrawn { get; private set; }

    public void BeginFrame()
    {
        MeshesDrawn = MeshesDrawnAnew = QuadsDrawn = TextsDrawn = ParticleDraws = ParticlesDrawn = 0;
        Texts.Clear();
        clipDepth = 0;
    }

    public void EndFrame()
    {
        if (clipDepth != 0)
        {
            throw new InvalidOperationException($"{clipDepth} clip areas were not popped this frame");
        }
    }

    public void DrawSky(Color top, Color bottom)
    {
        if (!inStillLayer)
        {
            QuadsDrawn++;
        }
    }

    public void BeginStillLayer()
    {
        inStillLayer = true;
        stillLayerMeshes = 0;
        StillLayerDraws++;
    }

    public void EndStillLayer() => inStillLayer = false;

    public void DrawStillLayer()
    {
        QuadsDrawn++;
        MeshesDrawn += Math.Max(0, stillLayerMeshes);
    }

    public void DrawParticles(ReadOnlySpan<ParticleQuad> particles)
    {
        ParticleDraws++;
        ParticlesDrawn += particles.Length;
    }

    public void BeginWorld(in RenderView view, in LightSetup light)
    {
    }

    public void DrawMesh(Mesh mesh, int subMesh, Material material, in Matrix4x4 localToWorld)
    {
        MeshesDrawnAnew++;
        if (inStillLayer)
        {
            stillLayerMeshes++;
        }
        else
        {
            MeshesDrawn++;
        }

        Hold(mesh);
        if (material.Texture is { } texture)
        {
            Hold(texture);
        }
    }

    public void EndWorld()
    {
    }

    public void DrawTexture(Texture texture, RectangleF source, RectangleF destination, float rotationDegrees, Color tint)
    {
        QuadsDrawn++;
        Hold(texture);
    }

    public void DrawRectangle(RectangleF destination, Color color) => QuadsDrawn++;

    public void DrawTriangleFan(ReadOnlySpan<Vector2> points, Color color) => QuadsDrawn++;

    public void DrawText(Font font, string text, Vector2 position, float size, Color color)
    {
        TextsDrawn++;
        Texts.Add(text);
    }

    public Vector2 MeasureText(Font font, string text, float size) => new(text.Length * size * 0.5f, size);

    public void PushClip(RectangleF area) => clipDepth++;

    public void PopClip() => clipDepth--;

    private void Hold(Mesh mesh)
    {
        if (mesh.NativeHandle is MeshCopy copy && copy.Owner == this)
        {
            if (copy.Version != mesh.Version)
            {
                if (copy.Vertices == mesh.Vertices.Length && copy.Indices == mesh.Indices.Length && copy.SubMeshes == mesh.SubMeshCount)
                {
                    MeshUpdates++;
                }
                else
                {
                    MeshUploads++;
                    MeshReleases++;
                }

                mesh.NativeHandle = new MeshCopy(this, mesh);
            }

            return;
        }

        MeshUploads++;
        mesh.NativeHandle = new MeshCopy(this, mesh);
    }

    private void Hold(Texture texture)
    {
        if (texture.NativeHandle is not TextureCopy copy || copy.Owner != this)
        {
            TextureUploads++;
            texture.NativeHandle = new TextureCopy(this);
        }
    }

    private sealed class MeshCopy(HeadlessRenderBackend owner, Mesh mesh) : IDeviceCopy
    {
        public HeadlessRenderBackend Owner { get; } = owner;

        public int Version { get; } = mesh.Version;

        public int Vertices { get; } = mesh.Vertices.Length;

        public int Indices { get; } = mesh.Indices.Length;

        public int SubMeshes { get; } = mesh.SubMeshCount;

        public void Release() => Owner.MeshReleases++;
    }

    private sealed class TextureCopy(HeadlessRenderBackend owner) : IDeviceCopy
    {
        public HeadlessRenderBackend Owner { get; } = owner;

        public void Release() => Owner.TextureReleases++;
    }
}

using Raylib_cs;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Rendering;
using EngineFont = Stackville.Engine.Rendering.Font;
using EngineMesh = Stackville.Engine.Rendering.Mesh;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Engine.Raylib;

/// <summary>
/// Draws the engine's frames in the Raylib window: the sky as a gradient, the scene through one lit
/// shader, and the 2D canvases on top. Meshes, textures and fonts go to the GPU the first time they
/// are drawn; a mesh or texture whose last user lets go gives its copy back at once, and disposing
/// the backend (before the window closes) gives back the rest.
/// </summary>
public sealed partial class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly HashSet<EngineMesh> meshes = [];
    private readonly HashSet<Texture> textures = [];
    private readonly List<EngineFont> fonts = [];
    private readonly HashSet<string> reported = [];
    private bool disposed;

    /// <summary>
    /// Call once the window is open: the shader is compiled here. The frame is drawn offscreen with
    /// <paramref name="samples"/> samples a pixel (0 for one), or with <paramref name="offscreen"/>
    /// false straight into the window as it was made (no still layer then).
    /// </summary>
    public RaylibRenderBackend(int samples = 4, bool offscreen = true)
    {
        this.samples = Math.Max(0, samples);
        this.offscreen = offscreen && FramebufferCalls.TryLoad();
        if (this.offscreen)
        {
            colorFormat = FramebufferCalls.WindowColorFormat();
        }
        else if (offscreen)
        {
            Log.Warning("The OpenGL framebuffer calls cannot be found: frames are drawn into the window without multisampling.");
        }

        shader = new LitShader();
        material = RaylibApi.LoadMaterialDefault();
        material.Shader = shader.Shader;
        unsafe
        {
            defaultTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        }
    }

    public int Width => RaylibApi.GetScreenWidth();

    public int Height => RaylibApi.GetScreenHeight();

    public void BeginFrame()
    {
        BeginOffscreen();
        clearPending = true;
        if (frame is null)
        {
            ClearIfPending();
        }

        Rlgl.DisableBackfaceCulling();
        clips.Clear();
    }

    public void EndFrame()
    {
        ClearIfPending();
        if (clips.Count > 0)
        {
            ReportOnce("clip", $"{clips.Count} clip areas were left open at the end of a frame");
            clips.Clear();
            RaylibApi.EndScissorMode();
        }

        Rlgl.DrawRenderBatchActive();
        EndOffscreen();
    }

    public void DrawSky(Rendering.Color top, Rendering.Color bottom)
    {
        ClearIfPending();
        RaylibApi.DrawRectangleGradientV(0, 0, Width, Height, RaylibColor.From(top), RaylibColor.From(bottom));
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var mesh in meshes.ToArray())
        {
            mesh.ReleaseDeviceCopy();
        }

        foreach (var texture in textures.ToArray())
        {
            texture.ReleaseDeviceCopy();
        }

        foreach (var font in fonts)
        {
            (font.NativeHandle as DeviceFont)?.Unload();
            font.NativeHandle = null;
        }

        UnloadParticles();
        ReleaseTargets();
        unsafe
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = defaultTexture;
        }

        RaylibApi.UnloadMaterial(material); // unloads the shader with it
    }

    /// <summary>A device copy was released: it is no longer this backend's to give back.</summary>
    internal void Forget(EngineMesh mesh) => meshes.Remove(mesh);

    internal void Forget(Texture texture) => textures.Remove(texture);

    /// <summary>Problems with content are logged the first time only, not once per frame.</summary>
    private void ReportOnce(string key, string message)
    {
        if (reported.Add(key))
        {
            Log.Warning(message);
        }
    }
}

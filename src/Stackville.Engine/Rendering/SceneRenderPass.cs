using System.Numerics;
using Stackville.Engine.Effects;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Rendering;

/// <summary>
/// The 3D part of a frame: the main camera's sky, then every renderer on a layer the camera draws
/// and inside its view — the opaque ones near to far, then the transparent ones far to near so
/// that they blend over what lies behind them, then the particle effects far to near, one draw each.
/// With no camera the frame is a dark blank.
/// </summary>
public sealed class SceneRenderPass : IRenderPass
{
    public static readonly Color NoCameraColor = Color.FromBytes(24, 28, 36);

    private static readonly Comparison<DrawItem> NearToFar = (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Sequence.CompareTo(b.Sequence);
    private static readonly Comparison<DrawItem> FarToNear = (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Sequence.CompareTo(b.Sequence);

    private readonly List<MeshRenderer> renderers = [];
    private readonly List<DirectionalLight> lights = [];
    private readonly List<DrawItem> opaque = [];
    private readonly List<DrawItem> transparent = [];
    private readonly List<(float Depth, ParticleSystem System)> effects = [];
    private ParticleQuad[] quads = new ParticleQuad[256];

    public int Order => 0;

    public void Render(IRenderBackend backend)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            backend.DrawSky(NoCameraColor, NoCameraColor);
            return;
        }

        backend.DrawSky(camera.SkyTop, camera.SkyBottom);
        var view = camera.View;
        var aspect = Math.Max(1, backend.Width) / (float)Math.Max(1, backend.Height);
        Collect(camera, view.ViewMatrix * view.ProjectionMatrix(aspect), view.Position);
        opaque.Sort(NearToFar);
        transparent.Sort(FarToNear);

        backend.BeginWorld(view, FindLight());
        foreach (var item in opaque)
        {
            backend.DrawMesh(item.Mesh, item.SubMesh, item.Material, item.LocalToWorld);
        }

        foreach (var item in transparent)
        {
            backend.DrawMesh(item.Mesh, item.SubMesh, item.Material, item.LocalToWorld);
        }

        DrawEffects(backend, camera, view.Position);
        backend.EndWorld();
        opaque.Clear();
        transparent.Clear();
    }

    private void Collect(Camera camera, Matrix4x4 viewProjection, Vector3 eye)
    {
        renderers.Clear();
        SceneManager.Runtime.FindAll(renderers);
        var sequence = 0;
        foreach (var renderer in renderers)
        {
            if (!renderer.IsActiveAndEnabled || !camera.DrawsLayer(renderer.SceneObject.Layer)
                || renderer.GetComponent<MeshFilter>()?.SharedMesh is not { } mesh || mesh.Indices.Length == 0)
            {
                continue;
            }

            var localToWorld = renderer.Transform.LocalToWorldMatrix;
            var bounds = mesh.Bounds.Transform(localToWorld);
            if (!IsInView(bounds, viewProjection))
            {
                continue;
            }

            var depth = Vector3.DistanceSquared(bounds.Center, eye);
            var slots = renderer.SharedMaterials;
            for (var slot = 0; slot < slots.Length; slot++)
            {
                if (slots[slot] is not { } material)
                {
                    continue;
                }

                var item = new DrawItem(mesh, Math.Min(slot, mesh.SubMeshCount - 1), material, localToWorld, depth, sequence++);
                (material.Transparent ? transparent : opaque).Add(item);
            }
        }

        renderers.Clear();
    }

    private void DrawEffects(IRenderBackend backend, Camera camera, Vector3 eye)
    {
        foreach (var system in ParticleRegistry.Current.Systems)
        {
            if (system.ParticleCount > 0 && system.IsActiveAndEnabled && camera.DrawsLayer(system.SceneObject.Layer))
            {
                effects.Add((Vector3.DistanceSquared(system.Transform.Position, eye), system));
            }
        }

        effects.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (_, system) in effects)
        {
            var particles = system.Particles;
            if (quads.Length < particles.Length)
            {
                quads = new ParticleQuad[Math.Max(particles.Length, quads.Length * 2)];
            }

            var toWorld = system.WorldSpace ? Matrix4x4.Identity : system.Transform.LocalToWorldMatrix;
            var scale = system.WorldSpace ? 1f : system.Transform.LossyScale.Y;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                quads[i] = new ParticleQuad(Vector3.Transform(p.Position, toWorld), system.SizeAt(p) * scale, system.ColorAt(p.Life));
            }

            backend.DrawParticles(quads.AsSpan(0, particles.Length));
        }

        effects.Clear();
    }

    private LightSetup FindLight()
    {
        lights.Clear();
        SceneManager.Runtime.FindAll(lights);
        var sun = lights.Find(l => l.IsActiveAndEnabled);
        lights.Clear();
        return sun is null ? LightSetup.Unlit : new LightSetup(sun.Direction, sun.Color, sun.Intensity, sun.Ambient);
    }

    /// <summary>False only when all eight corners lie beyond one side of the view.</summary>
    private static bool IsInView(in Bounds bounds, in Matrix4x4 viewProjection)
    {
        Span<int> outside = stackalloc int[6];
        var min = bounds.Min;
        var max = bounds.Max;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
            outside[0] += clip.X < -clip.W ? 1 : 0;
            outside[1] += clip.X > clip.W ? 1 : 0;
            outside[2] += clip.Y < -clip.W ? 1 : 0;
            outside[3] += clip.Y > clip.W ? 1 : 0;
            outside[4] += clip.Z < -clip.W ? 1 : 0;
            outside[5] += clip.Z > clip.W ? 1 : 0;
        }

        foreach (var count in outside)
        {
            if (count == 8)
            {
                return false;
            }
        }

        return true;
    }

    private readonly record struct DrawItem(Mesh Mesh, int SubMesh, Material Material, Matrix4x4 LocalToWorld, float Depth, int Sequence);
}

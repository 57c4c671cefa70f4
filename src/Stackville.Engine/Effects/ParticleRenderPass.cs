using System.Numerics;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.Effects;

/// <summary>
/// Draws the particle effects over the scene, through the main camera and against the scene's depth,
/// far to near, one draw each: sprays, glows, bursts and trails blend over the rooms. It runs right
/// after the scene pass and draws nothing when no effect is alive on a layer the camera draws.
/// </summary>
public sealed class ParticleRenderPass : IRenderPass
{
    /// <summary>Just after the scene (0), well before the UI (100).</summary>
    public const int DefaultOrder = 10;

    private readonly List<(float Depth, ParticleSystem System)> effects = [];
    private ParticleQuad[] quads = new ParticleQuad[256];

    public int Order { get; init; } = DefaultOrder;

    public void Render(IRenderBackend backend)
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var view = camera.View;
        foreach (var system in ParticleRegistry.Current.Systems)
        {
            if (system.ParticleCount > 0 && system.IsActiveAndEnabled && camera.DrawsLayer(system.SceneObject.Layer))
            {
                effects.Add((Vector3.DistanceSquared(system.Transform.Position, view.Position), system));
            }
        }

        if (effects.Count == 0)
        {
            return;
        }

        effects.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        backend.BeginWorld(view, LightSetup.Unlit);
        foreach (var (_, system) in effects)
        {
            Draw(backend, system);
        }

        backend.EndWorld();
        effects.Clear();
    }

    private void Draw(IRenderBackend backend, ParticleSystem system)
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
}

/*
 * Checks the order and number of draw calls when ParticleRenderPass follows SceneRenderPass. Put
 * and Burst fill the scene, Draw runs both passes, and the recording backend keeps the calls as
 * text for comparison.
 */
using System.Numerics;
using Stackville.Engine.Effects;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.Tests.Rendering;

namespace Stackville.Engine.Tests.Effects;

[Collection("Engine")]
public sealed class ParticleRenderPassTests
{
    private readonly RecordingRenderBackend backend = new();

    public ParticleRenderPassTests()
    {
        _ = new HeadlessHost();
        // Looking from z -10, a larger z is farther away: an effect at z 12 is 22 units off, one
        // at z 3 only 13.
        _ = new SceneObject("Main Camera") { Transform = { Position = new Vector3(0f, 0f, -10f) } }.AddComponent<Camera>();
    }

    [Fact]
    public void EffectsDrawAfterTheSceneAndItsGlassFarToNearOneCallEach()
    {
        Put("wall", new Vector3(0f, 0f, 20f), 1f);
        Put("glass", new Vector3(0f, 0f, 5f), 0.5f);
        // The nearer effect is made first, so the expected order can only come from sorting by
        // distance. The effect with no particles must add no call.
        Burst(new Vector3(0f, 0f, 3f), 4);
        Burst(new Vector3(0f, 0f, 12f), 7);
        Burst(new Vector3(0f, 0f, 8f), 0);

        Draw();

        Assert.Equal(
            ["sky", "begin world", "mesh wall", "mesh glass", "end world", "begin world", "particles 7 at z 12", "particles 4 at z 3", "end world"],
            backend.Calls);
    }

    [Fact]
    public void WithoutLiveEffectsThePassDrawsNothing()
    {
        Burst(new Vector3(0f, 0f, 3f), 5).SceneObject.SetActive(false);
        var fx = Burst(new Vector3(0f, 0f, 3f), 5);
        fx.SceneObject.Layer = 10;
        // Clears bit 10 of the mask, so the second effect has live particles but sits on a layer
        // the camera skips.
        Camera.Main!.CullingMask = ~(1 << 10);

        Draw();

        // The single "end world" belongs to the scene pass; a second one would mean the particle
        // pass had opened a world with nothing to draw.
        Assert.Equal(["sky", "end world"], backend.Calls.Where(c => c != "begin world").ToList());
    }

    private void Draw()
    {
        backend.BeginFrame();
        new SceneRenderPass().Render(backend);
        new ParticleRenderPass().Render(backend);
    }

    /// <summary>
    /// Zero speed and radius keep the dots at the given point, and Stop ends the system's own
    /// emission, so the count is exactly what Emit adds.
    /// </summary>
    private static ParticleSystem Burst(Vector3 at, int count)
    {
        var fx = new SceneObject("fx").AddComponent<ParticleSystem>();
        fx.Transform.Position = at;
        fx.StartSpeed = Vector2.Zero;
        fx.ShapeRadius = 0f;
        fx.Stop();
        fx.Emit(count);
        return fx;
    }

    private static void Put(string name, Vector3 position, float alpha)
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<MeshFilter>().SharedMesh = MeshPrimitives.Box();
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = Color.White.WithAlpha(alpha) };
    }
}

/*
 * Runs particle effects on a windowless host, lets simulated time pass, and checks how many
 * particles live, where they are and how they are drawn. Each test builds its effects through the
 * System helper, moves time on with Step or RunFor, then reads the effect or the host's render
 * counters. Density is static and outlives a test, so the test that lowers it must put it back.
 */
using System.Numerics;
using Stackville.Engine.Effects;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Effects;

[Collection("Engine")]
public sealed class ParticleSystemTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// The steady count is rate times lifetime: 20 a second, each living 0.5 s, gives 10. The
    /// checks allow one either way, since a birth or death may fall on the step being looked at.
    /// </summary>
    [Theory]
    [InlineData(true, 20f, 0.5f, 10, 10)]
    [InlineData(false, 20f, 0.5f, 10, 0)]
    [InlineData(true, 0f, 0.5f, 0, 0)]
    public void EmissionFollowsTheRateAndALoopEndsOnlyWhenStopped(bool looping, float rate, float lifetime, int alive, int afterTwoSeconds)
    {
        var fx = System(s =>
        {
            s.Looping = looping;
            s.EmissionRate = rate;
            s.Lifetime = new Vector2(lifetime, lifetime);
        });

        host.RunFor(0.9f);
        Assert.InRange(fx.ParticleCount, alive - 1, alive + 1);
        host.RunFor(2f);
        Assert.InRange(fx.ParticleCount, Math.Max(0, afterTwoSeconds - 1), afterTwoSeconds + 1);
        // A looping effect counts as alive even at rate 0 with no particles; the other has run out
        // by 2.9 s.
        Assert.Equal(looping, fx.IsAlive);

        fx.Stop();
        host.RunFor(lifetime + 0.05f);
        Assert.False(fx.IsAlive);
    }

    /// <summary>
    /// At density 0.3 a burst of 30 shows 9, and a rate of 40 gives 12 in one second. A burst of 1
    /// would come to 0.3 but must still show 1.
    /// </summary>
    [Theory]
    [InlineData(30, 40f, 9, 12)]
    [InlineData(1, 0f, 1, 0)]
    public void ALowerDensityThinsBurstsAndSteadyEmissionButLeavesABurstItsOneParticle(int burst, float rate, int burstShown, int steadyShown)
    {
        try
        {
            ParticleSystem.Density = 0.3f;
            var bursting = System(s =>
            {
                s.EmissionRate = 0f;
                s.BurstCount = burst;
                s.Lifetime = new Vector2(5f, 5f);
            });
            var steady = System(s =>
            {
                s.EmissionRate = rate;
                s.Lifetime = new Vector2(5f, 5f);
            });

            host.RunFor(1f);
            Assert.Equal(burstShown, bursting.ParticleCount);
            Assert.InRange(steady.ParticleCount, Math.Max(0, steadyShown - 1), steadyShown + 1);
        }
        finally
        {
            ParticleSystem.Density = 1f;
        }
    }

    [Fact]
    public void ABurstComesAllAtOnceEachCycle()
    {
        var fx = System(s =>
        {
            s.EmissionRate = 0f;
            s.BurstCount = 30;
            s.BurstTime = 0.1f;
            s.Duration = 1f;
            s.Lifetime = new Vector2(0.3f, 0.3f);
        });

        host.Step(5);
        Assert.Equal(0, fx.ParticleCount);
        host.Step(2);
        Assert.Equal(30, fx.ParticleCount);
        // The first burst, due at 0.1 s, has died by about 0.4 s; the next is due at 1 + 0.1 = 1.1
        // s, which the second half-second reaches.
        host.RunFor(0.5f);
        Assert.Equal(0, fx.ParticleCount);
        host.RunFor(0.5f);
        Assert.Equal(30, fx.ParticleCount);
    }

    [Fact]
    public void GravityPullsColourFadesAndSizeChangesOverLife()
    {
        var fx = System(s =>
        {
            s.PlayOnAwake = false;
            s.StartSpeed = Vector2.Zero;
            s.GravityModifier = 1f;
            s.Lifetime = new Vector2(2f, 2f);
            s.StartSize = new Vector2(0.2f, 0.2f);
            s.EndSize = 0f;
            s.StartColor = new Color(1f, 0.8f, 0.2f);
            s.EndColor = new Color(1f, 0.8f, 0.2f, 0f);
            s.ShapeRadius = 0f;
        });
        fx.Emit(1);

        host.Step(60, 1f / 60f);

        var p = fx.Particles[0];
        // Falling from rest for 1 s covers 0.5 * 9.81 = 4.905 units; the 0.2 tolerance leaves room
        // for stepwise integration. One second is half the lifetime, so size and alpha stand
        // midway.
        Assert.Equal(-0.5f * 9.81f, p.Position.Y, 0.2f);
        Assert.Equal(0.5f, p.Life, 2);
        Assert.Equal(0.1f, fx.SizeAt(p), 2);
        Assert.Equal(0.5f, fx.ColorAt(p.Life).A, 2);
    }

    [Fact]
    public void ATrailEmitsByDistanceAndStaysWhereItWasLeft()
    {
        var fx = System(s =>
        {
            s.EmissionRate = 0f;
            s.EmissionPerUnit = 10f;
            s.StartSpeed = Vector2.Zero;
            s.Lifetime = new Vector2(5f, 5f);
            s.ShapeRadius = 0f;
        });
        host.Step();
        for (var i = 0; i < 20; i++)
        {
            fx.Transform.Position += new Vector3(0.1f, 0f, 0f);
            host.Step();
        }

        // Twenty moves of 0.1 make 2 units, at 10 per unit 20 particles. The emitter ends at X =
        // 2, so a particle below 0.5 has not travelled with it.
        Assert.InRange(fx.ParticleCount, 19, 21);
        Assert.Contains(fx.Particles.ToArray(), p => p.Position.X < 0.5f);
    }

    [Fact]
    public void EachVisibleEffectIsOneDrawOfAllItsDots()
    {
        _ = new SceneObject("Camera") { Transform = { Position = new Vector3(0f, 0f, -10f) } }.AddComponent<Camera>();
        var shown = System(s => s.BurstCount = 12);
        var hidden = System(s => s.BurstCount = 12);
        hidden.SceneObject.Layer = 10;
        Camera.Main!.CullingMask = ~(1 << 10);
        shown.EmissionRate = hidden.EmissionRate = 0f;

        host.Step();

        Assert.Equal(1, host.Render.ParticleDraws);
        Assert.Equal(12, host.Render.ParticlesDrawn);
        shown.Stop(clear: true);
        host.Step();
        Assert.Equal(0, host.Render.ParticleDraws);
    }

    private static ParticleSystem System(Action<ParticleSystem> setUp)
    {
        var o = new SceneObject("fx");
        // Inactive while setUp runs, so the component becomes active with its settings already in
        // place.
        o.SetActive(false);
        var fx = o.AddComponent<ParticleSystem>();
        setUp(fx);
        o.SetActive(true);
        if (fx.PlayOnAwake)
        {
            fx.Play();
        }

        return fx;
    }
}

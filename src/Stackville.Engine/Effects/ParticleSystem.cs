using System.Numerics;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Effects;

/// <summary>
/// Small soft dots that are born, fly, fall and fade: sprays, glows, bursts and trails. It emits at
/// <see cref="EmissionRate"/> a second and <see cref="EmissionPerUnit"/> per unit its object moves,
/// plus <see cref="BurstCount"/> at once <see cref="BurstTime"/> into each cycle of
/// <see cref="Duration"/>; a looping system cycles until stopped, another stops emitting after one
/// cycle. Colour and size go from their start to their end value over each particle's life. Drawn as
/// round dots facing the camera (one draw per system), on the object's layer.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;

    private static float density = 1f;

    private Particle[] particles = new Particle[64];
    private Random random = new(1);
    private int count;
    private int seed = 1;
    private float cycleTime;
    private float emitDebt;
    private bool burstDone;
    private Vector3 lastPosition;
    private bool hasLastPosition;

    public bool PlayOnAwake { get; set; } = true;

    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles for each unit the object moves (a trail).</summary>
    public float EmissionPerUnit { get; set; }

    public int BurstCount { get; set; }

    public float BurstTime { get; set; }

    /// <summary>Seconds a particle lives, from x to y.</summary>
    public Vector2 Lifetime { get; set; } = new(1f, 1f);

    /// <summary>Units a second at birth, from x to y.</summary>
    public Vector2 StartSpeed { get; set; } = new(1f, 1f);

    /// <summary>Diameter at birth, from x to y.</summary>
    public Vector2 StartSize { get; set; } = new(0.1f, 0.1f);

    /// <summary>The size at death, as a share of the size at birth.</summary>
    public float EndSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Share of the earth's pull (1 falls as a stone would; negative rises).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of its speed a particle loses each second.</summary>
    public float Drag { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Half the opening of the cone in degrees: 0 a jet, 90 a flat fan.</summary>
    public float ShapeAngle { get; set; } = 25f;

    public float ShapeRadius { get; set; } = 0.1f;

    /// <summary>Whether particles stay where they were born when the object moves (a trail) or move with it (a glow on a lamp).</summary>
    public bool WorldSpace { get; set; } = true;

    public int MaxParticles { get; set; } = 200;

    /// <summary>Seeds the system's randomness, so a template plays the same way every time.</summary>
    public int Seed
    {
        get => seed;
        set
        {
            seed = value;
            random = new Random(value);
        }
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Still emitting, or with particles in flight.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    public int ParticleCount => count;

    /// <summary>
    /// The share of particles every system makes, from 0.1 to 1: a player who asks for less motion
    /// sees thinner bursts and trails, and a burst still shows at least one particle.
    /// </summary>
    public static float Density
    {
        get => density;
        set => density = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 1f) : 1f;
    }

    /// <summary>The live particles, in the system's space (the world, or the object's own space when not <see cref="WorldSpace"/>).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a new cycle; particles already flying go on.</summary>
    public void Play()
    {
        IsPlaying = true;
        cycleTime = 0f;
        emitDebt = 0f;
        burstDone = false;
        hasLastPosition = false;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the flying particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => count = 0;

    /// <summary>Emits this many particles now.</summary>
    public void Emit(int number)
    {
        for (var i = 0; i < number; i++)
        {
            Spawn();
        }
    }

    /// <summary>Moves the system on by a time: emission, flight, ageing. The engine calls it every frame.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        Age(dt);
        if (!IsPlaying)
        {
            return;
        }

        var before = cycleTime;
        cycleTime += dt;
        if (BurstCount > 0 && !burstDone && cycleTime >= BurstTime)
        {
            burstDone = true;
            Emit(Math.Max(1, (int)MathF.Round(BurstCount * density)));
        }

        emitDebt += EmissionRate * density * (Math.Min(cycleTime, Duration) - Math.Min(before, Duration));
        var position = Transform.Position;
        if (EmissionPerUnit > 0f && hasLastPosition)
        {
            emitDebt += Vector3.Distance(position, lastPosition) * EmissionPerUnit * density;
        }

        lastPosition = position;
        hasLastPosition = true;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            Spawn();
        }

        if (cycleTime >= Duration)
        {
            if (Looping)
            {
                cycleTime -= Duration;
                burstDone = false;
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    /// <summary>Colour of a particle at a point of its life (0 to 1).</summary>
    public Color ColorAt(float life) => Color.Lerp(StartColor, EndColor, life);

    /// <summary>Size of a particle at a point of its life.</summary>
    public float SizeAt(in Particle p) => p.Size * (1f + ((EndSize - 1f) * p.Life));

    protected override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnEnable() => ParticleRegistry.Current.Add(this);

    protected override void OnDisable() => ParticleRegistry.Current.Remove(this);

    protected override void Update() => Simulate(Time.DeltaTime);

    private void Age(float dt)
    {
        var pull = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        var keep = Math.Max(0f, 1f - (Drag * dt));
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[count - 1];
                count--;
                i--;
                continue;
            }

            p.Velocity = (p.Velocity + pull) * keep;
            p.Position += p.Velocity * dt;
        }
    }

    private void Spawn()
    {
        if (count >= MaxParticles)
        {
            return;
        }

        if (count == particles.Length)
        {
            Array.Resize(ref particles, Math.Min(MaxParticles, particles.Length * 2));
        }

        var (origin, direction) = ShapePoint();
        if (WorldSpace)
        {
            var m = Transform.LocalToWorldMatrix;
            origin = Vector3.Transform(origin, m);
            direction = Vector3.Normalize(Vector3.TransformNormal(direction, m));
        }

        particles[count++] = new Particle
        {
            Position = origin,
            Velocity = direction * Range(StartSpeed),
            Lifetime = Math.Max(0.01f, Range(Lifetime)),
            Size = Range(StartSize),
        };
    }

    private (Vector3 Origin, Vector3 Direction) ShapePoint()
    {
        if (Shape == ParticleShape.Sphere)
        {
            var d = RandomDirection();
            return (d * ShapeRadius * MathF.Cbrt((float)random.NextDouble()), d);
        }

        var angle = (float)random.NextDouble() * MathF.Tau;
        var (s, c) = MathF.SinCos(angle);
        var r = ShapeRadius * MathF.Sqrt((float)random.NextDouble());
        var spread = MathF.Tan(Math.Clamp(ShapeAngle, 0f, 89f) * (MathF.PI / 180f)) * MathF.Sqrt((float)random.NextDouble());
        var dir = Vector3.Normalize(new Vector3(c * spread, 1f, s * spread));
        return (new Vector3(c * r, 0f, s * r), dir);
    }

    private Vector3 RandomDirection()
    {
        var z = ((float)random.NextDouble() * 2f) - 1f;
        var a = (float)random.NextDouble() * MathF.Tau;
        var r = MathF.Sqrt(1f - (z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private float Range(Vector2 range) => range.X + ((range.Y - range.X) * (float)random.NextDouble());
}

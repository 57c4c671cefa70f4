using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Navigation;

/// <summary>
/// A door leaf that swings on a hinge at its object's origin: agents walking into the leaf (which
/// runs <see cref="Width"/> along the object's x) push it open away from them, and a damped spring
/// swings it back when they have passed, with a little overshoot, as a café door would. The swing is
/// about <see cref="Axis"/> (in the parent's space, so changing it turns the hinge line) on top of the
/// rest pose the door had when the hinge woke; disabling the door puts it back at rest.
/// </summary>
public sealed class HingeJoint : Component
{
    private Quaternion rest = Quaternion.Identity;
    private int pushSide;

    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public float Width { get; set; } = 1f;

    /// <summary>How far the leaf swings open each way, in degrees.</summary>
    public float Limit { get; set; } = 80f;

    /// <summary>How hard the spring pulls towards its target, per degree.</summary>
    public float Spring { get; set; } = 45f;

    public float Damper { get; set; } = 5f;

    /// <summary>How near an agent's edge must come to the leaf to push it.</summary>
    public float Reach { get; set; } = 0.35f;

    /// <summary>The swing now, in degrees; 0 is shut.</summary>
    public float Angle { get; set; }

    /// <summary>Degrees a second.</summary>
    public float Velocity { get; set; }

    /// <summary>Whether an agent is pushing the leaf now.</summary>
    public bool IsPushed => pushSide != 0;

    /// <summary>Takes the door's present rotation as its shut pose.</summary>
    public void CaptureRest()
    {
        rest = Transform.LocalRotation;
        Angle = Velocity = 0f;
    }

    /// <summary>Moves the swing on by a time; the engine calls it every frame.</summary>
    public void Step(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        var side = PushingSide();
        if (side != 0 && pushSide == 0)
        {
            pushSide = side;
        }
        else if (side == 0)
        {
            pushSide = 0;
        }

        var target = -pushSide * Limit;

        // Semi-implicit: steady however the frame time varies within reason.
        var steps = Math.Max(1, (int)MathF.Ceiling(dt / (1f / 120f)));
        var h = dt / steps;
        for (var i = 0; i < steps; i++)
        {
            Velocity += (((target - Angle) * Spring) - (Velocity * Damper)) * h;
            Angle = Math.Clamp(Angle + (Velocity * h), -Limit - 10f, Limit + 10f);
        }

        Apply();
    }

    protected override void Awake() => CaptureRest();

    protected override void Update() => Step(Time.DeltaTime);

    protected override void OnDisable()
    {
        Angle = Velocity = 0f;
        pushSide = 0;
        Transform.LocalRotation = rest;
    }

    private void Apply()
    {
        var axis = Axis.LengthSquared() > 1e-8f ? Vector3.Normalize(Axis) : Vector3.UnitY;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(axis, Angle * (MathF.PI / 180f)) * rest;
    }

    /// <summary>+1 or −1 for the side of the shut leaf an agent touching it stands on; 0 when none touches it.</summary>
    private int PushingSide()
    {
        var hinge = Transform.Position;
        var parent = Transform.Parent?.Rotation ?? Quaternion.Identity;
        var shut = parent * rest;
        var along = Vector3.Transform(Vector3.UnitX, shut);
        var normal = Vector3.Transform(Vector3.UnitZ, shut);
        var leafEnd = hinge + (Vector3.Transform(Vector3.UnitX, Transform.Rotation) * Width);
        foreach (var agent in NavState.Current.Agents)
        {
            var p = agent.Transform.Position;
            if (MathF.Abs(p.Y - hinge.Y) > 1.5f)
            {
                continue;
            }

            // Near the shut doorway or the leaf where it is now.
            var nearDoorway = DistanceToSegment(p, hinge, hinge + (along * Width)) <= Reach + agent.Radius;
            var nearLeaf = DistanceToSegment(p, hinge, leafEnd) <= Reach + agent.Radius;
            if (!nearDoorway && !nearLeaf)
            {
                continue;
            }

            if (pushSide != 0)
            {
                return pushSide;
            }

            // Coming from the front opens it backwards, and the other way round.
            var d = Vector3.Dot(new Vector3(p.X - hinge.X, 0f, p.Z - hinge.Z), normal);
            return d >= 0f ? -1 : 1;
        }

        return 0;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector2(b.X - a.X, b.Z - a.Z);
        var ap = new Vector2(p.X - a.X, p.Z - a.Z);
        var t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(ap, ab * t);
    }
}

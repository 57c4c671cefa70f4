using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Animation;

/// <summary>
/// One part of a procedural rig (a leg, the head, an eyelid): it keeps the pose its template gave it
/// and adds, each frame, the motions its settings describe, weighted by the animators above it:
/// <list type="bullet">
/// <item>walk — a swing (degrees) on the walk cycle and a bob (always upwards, twice a cycle), growing with "speed";</item>
/// <item>sit and sleep — an offset, a turn and a change of scale, eased in while the bool "Sit" or "Sleep" is on;</item>
/// <item>carry — an offset and turn following the weight of layer 1;</item>
/// <item>put — an offset and turn rising and falling once while the state "Put" plays;</item>
/// <item>blink — a change of scale while the int "idleNum" is above 0 (one blink, two, or a slow one, by its value);</item>
/// <item>breathe — a slow change of scale, always.</item>
/// </list>
/// Each motion is read from the nearest animator up the hierarchy that has its parameter, state or
/// layer, so the eyes can blink by their own animator and still close with the body's sleep.
/// </summary>
public sealed class PoseBone : Component
{
    private const float EaseRate = 7f;

    private Vector3 basePosition;
    private Quaternion baseRotation;
    private Vector3 baseScale;
    private bool captured;
    private float walk;
    private float sit;
    private float sleep;
    private float carry;
    private float blinkTime;
    private int blinkKind;
    private float breathe;
    private bool resolved;
    private Animator? walkAnimator;
    private Animator? sitAnimator;
    private Animator? sleepAnimator;
    private Animator? blinkAnimator;
    private Animator? putAnimator;
    private Animator? layerAnimator;

    public Vector3 WalkSwing { get; set; }

    public Vector3 WalkBob { get; set; }

    /// <summary>Where in the walk cycle this part is, 0 to 1 (0.5 for the other leg).</summary>
    public float WalkPhase { get; set; }

    public Vector3 SitOffset { get; set; }

    public Vector3 SitRotation { get; set; }

    public Vector3 SitScale { get; set; }

    public Vector3 SleepOffset { get; set; }

    public Vector3 SleepRotation { get; set; }

    public Vector3 SleepScale { get; set; }

    public Vector3 CarryOffset { get; set; }

    public Vector3 CarryRotation { get; set; }

    public Vector3 PutOffset { get; set; }

    public Vector3 PutRotation { get; set; }

    /// <summary>The put motion goes over the first half of the clip and stays there (an item set down) instead of coming back (a bow).</summary>
    public bool PutHold { get; set; }

    public Vector3 BlinkScale { get; set; }

    public Vector3 BreatheScale { get; set; }

    /// <summary>The weights of the motions now (0 to 1), for tests and tools.</summary>
    public (float Walk, float Sit, float Sleep, float Carry, float Put, float Blink) Weights { get; private set; }

    /// <summary>Takes the part's present pose as the one the motions are added to.</summary>
    public void CapturePose()
    {
        basePosition = Transform.LocalPosition;
        baseRotation = Transform.LocalRotation;
        baseScale = Transform.LocalScale;
        captured = true;
    }

    /// <summary>Looks up the animators again (after the rig was rebuilt under another animator).</summary>
    public void Rebind() => resolved = false;

    protected override void Awake() => CapturePose();

    protected override void OnEnable() => resolved = false;

    protected override void LateUpdate() => Apply(Time.DeltaTime);

    /// <summary>Sets the pose for the animators' present values, easing the held motions by <paramref name="dt"/>.</summary>
    public void Apply(float dt)
    {
        if (!captured)
        {
            CapturePose();
        }

        if (!resolved)
        {
            Resolve();
        }

        var ease = 1f - MathF.Exp(-EaseRate * dt);
        var speed = walkAnimator is null ? 0f : Math.Clamp(walkAnimator.GetFloat("speed"), 0f, 1f);
        walk += (speed - walk) * ease;
        sit += ((sitAnimator?.GetBool("Sit") == true ? 1f : 0f) - sit) * ease;
        sleep += ((sleepAnimator?.GetBool("Sleep") == true ? 1f : 0f) - sleep) * ease;
        carry += ((layerAnimator?.GetLayerWeight(1) ?? 0f) - carry) * ease;
        var put = PutWeight();
        var blink = BlinkWeight(dt);
        breathe = (breathe + (dt * 0.45f)) % 1f;
        Weights = (walk, sit, sleep, carry, put, blink);

        var cycle = (walkAnimator?.WalkPhase ?? 0f) + WalkPhase;
        var swing = MathF.Sin(cycle * MathF.Tau) * walk;
        var bob = MathF.Abs(MathF.Sin(cycle * MathF.Tau)) * walk;
        var breath = (0.5f + (0.5f * MathF.Sin(breathe * MathF.Tau))) * (1f - sleep * 0.5f);

        var position = basePosition + (WalkBob * bob) + (SitOffset * sit) + (SleepOffset * sleep) + (CarryOffset * carry) + (PutOffset * put);
        var euler = (WalkSwing * swing) + (SitRotation * sit) + (SleepRotation * sleep) + (CarryRotation * carry) + (PutRotation * put);
        var scale = Vector3.One + (SitScale * sit) + (SleepScale * sleep) + (BlinkScale * blink) + (BreatheScale * breath);
        Transform.LocalPosition = position;
        Transform.LocalRotation = baseRotation * Euler(euler);
        Transform.LocalScale = baseScale * Vector3.Max(scale, new Vector3(0.02f));
    }

    private float PutWeight()
    {
        if (putAnimator is null || !putAnimator.IsInState("Put"))
        {
            return 0f;
        }

        var t = putAnimator.NormalizedTime;
        if (!PutHold)
        {
            return MathF.Sin(t * MathF.PI);
        }

        var u = Math.Min(1f, t * 2f);
        return u * u * (3f - (2f * u));
    }

    private void Resolve()
    {
        resolved = true;
        walkAnimator = Find("speed");
        sitAnimator = Find("Sit");
        sleepAnimator = Find("Sleep");
        blinkAnimator = Find("idleNum");
        putAnimator = null;
        layerAnimator = null;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Animator>() is { } animator)
            {
                putAnimator ??= animator.HasState("Put") ? animator : null;
                layerAnimator ??= animator.LayerCount > 1 ? animator : null;
            }
        }
    }

    /// <summary>0 to 1 for how shut the eyes are: idleNum 2–6 one blink, 7–9 two, 10 and above a slow one.</summary>
    private float BlinkWeight(float dt)
    {
        var idle = blinkAnimator?.GetInteger("idleNum") ?? 0;
        if (idle <= 0)
        {
            blinkTime = 0f;
            blinkKind = 0;
            return 0f;
        }

        if (blinkKind != idle)
        {
            blinkKind = idle;
            blinkTime = 0f;
        }

        blinkTime += dt;
        return idle switch
        {
            < 7 => Pulse(blinkTime, 0f, 0.16f),
            < 10 => Math.Max(Pulse(blinkTime, 0f, 0.14f), Pulse(blinkTime, 0.24f, 0.14f)),
            _ => Pulse(blinkTime, 0f, 0.6f),
        };
    }

    private static float Pulse(float t, float start, float length) =>
        t < start || t > start + length ? 0f : MathF.Sin((t - start) / length * MathF.PI);

    private Animator? Find(string parameter)
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Animator>() is { } animator && animator.HasParameter(parameter))
            {
                return animator;
            }
        }

        return null;
    }

    private static Quaternion Euler(Vector3 degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z);
    }
}

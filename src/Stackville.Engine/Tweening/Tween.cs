using System.Numerics;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tweening;

/// <summary>
/// A running animation of one value. It takes its start value when it begins (after its delay), then
/// every frame applies the eased progress; at the end it applies the end value exactly and calls its
/// completion callbacks. Tweens run on scaled time unless <see cref="SetUnscaledTime"/> is set (windows
/// animate on unscaled time, so they play while the game's time is stopped). A tween whose target
/// object is destroyed stops without callbacks.
/// Cheat sheet: <c>transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetUnscaledTime().OnComplete(Open)</c>,
/// <c>tween.Kill()</c>, <c>Tweens.Kill(transform)</c>, <c>tween.IsActive</c>.
/// </summary>
public sealed class Tween
{
    private TweenMotion motion;
    private object? subject;
    private Vector4 from;
    private Vector4 to;
    private int axis;
    private Action? begin;
    private Action<float>? apply;
    private Action? onComplete;
    private Action? onUpdate;
    private float delayLeft;
    private float elapsed;
    private int loopsDone;
    private bool started;

    internal Tween()
    {
    }

    /// <summary>The running list the tween is in, until the tween system takes it out once it has ended.</summary>
    internal TweenList? ListedIn { get; set; }

    /// <summary>The tick of the tween system during which the tween was (re)started; it does not move in that tick.</summary>
    internal long StartedInTick { get; set; } = -1;

    /// <summary>What the tween animates (a transform, graphic or group), or null for number tweens.</summary>
    public object? Target { get; private set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private set; }

    public float Delay { get; private set; }

    /// <summary>Out-quad unless set.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    public bool IsUnscaledTime { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Still running or waiting for its delay.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        delayLeft = Delay;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    /// <summary>Runs on real frame time, ignoring the time scale.</summary>
    public Tween SetUnscaledTime(bool unscaled = true)
    {
        IsUnscaledTime = unscaled;
        return this;
    }

    /// <summary>Adds a callback for the end (not called when the tween is killed).</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Adds a callback for every frame the value changes.</summary>
    public Tween OnUpdate(Action callback)
    {
        onUpdate += callback;
        return this;
    }

    /// <summary>Stops the tween where it is, without callbacks; with <paramref name="complete"/> it jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Finish();
            return;
        }

        IsKilled = true;
    }

    /// <summary>Jumps to the end now and calls the completion callbacks.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Moves the tween on; false once it has ended or was killed.</summary>
    internal bool Advance(float seconds)
    {
        if (!IsActive)
        {
            return false;
        }

        if (IsTargetGone())
        {
            IsKilled = true;
            return false;
        }

        if (delayLeft > 0f)
        {
            delayLeft -= seconds;
            if (delayLeft > 0f)
            {
                return true;
            }

            seconds = -delayLeft;
            delayLeft = 0f;
        }

        EnsureStarted();
        elapsed += seconds;
        if (Duration <= 0f)
        {
            Finish();
            return false;
        }

        while (elapsed >= Duration && (Loops < 0 || loopsDone + 1 < Loops))
        {
            elapsed -= Duration;
            loopsDone++;
        }

        if (elapsed >= Duration)
        {
            Finish();
            return false;
        }

        var progress = elapsed / Duration;
        if (LoopType == LoopType.Yoyo && (loopsDone & 1) == 1)
        {
            progress = 1f - progress;
        }

        Apply(Easing.Evaluate(Ease, progress));
        onUpdate?.Invoke();
        return IsActive;
    }

    /// <summary>
    /// Makes this object a new tween from the start, with the default settings and no callbacks: the
    /// old run, if any, stops without its callbacks. Only the owner that keeps the tween re-arms it
    /// (see <see cref="Tweens"/>), so no one else is left holding a tween that became another.
    /// </summary>
    internal void Arm(object? target, float duration, TweenMotion kind, object? writes, Vector4 start, Vector4 end, int component, Action? onBegin, Action<float>? onApply)
    {
        Target = target;
        Duration = MathF.Max(0f, float.IsNaN(duration) ? 0f : duration);
        motion = kind;
        subject = writes;
        from = start;
        to = end;
        axis = component;
        begin = onBegin;
        apply = onApply;
        onComplete = null;
        onUpdate = null;
        Delay = 0f;
        delayLeft = 0f;
        elapsed = 0f;
        loopsDone = 0;
        started = false;
        Ease = Ease.OutQuad;
        Loops = 1;
        LoopType = LoopType.Restart;
        IsUnscaledTime = false;
        IsComplete = false;
        IsKilled = false;
    }

    private void EnsureStarted()
    {
        if (started)
        {
            return;
        }

        started = true;
        switch (motion)
        {
            case TweenMotion.Custom:
                begin?.Invoke();
                break;
            case TweenMotion.Move:
                from = Pack(((Transform)subject!).Position);
                break;
            case TweenMotion.LocalMove:
            case TweenMotion.Scale:
                var t = (Transform)subject!;
                from = Pack(motion == TweenMotion.Scale ? t.LocalScale : t.LocalPosition);
                break;
            case TweenMotion.LocalMoveAxis:
                from.X = Component(((Transform)subject!).LocalPosition, axis);
                break;
            case TweenMotion.Rotate:
                from = Pack(((Transform)subject!).Rotation);
                break;
            case TweenMotion.LocalRotate:
            case TweenMotion.LocalRotateBy:
                from = Pack(((Transform)subject!).LocalRotation);
                break;
            case TweenMotion.LocalRotateEuler:
                from = Pack(((Transform)subject!).LocalEulerAngles);
                break;
            case TweenMotion.Fade:
                from.X = ((Graphic)subject!).Alpha;
                break;
            case TweenMotion.FadeGroup:
                from.X = ((CanvasGroup)subject!).Alpha;
                break;
            case TweenMotion.Colour:
                var c = ((Graphic)subject!).Color;
                from = new Vector4(c.R, c.G, c.B, c.A);
                break;
            case TweenMotion.Fill:
                from.X = ((Image)subject!).FillAmount;
                break;
            case TweenMotion.AnchoredMove:
                var a = ((RectTransform)subject!).AnchoredPosition;
                from = new Vector4(a.X, a.Y, 0f, 0f);
                break;
        }
    }

    private void Apply(float t)
    {
        switch (motion)
        {
            case TweenMotion.Custom:
                apply!(t);
                break;
            case TweenMotion.Number:
                apply!(from.X + ((to.X - from.X) * t));
                break;
            case TweenMotion.Move:
                ((Transform)subject!).Position = Vector3.Lerp(AsVector3(from), AsVector3(to), t);
                break;
            case TweenMotion.LocalMove:
                ((Transform)subject!).LocalPosition = Vector3.Lerp(AsVector3(from), AsVector3(to), t);
                break;
            case TweenMotion.LocalMoveAxis:
                var transform = (Transform)subject!;
                var p = transform.LocalPosition;
                var v = from.X + ((to.X - from.X) * t);
                transform.LocalPosition = axis switch
                {
                    0 => p with { X = v },
                    1 => p with { Y = v },
                    _ => p with { Z = v },
                };
                break;
            case TweenMotion.Rotate:
                ((Transform)subject!).Rotation = Quaternion.Slerp(AsQuaternion(from), AsQuaternion(to), t);
                break;
            case TweenMotion.LocalRotate:
                ((Transform)subject!).LocalRotation = Quaternion.Slerp(AsQuaternion(from), AsQuaternion(to), t);
                break;
            case TweenMotion.LocalRotateEuler:
                ((Transform)subject!).LocalRotation = FromEuler(Vector3.Lerp(AsVector3(from), AsVector3(to), t));
                break;
            case TweenMotion.LocalRotateBy:
                ((Transform)subject!).LocalRotation = Quaternion.Normalize(AsQuaternion(from) * FromEuler(AsVector3(to) * t));
                break;
            case TweenMotion.Scale:
                ((Transform)subject!).LocalScale = Vector3.Lerp(AsVector3(from), AsVector3(to), t);
                break;
            case TweenMotion.Fade:
                ((Graphic)subject!).Alpha = from.X + ((to.X - from.X) * t);
                break;
            case TweenMotion.FadeGroup:
                ((CanvasGroup)subject!).Alpha = from.X + ((to.X - from.X) * t);
                break;
            case TweenMotion.Colour:
                ((Graphic)subject!).Color = new Color(from.X + ((to.X - from.X) * t), from.Y + ((to.Y - from.Y) * t), from.Z + ((to.Z - from.Z) * t), from.W + ((to.W - from.W) * t));
                break;
            case TweenMotion.Fill:
                ((Image)subject!).FillAmount = from.X + ((to.X - from.X) * t);
                break;
            case TweenMotion.AnchoredMove:
                ((RectTransform)subject!).AnchoredPosition = Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), t);
                break;
        }
    }

    internal static Vector4 Pack(Vector3 v) => new(v, 0f);

    internal static Vector4 Pack(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    internal static Quaternion FromEuler(Vector3 degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z);
    }

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private void Finish()
    {
        EnsureStarted();
        var backwards = LoopType == LoopType.Yoyo && Loops > 0 && (Loops & 1) == 0;
        Apply(backwards ? 0f : 1f);
        IsComplete = true;
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }

    private bool IsTargetGone() => Target switch
    {
        Component c => c.IsDestroyed,
        Transform t => t.SceneObject.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };
}

using Stackville.Engine.Scene;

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
    private readonly Action? begin;
    private readonly Action<float> apply;
    private Action? onComplete;
    private Action? onUpdate;
    private float delayLeft;
    private float elapsed;
    private int loopsDone;
    private bool started;

    internal Tween(object? target, float duration, Action? begin, Action<float> apply)
    {
        Target = target;
        Duration = MathF.Max(0f, float.IsNaN(duration) ? 0f : duration);
        this.begin = begin;
        this.apply = apply;
    }

    /// <summary>What the tween animates (a transform, graphic or group), or null for number tweens.</summary>
    public object? Target { get; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; }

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

        apply(Easing.Evaluate(Ease, progress));
        onUpdate?.Invoke();
        return IsActive;
    }

    private void EnsureStarted()
    {
        if (!started)
        {
            started = true;
            begin?.Invoke();
        }
    }

    private void Finish()
    {
        EnsureStarted();
        var backwards = LoopType == LoopType.Yoyo && Loops > 0 && (Loops & 1) == 0;
        apply(backwards ? 0f : 1f);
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

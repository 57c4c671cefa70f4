using Stackville.Engine.Scene;

namespace Stackville.Engine.Tweening;

/// <summary>
/// Starting and stopping tweens that are not tied to one extension: numbers, delayed calls, kills by
/// target. The tweens themselves start from the extension methods (<c>transform.MoveTo</c>,
/// <c>image.FadeTo</c>, …) and are moved on by the <see cref="TweenSystem"/> of the frame loop.
/// </summary>
public static class Tweens
{
    /// <summary>Tweens running or waiting for their delay.</summary>
    public static int ActiveCount => List.Active.Count(static t => t.IsActive);

    private static TweenList List => RuntimeLocal<TweenList>.Current;

    /// <summary>Calls <paramref name="onValue"/> with a value moving from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tween Number(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return Start(null, duration, null, t => onValue(from + ((to - from) * t)));
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/>.</summary>
    public static Tween DelayedCall(float seconds, Action action) =>
        Start(null, seconds, null, static _ => { }).SetEase(Ease.Linear).OnComplete(action);

    /// <summary>Kills every tween of <paramref name="target"/>; with <paramref name="complete"/> they jump to their end first. Gives the number stopped.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var stopped = 0;
        using var active = new ListSnapshot<Tween>(List.Active);
        foreach (var tween in active.Items)
        {
            if (tween.IsActive && Equals(tween.Target, target))
            {
                tween.Kill(complete);
                stopped++;
            }
        }

        return stopped;
    }

    public static void KillAll(bool complete = false)
    {
        using var active = new ListSnapshot<Tween>(List.Active);
        foreach (var tween in active.Items)
        {
            tween.Kill(complete);
        }
    }

    public static bool IsTweening(object target) => List.Active.Exists(t => t.IsActive && Equals(t.Target, target));

    /// <summary>Registers a tween; <paramref name="begin"/> captures start values when it begins, <paramref name="apply"/> receives the eased progress.</summary>
    internal static Tween Start(object? target, float duration, Action? begin, Action<float> apply)
    {
        var tween = new Tween(target, duration, begin, apply);
        List.Active.Add(tween);
        return tween;
    }
}

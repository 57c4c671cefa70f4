using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tweening;

/// <summary>
/// Starting and stopping tweens that are not tied to one extension: numbers, delayed calls, kills by
/// target. The tweens themselves start from the extension methods (<c>transform.MoveTo</c>,
/// <c>image.FadeTo</c>, …) and are moved on by the <see cref="TweenSystem"/> of the frame loop.
/// Every start takes an optional <c>reuse</c>: the tween the caller started before and still keeps.
/// It becomes the new tween (a run it was still on stops without callbacks, its callbacks and
/// settings go back to the defaults) instead of a new object being made, so a worker that turns and
/// walks at every step makes no garbage. A tween is only ever re-armed by the one who passes it, so
/// nothing the engine hands out changes under anyone else; a tween not passed back is never reused.
/// </summary>
public static class Tweens
{
    /// <summary>Tweens running or waiting for their delay.</summary>
    public static int ActiveCount => List.Active.Count(static t => t.IsActive);

    private static TweenList List => RuntimeLocal<TweenList>.Current;

    /// <summary>Calls <paramref name="onValue"/> with a value moving from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tween Number(float from, float to, float duration, Action<float> onValue, Tween? reuse = null)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return Start(null, duration, TweenMotion.Number, null, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), reuse, apply: onValue);
    }

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/>.</summary>
    public static Tween DelayedCall(float seconds, Action action, Tween? reuse = null) =>
        Start(null, seconds, TweenMotion.Delay, null, default, default, reuse).SetEase(Ease.Linear).OnComplete(action);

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

    /// <summary>Registers a tween whose own callbacks do the work: <paramref name="begin"/> captures start values when it begins, <paramref name="apply"/> receives the eased progress.</summary>
    internal static Tween Start(object? target, float duration, Action? begin, Action<float> apply, Tween? reuse = null) =>
        Start(target, duration, TweenMotion.Custom, null, default, default, reuse, begin: begin, apply: apply);

    /// <summary>Registers a tween that writes <paramref name="subject"/> itself, from its value at the begin (or <paramref name="start"/>) to <paramref name="end"/>.</summary>
    internal static Tween Start(object? target, float duration, TweenMotion motion, object? subject, Vector4 start, Vector4 end, Tween? reuse, int axis = 0, Action? begin = null, Action<float>? apply = null)
    {
        var list = List;
        var tween = reuse ?? new Tween();
        tween.Arm(target, duration, motion, subject, start, end, axis, begin, apply);
        tween.StartedInTick = list.Ticking ? list.Tick : -1;
        if (tween.ListedIn != list)
        {
            // A tween that ended is taken out of the list at the end of the tick; one re-armed before then is still in it.
            tween.ListedIn = list;
            list.Active.Add(tween);
        }

        return tween;
    }
}

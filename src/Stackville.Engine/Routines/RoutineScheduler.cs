using System.Collections;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Routines;

/// <summary>
/// Runs the routines of one scene runtime. A routine runs at once up to its first yield, then is
/// resumed once per frame between Update and LateUpdate; a nested iterator runs at once inside its
/// parent. A routine that throws is logged and stopped; the game goes on.
/// A start may pass back the handle of an earlier routine the caller keeps (<c>reuse</c>): the
/// handle becomes the new run (an earlier run still going is stopped first) instead of a new handle
/// being made. Only the caller that passes a handle has it re-armed; the scheduler reuses nothing else.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> routines = [];
    private Routine[] buffer = new Routine[16];
    private long pass;
    private bool resuming;

    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator routine, string? name = null, Routine? reuse = null)
    {
        if (reuse is { IsRunning: true })
        {
            Finish(reuse);
        }

        var handle = reuse ?? new Routine();
        handle.Arm(owner, routine, name ?? Routine.NameOf(routine));
        handle.StartedInPass = resuming ? pass : -1;
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Routine {handle.Name} cannot start: {owner.SceneObject.Name} is inactive or destroyed");
            handle.IsRunning = false;
            return handle;
        }

        routines.Add(handle);
        Step(handle);
        return handle;
    }

    public void Stop(Routine? routine)
    {
        if (routine is not null)
        {
            Finish(routine);
        }
    }

    public void Stop(IEnumerator routine)
    {
        // Backwards over the list itself: stopping removes only the routine at hand, and a copy would be garbage every time an object with routines goes.
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            var r = routines[i];
            if (ReferenceEquals(r.Root, routine))
            {
                Finish(r);
            }
        }
    }

    public void Stop(Component owner, string name)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            var r = routines[i];
            if (r.Owner == owner && r.Name == name)
            {
                Finish(r);
            }
        }
    }

    public void StopAll(Component owner)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            var r = routines[i];
            if (r.Owner == owner)
            {
                Finish(r);
            }
        }
    }

    internal void StopAllOf(SceneObject obj)
    {
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            var r = routines[i];
            if (r.Owner.SceneObject == obj)
            {
                Finish(r);
            }
        }
    }

    /// <summary>Resumes every routine that is due this frame.</summary>
    public void Resume()
    {
        var count = routines.Count;
        if (buffer.Length < count)
        {
            buffer = new Routine[Math.Max(count, buffer.Length * 2)];
        }

        routines.CopyTo(buffer);
        var now = ++pass;
        resuming = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var r = buffer[i];
                buffer[i] = null!;
                if (r.IsRunning && r.StartedInPass != now && IsDue(r))
                {
                    Step(r);
                }
            }
        }
        finally
        {
            resuming = false;
            Array.Clear(buffer, 0, count);
        }
    }

    private static bool IsDue(Routine r)
    {
        // If the awaited routine ends earlier in the same pass, the waiter resumes in that pass;
        // otherwise in a later one.
        if (r.WaitingOn is not null)
        {
            return !r.WaitingOn.IsRunning;
        }

        if (Time.FrameCount < r.ReadyFrame)
        {
            return false;
        }

        var now = r.ResumeOnScaledTime ? Time.TimeSinceStart : Time.UnscaledTime;
        return now >= r.ResumeAt;
    }

    private void Step(Routine r)
    {
        r.WaitingOn = null;
        r.ResumeAt = float.NegativeInfinity;
        while (r.IsRunning)
        {
            var top = r.Top;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine {r.Name} of {r.Owner.SceneObject.Name} failed: {ex}");
                Finish(r);
                return;
            }

            if (!r.IsRunning)
            {
                return;
            }

            if (!moved)
            {
                if (!r.Pop())
                {
                    Finish(r);
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Push(nested);
                    continue;
                case Routine other when other != r:
                    r.WaitingOn = other;
                    return;
                case WaitSeconds wait:
                    r.ResumeOnScaledTime = wait.Scaled;
                    r.ResumeAt = (wait.Scaled ? Time.TimeSinceStart : Time.UnscaledTime) + wait.Duration;
                    r.ReadyFrame = Time.FrameCount + 1;
                    return;
                default:
                    r.ReadyFrame = Time.FrameCount + 1;
                    return;
            }
        }
    }

    private void Finish(Routine r)
    {
        r.IsRunning = false;
        routines.Remove(r);
    }
}

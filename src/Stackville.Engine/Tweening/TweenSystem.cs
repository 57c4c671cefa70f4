using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Tweening;

/// <summary>Moves every running tween on by the frame's scaled or unscaled time; tweens started during the tick begin next frame.</summary>
public sealed class TweenSystem : IFrameSystem
{
    // Cached: a method group passed as a predicate would make a new delegate every frame.
    private static readonly Predicate<Tween> Ended = static t =>
    {
        if (t.IsActive)
        {
            return false;
        }

        t.ListedIn = null;
        return true;
    };

    public void Tick()
    {
        var list = RuntimeLocal<TweenList>.Current;
        var active = list.Active;
        var count = active.Count;
        if (count == 0)
        {
            return;
        }

        if (list.Buffer.Length < count)
        {
            list.Buffer = new Tween[Math.Max(count, list.Buffer.Length * 2)];
        }

        var buffer = list.Buffer;
        active.CopyTo(buffer);
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;
        var tick = ++list.Tick;
        list.Ticking = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var tween = buffer[i];
                if (tween.StartedInTick != tick)
                {
                    tween.Advance(tween.IsUnscaledTime ? unscaled : scaled);
                }
            }
        }
        finally
        {
            list.Ticking = false;
            Array.Clear(buffer, 0, count);
        }

        active.RemoveAll(Ended);
    }
}

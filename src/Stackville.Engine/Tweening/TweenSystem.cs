using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Tweening;

/// <summary>Moves every running tween on by the frame's scaled or unscaled time; tweens started during the tick begin next frame.</summary>
public sealed class TweenSystem : IFrameSystem
{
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
        for (var i = 0; i < count; i++)
        {
            var tween = buffer[i];
            tween.Advance(tween.IsUnscaledTime ? unscaled : scaled);
        }

        Array.Clear(buffer, 0, count);
        active.RemoveAll(static t => !t.IsActive);
    }
}

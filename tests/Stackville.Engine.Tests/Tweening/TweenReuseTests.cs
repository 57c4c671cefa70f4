using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;
using Stackville.Engine.Tweening;

namespace Stackville.Engine.Tests.Tweening;

/// <summary>
/// An owner re-arms the tween it keeps instead of making a new one: the object becomes a new run,
/// and no run is ever two at once, moved twice in a frame, or handed to anyone who did not pass it.
/// </summary>
[Collection("Engine")]
public sealed class TweenReuseTests
{
    private readonly HeadlessHost host = new() { FrameSeconds = 0.1f };
    private readonly Transform mover = new SceneObject("mover").Transform;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReArmingStopsTheOldRunWithoutItsCallbacksAndPlaysTheNewOneOnceAFrame(bool oldRunEnded)
    {
        var calls = new List<string>();
        var first = mover.MoveTo(new Vector3(10f, 0f, 0f), 0.4f).SetEase(Ease.Linear).OnComplete(() => calls.Add("first"));
        host.Step(oldRunEnded ? 6 : 2);
        var reached = mover.Position;

        var second = mover.MoveTo(reached + new Vector3(0f, 8f, 0f), 0.4f, reuse: first).OnComplete(() => calls.Add("second"));
        Assert.Same(first, second);
        Assert.True(second.IsActive);
        Assert.Equal(Ease.OutQuad, second.Ease);

        // Half way on the linear clock: a run moved twice a frame would be further, one still moving x elsewhere.
        host.Step(2);
        Assert.Equal(reached.X, mover.Position.X, 4);
        Assert.Equal(reached.Y + (8f * Easing.Evaluate(Ease.OutQuad, 0.5f)), mover.Position.Y, 3);

        host.Step(3);
        Assert.Equal(oldRunEnded ? ["first", "second"] : ["second"], calls);
        Assert.Equal(1, calls.Count(c => c == "second"));
    }

    [Fact]
    public void ATweenReArmedByACallbackDuringTheTickWaitsForTheNextFrame()
    {
        var values = new List<float>();
        Tween? later = null;
        Tweens.Number(0f, 1f, 0.1f, _ => { }).OnComplete(() => later = Tweens.Number(10f, 20f, 0.2f, values.Add, reuse: later).SetEase(Ease.Linear));
        later = Tweens.Number(0f, 1f, 5f, values.Add).SetEase(Ease.Linear);

        // The first tween ends and re-arms the later one, which comes after it in this very tick.
        host.Step();
        Assert.Empty(values);

        host.Step();
        Assert.Equal([15f], values);
    }

    [Fact]
    public void ATweenThatIsNotPassedBackIsNeverReusedSoAStaleHandleStopsNothingElse()
    {
        var old = mover.ScaleTo(2f, 0.1f);
        host.Step(2);

        var fresh = mover.ScaleTo(3f, 0.3f);
        old.Kill();
        host.Step(4);

        Assert.NotSame(old, fresh);
        Assert.True(fresh.IsComplete);
        Assert.Equal(new Vector3(3f), mover.LocalScale);
    }
}

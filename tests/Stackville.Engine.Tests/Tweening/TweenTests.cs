/*
 * Runs tweens on a headless host and checks their timing, end values, callbacks and removal. The
 * constructor adds a TweenSystem to the host's loop, so a tween created in a test advances only
 * while the test calls RunFor or Step. Tests usually start a tween, run for part or all of its
 * duration, and compare the target with a value worked out by hand. Time.TimeScale and the Tweens
 * class are static, so they are shared beyond a single test.
 */
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;
using Stackville.Engine.Tweening;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.Tweening;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because the engine state
/// they touch is static.
/// </summary>
[Collection("Engine")]
public sealed class TweenTests
{
    private readonly HeadlessHost host = new();

    public TweenTests() => host.Loop.Systems.Add(new TweenSystem());

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AScaleTweenPlaysWhileTimeIsStoppedOnlyOnUnscaledTime(bool unscaled, bool completes)
    {
        var window = new SceneObject("Win_ShopWindow").Transform;
        window.LocalScale = Vector3.Zero;
        var done = 0;
        Time.TimeScale = 0f;
        window.ScaleTo(1f, 0.3f).SetUnscaledTime(unscaled).OnComplete(() => done++);

        // Slightly longer than the 0.3 s tween, so on unscaled time it is finished, while on
        // stopped scaled time it has not moved from zero.
        host.RunFor(0.35f);

        Assert.Equal(completes ? 1 : 0, done);
        Assert.Equal(completes ? Vector3.One : Vector3.Zero, window.LocalScale);
    }

    [Fact]
    public void EveryCurveStartsAtZeroAndEndsAtOne()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
            // A curve that only jumped to 1 at the very end would pass the two checks above; the
            // value just before the end must already be close.
            Assert.Equal(Easing.Evaluate(ease, 0.999f), Easing.Evaluate(ease, 1f), 1);
        }

        // In-out quad gives 2 · 0.25² = 0.125 in its first half, and out-cubic gives 1 - 0.5³ =
        // 0.875.
        Assert.Equal(0.125f, Easing.Evaluate(Ease.InOutQuad, 0.25f), 5);
        Assert.Equal(0.875f, Easing.Evaluate(Ease.OutCubic, 0.5f), 5);
        Assert.True(Enumerable.Range(1, 99).Any(i => Easing.Evaluate(Ease.OutBack, i / 100f) > 1f), "out-back overshoots");
    }

    [Fact]
    public void AMoveTakesItsStartWhenItBeginsAndLandsExactly()
    {
        var bg = new SceneObject("bg").Transform;
        var tween = bg.LocalMoveXTo(0f, 0.5f).SetDelay(0.2f).SetEase(Ease.Linear);
        // Set after the tween was created but before its delay has passed, so the tween must read
        // -750 when it begins, not 0 when it is built.
        bg.LocalPosition = new Vector3(-750f, 3f, 0f);

        // Half of the 0.5 s move after the delay: -750 · 0.5 = -375. The range allows 25 units
        // either way, which is 1/60 s of travel.
        host.RunFor(0.2f + 0.25f);
        Assert.InRange(bg.LocalPosition.X, -400f, -350f);
        Assert.Equal(3f, bg.LocalPosition.Y);

        host.RunFor(0.3f);
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector3(0f, 3f, 0f), bg.LocalPosition);
    }

    [Fact]
    public void KilledTweensStopWhereTheyAreWithoutCallbacks()
    {
        var coin = new SceneObject("FxFly").Transform;
        var icon = new SceneObject("imgIcon").AddComponent<Image>();
        var calls = new List<string>();
        var move = coin.MoveTo(new Vector3(100f, 0f, 0f), 1f).OnComplete(() => calls.Add("move"));
        coin.ScaleTo(2f, 1f).OnComplete(() => calls.Add("scale"));
        icon.FadeTo(0f, 1f).OnComplete(() => calls.Add("fade"));
        host.RunFor(0.5f);

        move.Kill();
        var stoppedAt = coin.Position;
        // Only the scale tween is counted: the move was killed above, and the fade belongs to the
        // icon, so it runs on and makes the one callback.
        Assert.Equal(1, coin.KillTweens());
        host.RunFor(1f);

        Assert.Equal(stoppedAt, coin.Position);
        Assert.True(coin.LocalScale.X is > 1f and < 2f);
        Assert.Equal(["fade"], calls);
        Assert.Equal(0f, icon.Alpha);
    }

    [Fact]
    public void KillingWithCompleteJumpsToTheEndAndCalls()
    {
        var group = new SceneObject("Win").AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var completed = false;
        group.FadeTo(1f, 5f).OnComplete(() => completed = true);
        host.Step();

        // The tween lasts 5 s and has run for one step, so the final alpha and the callback can
        // only come from the kill.
        Assert.Equal(1, Tweens.Kill(group, complete: true));
        Assert.True(completed);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void ATweenOfADestroyedObjectStopsSilently()
    {
        var worker = new SceneObject("Worker");
        var completed = false;
        worker.Transform.ScaleTo(1f, 0.5f).OnComplete(() => completed = true);
        host.Step();
        SceneObject.Destroy(worker);
        host.RunFor(1f);
        Assert.False(completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void NumbersYoyoLoopsAndPathsThroughPoints()
    {
        var values = new List<float>();
        // Goes 0 to 10 in the first second and back in the next. The checks fall at 0.5 s (5), 1.3
        // s (10 - 3 = 7) and 2.3 s, past the end, where it rests at exactly 0.
        Tweens.Number(0f, 10f, 1f, values.Add).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        host.RunFor(0.5f);
        Assert.InRange(values[^1], 4f, 6f);
        host.RunFor(0.8f);
        Assert.InRange(values[^1], 6f, 8f);
        host.RunFor(1f);
        Assert.Equal(0f, values[^1]);

        var bonus = new SceneObject("FlyReward").Transform;
        bonus.Position = new Vector3(4f, 0f, 99f);
        var through = new Vector3(3f, 1.5f, 99f);
        var end = new Vector3(2f, 3f, 99f);
        // Both legs have the same length, so the middle point is reached about halfway through.
        // The smallest distance is tracked on each update, since the end position says nothing
        // about the way there.
        var closest = float.MaxValue;
        bonus.PathTo([through, end], 1f).SetEase(Ease.Linear).OnUpdate(() => closest = MathF.Min(closest, Vector3.Distance(bonus.Position, through)));
        host.RunFor(1.1f);
        Assert.Equal(end, bonus.Position);
        Assert.True(closest < 0.05f, $"passes through the middle point (closest {closest})");
    }

    [Fact]
    public void AWheelTurnsByWholeTurnsAboutItsOwnAxis()
    {
        var wheel = new SceneObject("spinBg").Transform;
        wheel.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var passedHalfway = false;
        // 990° is two whole turns and 270°, so 45° ends at 1035°, which reads as 315°. The
        // shortest way from 45° to 315° is back through 0°, so seeing about 180° shows that the
        // wheel really turned.
        wheel.LocalRotateBy(new Vector3(0f, 0f, 1080f - 90f), 3f).SetEase(Ease.Linear)
            .OnUpdate(() => passedHalfway |= wheel.LocalEulerAngles.Z is > 170f and < 190f);
        host.RunFor(3.1f);
        Assert.Equal(315f, wheel.LocalEulerAngles.Z, 2);
        Assert.True(passedHalfway);
    }
}

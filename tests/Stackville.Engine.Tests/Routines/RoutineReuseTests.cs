using System.Collections;
using Stackville.Engine.Hosting;
using Stackville.Engine.Routines;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Routines;

/// <summary>An owner starts a routine again on the handle it keeps: the handle is one run at a time, stepped once a frame.</summary>
[Collection("Engine")]
public sealed class RoutineReuseTests
{
    private readonly HeadlessHost host = new() { FrameSeconds = 0.1f };
    private readonly Runner runner = new SceneObject("runner").AddComponent<Runner>();
    private readonly List<string> trace = [];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHandleStartedAgainRunsOnlyTheNewRoutineFromItsStart(bool oldRunEnded)
    {
        var handle = runner.StartRoutine(oldRunEnded ? Twice("a") : Forever("a"));
        host.Step(3);

        var again = runner.StartRoutine(Forever("b"), handle);
        host.Step(2);

        Assert.Same(handle, again);
        Assert.True(again.IsRunning);
        Assert.Equal("Forever", again.Name);
        Assert.Equal(["b0", "b1", "b2"], trace.SkipWhile(t => t.StartsWith('a')));
        Assert.Equal(1, host.Runtime.Routines.Count);
    }

    [Fact]
    public void AHandleStartedAgainWhileTheRoutinesAreResumedIsNotSteppedTwiceThatFrame()
    {
        var done = runner.StartRoutine(Twice("x"));
        host.Step();
        Routine? kept = null;
        runner.StartRoutine(Restarting(() => kept = runner.StartRoutine(AfterDone("b", done), kept)));
        kept = runner.StartRoutine(Twice("a"));
        trace.Clear();

        // The restarter comes first in this frame's pass and starts the kept handle again, which comes
        // after it and waits for a routine that has ended: it would be due at once.
        host.Step();
        Assert.Equal(["b0"], trace);
        host.Step();
        Assert.Equal(["b0", "b1"], trace);
    }

    private IEnumerator AfterDone(string label, Routine done)
    {
        trace.Add(label + 0);
        yield return done;
        trace.Add(label + 1);
    }

    private IEnumerator Forever(string label)
    {
        for (var i = 0; ; i++)
        {
            trace.Add(label + i);
            yield return null;
        }
    }

    private IEnumerator Twice(string label)
    {
        trace.Add(label + 0);
        yield return null;
        trace.Add(label + 1);
    }

    private static IEnumerator Restarting(Action restart)
    {
        yield return null;
        restart();
    }

    private sealed class Runner : Component
    {
    }
}

/*
 * Checks how a component's routines start, advance, wait, stop and fail, with a headless host
 * stepping frames of 0.1 s. The iterators at the bottom append to `trace`, so a test reads the
 * order of events straight from that list. xUnit builds a new instance per test, which gives each
 * its own host, runner and empty trace. The "Engine" collection keeps its classes from running in
 * parallel, as they share static state such as Time and Log.
 */
using System.Collections;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Routines;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Tests.Routines;

[Collection("Engine")]
public sealed class RoutineTests
{
    private readonly HeadlessHost host = new() { FrameSeconds = 0.1f };
    private readonly Runner runner;
    private readonly List<string> trace = [];

    public RoutineTests() => runner = new SceneObject("runner").AddComponent<Runner>();

    [Fact]
    public void RunsToFirstYieldAtOnceThenOncePerFrame()
    {
        runner.StartRoutine(Counting());
        // No frame has been stepped yet: StartRoutine itself runs the iterator up to its first
        // yield.
        Assert.Equal(["0"], trace);
        host.Step();
        host.Step();
        host.Step();
        Assert.Equal(["0", "1", "2", "3"], trace);
    }

    [Fact]
    public void SecondsWaitOnScaledTimeAndRealSecondsIgnoreTheScale()
    {
        Time.TimeScale = 0f;
        runner.StartRoutine(Waiting("scaled", Wait.Seconds(0.25f)));
        runner.StartRoutine(Waiting("real", Wait.RealSeconds(0.25f)));
        // Three frames make 0.3 real seconds, past the 0.25 asked for, while scaled time stands
        // still at scale 0.
        host.Step(3);
        Assert.Equal(["real"], trace);

        Time.TimeScale = 1f;
        // Scaled time only starts to count here: two frames give 0.2, short of 0.25, and the third
        // gives 0.3.
        host.Step(2);
        Assert.Equal(["real"], trace);
        host.Step();
        Assert.Equal(["real", "scaled"], trace);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParentAndHandlesCanBeAwaited()
    {
        var inner = runner.StartRoutine(Waiting("other", Wait.Seconds(0.15f)));
        runner.StartRoutine(Outer(inner));
        Assert.Equal(["outer start", "nested"], trace);

        // Nested ends in the first frame, and Outer then waits on `inner`, whose 0.15 s are up in
        // the second, at 0.2.
        host.Step(4);
        Assert.Equal(["outer start", "nested", "nested done", "other", "after other"], trace);
    }

    [Fact]
    public void StopByHandleByIteratorAndByName()
    {
        var byHandle = runner.StartRoutine(Counting("h"));
        var iterator = Counting("i");
        runner.StartRoutine(iterator);
        runner.StartRoutine(Counting("n"));
        // Drops the entry each routine wrote on starting, so anything found after the step comes
        // from one that still runs.
        trace.Clear();

        runner.StopRoutine(byHandle);
        runner.StopRoutine(iterator);
        runner.StopRoutine("Counting");
        host.Step();

        Assert.Empty(trace);
        Assert.False(byHandle.IsRunning);
        Assert.Equal("Counting", byHandle.Name);
    }

    [Fact]
    public void RoutinesEndWithTheirObjectAndAFailureIsLogged()
    {
        var sink = new MemoryLogSink();
        Log.SetSinks(sink);
        try
        {
            var counting = runner.StartRoutine(Counting());
            var failing = runner.StartRoutine(Failing());
            host.Step();
            Assert.False(failing.IsRunning);
            Assert.Contains(sink.Messages(LogLevel.Error), m => m.Contains("Routine Failing of runner failed", StringComparison.Ordinal));

            runner.SceneObject.SetActive(false);
            Assert.False(counting.IsRunning);
            Assert.False(runner.StartRoutine(Counting()).IsRunning);
        }
        finally
        {
            // The sinks are static, so they are put back even when an assertion throws.
            Log.SetSinks(new ConsoleLogSink());
        }
    }

    private IEnumerator Counting(string prefix = "")
    {
        // Has no end of its own; it runs until it is stopped or its object is hidden.
        for (var i = 0; ; i++)
        {
            trace.Add(prefix + i);
            yield return null;
        }
    }

    private IEnumerator Waiting(string label, WaitSeconds wait)
    {
        yield return wait;
        trace.Add(label);
    }

    private IEnumerator Outer(Routine other)
    {
        trace.Add("outer start");
        yield return Nested();
        trace.Add("nested done");
        yield return other;
        trace.Add("after other");
    }

    private IEnumerator Nested()
    {
        trace.Add("nested");
        yield return null;
    }

    private IEnumerator Failing()
    {
        // Yielding first moves the throw into host.Step, after StartRoutine has returned the
        // handle to check.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    private sealed class Runner : Component
    {
    }
}

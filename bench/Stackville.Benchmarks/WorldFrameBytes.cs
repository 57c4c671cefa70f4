using System.Globalization;
using SampleView;
using Stackville.Engine.Hosting;
using Stackville.Engine.Timing;
using Stackville.Game.Framework;

namespace Stackville.Benchmarks;

/// <summary>
/// The bytes the frame thread allocates a frame of the full building, headless, after some seconds of
/// play: the mean, how many frames allocate at all, and the share of each part of the frame (the
/// updates, the routines, the late updates, each engine system, the draw walk, the frame's end hooks):
/// <c>dotnet run -c Release --project bench/Stackville.Benchmarks -- bytes [seconds of play before] [frames] [wait]</c>;
/// with <c>wait</c> it pauses five seconds before the measured frames, so that an allocation profile
/// (<c>dotnet-trace</c>) can tell the steady frames from the start by the gap.
/// </summary>
public static class WorldFrameBytes
{
    public static int Run(string[] args)
    {
        var warmUp = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 20f;
        var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 100_000;
        var host = new HeadlessHost();
        TenFloorsScene.Build();
        host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, maxFrames: 600);
        host.RunFor(warmUp);
        if (FactoryViewMgr.Instance.currentFactoryView?.floorViewDic.Count != 10)
        {
            throw new InvalidOperationException("the building does not show its ten floors");
        }

        if (args.Length > 3 && args[3] == "wait")
        {
            Console.WriteLine($"warmed up; process {Environment.ProcessId} waits five seconds");
            Thread.Sleep(5000);
        }

        var loop = host.Loop;
        var systems = loop.Systems;
        var parts = new long[4 + systems.Count + 3];
        var names = new List<string> { "starts", "updates", "routines", "late updates" };
        names.AddRange(systems.Select(s => s.GetType().Name));
        names.Add("frame end");
        names.Add("draw walk");
        names.Add("input");
        // The frame's end hooks are an event of the loop; its delegate is read once so the loop can be taken apart here.
        var frameEnded = (Action?)typeof(FrameLoop).GetField(nameof(FrameLoop.FrameEnded), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(loop);
        var allocating = 0;
        var total = 0L;

        // The once-a-second save writes the texts of the saved values that changed; its frames are told apart.
        var saving = false;
        Send.RegisterMsg(SendType.SaveGame, _ => saving = true);
        var saveFrames = 0;
        var saveBytes = 0L;
        var otherAllocating = 0;
        for (var f = 0; f < frames; f++)
        {
            // The host's step, taken apart.
            var frameStart = GC.GetAllocatedBytesForCurrentThread();
            host.Clock.AdvanceSeconds(host.FrameSeconds);
            var at = GC.GetAllocatedBytesForCurrentThread();
            Time.BeginFrame(host.FrameSeconds);
            loop.Runtime.RunFrameStart();
            at = Mark(parts, 0, at);
            loop.Runtime.RunUpdate();
            at = Mark(parts, 1, at);
            loop.Runtime.Routines.Resume();
            at = Mark(parts, 2, at);
            loop.Runtime.RunLateUpdate();
            at = Mark(parts, 3, at);
            for (var s = 0; s < systems.Count; s++)
            {
                systems[s].Tick();
                at = Mark(parts, 4 + s, at);
            }

            frameEnded?.Invoke();
            at = Mark(parts, 4 + systems.Count, at);
            loop.Renderer.Render(host.Render);
            at = Mark(parts, 5 + systems.Count, at);
            host.Input.EndFrame();
            Mark(parts, 6 + systems.Count, at);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - frameStart;
            total += bytes;
            if (bytes > 0)
            {
                allocating++;
            }

            if (saving)
            {
                saveFrames++;
                saveBytes += bytes;
                saving = false;
            }
            else if (bytes > 0)
            {
                otherAllocating++;
            }
        }

        Console.WriteLine(
            $"full building, headless, {frames} frames after {warmUp:0} s of play: {total / (double)frames:0.00} B a frame ({total} B), "
            + $"{allocating} frames allocating ({100.0 * allocating / frames:0.0} %); the {saveFrames} frames of the once-a-second save: {saveBytes / (double)Math.Max(1, saveFrames):0} B each; "
            + $"{otherAllocating} other frames allocating, {(total - saveBytes) / (double)Math.Max(1, frames - saveFrames):0.00} B a frame over the other frames");
        for (var i = 0; i < parts.Length; i++)
        {
            Console.WriteLine($"  {names[i],-22} {parts[i] / (double)frames,10:0.00} B a frame");
        }

        return 0;
    }

    private static long Mark(long[] parts, int part, long since)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        parts[part] += now - since;
        return now;
    }
}

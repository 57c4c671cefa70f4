using System.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Benchmarks;

/// <summary>
/// What one frame of the full building costs in the real window, uncapped, at one window size: the
/// process's CPU (the software renderer's workers included), the frame thread's CPU, the bytes the
/// frame thread allocates, and the frame rate. A screenshot of the frame after the warm-up can be
/// kept to compare the look before and after a change (the game runs on a fixed frame clock, so
/// the same frame shows the same moment):
/// <c>xvfb-run -a -s "-screen 0 2560x1440x24" dotnet run -c Release --project bench/Stackville.Benchmarks -- cost 540 960 [screenshot.png or -] [warm-up frames] [whole|capped]</c>;
/// "whole" draws every frame whole, without the still layer; "capped" holds the window to 60 frames a second, as the game does.
/// </summary>
public static class WorldFrameCost
{
    private const int MeasuredFrames = 400;

    /// <summary>Frames before the measure: four seconds of play by default, when the workers are all on their way.</summary>
    private static int warmUpFrames = 240;

    public static int Run(string[] args)
    {
        var width = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 540;
        var height = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 960;
        var screenshot = args.Length > 3 && args[3] != "-" ? args[3] : null;
        warmUpFrames = args.Length > 4 ? int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture) : 240;
        var whole = args.Length > 5 && args[5] == "whole";
        var capped = args.Length > 5 && args[5] == "capped";
        var loop = new FrameLoop(SceneManager.Reset());
        TenFloorsScene.Build();
        var probe = new SceneObject("Probe").AddComponent<CostProbe>();
        probe.ScenePass = loop.Renderer.Passes.OfType<SceneRenderPass>().FirstOrDefault();
        var host = new RaylibHost(new RaylibHostOptions
        {
            Title = "Stackville frame cost",
            Width = width,
            Height = height,
            TargetFps = capped ? 60 : 0,
            FixedFrameSeconds = 1f / 60f,
            MaxFrames = warmUpFrames + MeasuredFrames + 1,
            ScreenshotPath = screenshot,
            ScreenshotAfterFrames = warmUpFrames,
            StillLayer = !whole,
        });
        host.Run(loop);
        var frames = MeasuredFrames;
        var wall = probe.Wall / frames * 1000;
        Console.WriteLine(
            $"{width}x{height} full building{(whole ? ", drawn whole" : string.Empty)}, {(capped ? "capped at 60" : "uncapped")}: {1000 / wall:0} frames/s, {wall:0.00} ms a frame, process CPU {probe.Process / frames * 1000:0.00} ms a frame, "
            + $"frame thread {probe.Thread / frames * 1000:0.00} ms a frame, {probe.Bytes / (double)frames:0.0} B a frame ({probe.Bytes} B over {frames} frames), "
            + $"still layer drawn {probe.LayerBuilds} times");
        return 0;
    }

    /// <summary>Reads the clocks at the start of the first and of the last measured frame.</summary>
    private sealed class CostProbe : Component
    {
        private int frame;
        private long wallStart;
        private TimeSpan processStart;
        private double threadStart;
        private long bytesStart;
        private int layerBuildsStart;

        public SceneRenderPass? ScenePass { get; set; }

        public int LayerBuilds { get; private set; }

        public double Wall { get; private set; }

        public double Process { get; private set; }

        public double Thread { get; private set; }

        public long Bytes { get; private set; }

        protected override void Update()
        {
            frame++;
            if (frame == warmUpFrames + 1)
            {
                wallStart = Stopwatch.GetTimestamp();
                processStart = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
                threadStart = ThreadCpu.Seconds();
                bytesStart = GC.GetAllocatedBytesForCurrentThread();
                layerBuildsStart = ScenePass?.StillLayerBuilds ?? 0;
            }
            else if (frame == warmUpFrames + 1 + MeasuredFrames)
            {
                Bytes = GC.GetAllocatedBytesForCurrentThread() - bytesStart;
                LayerBuilds = (ScenePass?.StillLayerBuilds ?? 0) - layerBuildsStart;
                Thread = ThreadCpu.Seconds() - threadStart;
                Process = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - processStart).TotalSeconds;
                Wall = Stopwatch.GetElapsedTime(wallStart).TotalSeconds;
            }
        }
    }
}

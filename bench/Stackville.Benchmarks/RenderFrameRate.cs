using System.Diagnostics;
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Benchmarks;

/// <summary>
/// Frames per second of the real window drawing a sky and 50 lit boxes, uncapped, with and without
/// multisampling. Run it under a virtual X server:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Stackville.Benchmarks -- render</c>.
/// </summary>
public static class RenderFrameRate
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;

    public static int Run(string[] args)
    {
        var screenshot = args.Length > 1 ? args[1] : null;
        foreach (var msaa in new[] { false, true })
        {
            var (fps, frameMs) = Measure(msaa, screenshot is null ? null : Path.ChangeExtension(screenshot, msaa ? ".msaa.png" : ".png"));
            Console.WriteLine($"540x960, 50 boxes + sky, MSAA {(msaa ? "4x" : "off")}: {fps:0} frames/s ({frameMs:0.00} ms a frame) over {MeasuredFrames} frames");
        }

        return 0;
    }

    private static (double Fps, double FrameMs) Measure(bool msaa, string? screenshot)
    {
        var loop = new FrameLoop(SceneManager.Reset());
        BuildScene();
        var clock = new SceneObject("Clock").AddComponent<FrameClock>();
        var host = new RaylibHost(new RaylibHostOptions
        {
            Title = "Stackville render benchmark",
            TargetFps = 0,
            Msaa = msaa,
            MaxFrames = WarmUpFrames + MeasuredFrames + 1,
            ScreenshotPath = screenshot,
            ScreenshotAfterFrames = WarmUpFrames,
        });
        host.Run(loop);
        var seconds = clock.SecondsFrom(WarmUpFrames, WarmUpFrames + MeasuredFrames);
        return (MeasuredFrames / seconds, seconds * 1000.0 / MeasuredFrames);
    }

    private static void BuildScene()
    {
        var camera = new SceneObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 4.4f, -24f);
        camera.Transform.LocalEulerAngles = new Vector3(0f, 0f, 0f);
        camera.AddComponent<Camera>();
        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();

        var box = MeshPrimitives.Box();
        for (var i = 0; i < 50; i++)
        {
            var cube = new SceneObject($"Box {i}");
            cube.Transform.LocalPosition = new Vector3(((i % 10) - 4.5f) * 2.2f, (i / 10) * 2.2f, 0f);
            cube.Transform.LocalEulerAngles = new Vector3(i * 7f, i * 13f, 0f);
            cube.Transform.LocalScale = new Vector3(1.6f);
            cube.AddComponent<MeshFilter>().SharedMesh = box;
            var color = Color.FromBytes((byte)(80 + (i * 37 % 160)), (byte)(120 + (i * 53 % 120)), (byte)(90 + (i * 29 % 150)));
            cube.AddComponent<MeshRenderer>().SharedMaterial = MaterialLibrary.GetOrCreate($"Box {i % 8}", color);
        }
    }

    /// <summary>Notes the time at the start of every frame.</summary>
    private sealed class FrameClock : Component
    {
        private readonly List<long> stamps = [];

        public double SecondsFrom(int first, int last) => (stamps[last] - stamps[first]) / (double)Stopwatch.Frequency;

        protected override void Update() => stamps.Add(Stopwatch.GetTimestamp());
    }
}

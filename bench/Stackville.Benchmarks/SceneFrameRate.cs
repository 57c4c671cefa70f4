/*
 * Runs four test scenes through a single window and prints one line of timings for each. Run owns
 * the window and the render backend; Measure builds a scene into a fresh FrameLoop, records the
 * draws of one render, builds the raw scene from them, and then has Time clock both in turn. A
 * scene builder returns the work to do each frame, or null for a still scene, and an EveryFrame
 * component carries that work into the loop's update.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Color = Stackville.Engine.Rendering.Color;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Benchmarks;

/// <summary>
/// The engine's overhead in the real window: in one window, blocks of engine frames (update, scene
/// pass, UI pass, swap — what the Raylib host runs) alternate with blocks of a raw Raylib-cs loop
/// drawing the same draws with the same shader, so both see the same load on the machine; the
/// ratio of their frame times is what the engine adds:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Stackville.Benchmarks -- scene [blocks]</c>.
/// </summary>
public static class SceneFrameRate
{
    private const int BlockFrames = 30;

    public static int Run(string[] args)
    {
        // A missing or non-numeric argument gives 20 blocks per scene.
        var blocks = args.Length > 1 && int.TryParse(args[1], out var b) ? b : 20;
        (string Name, Func<Action?> Build)[] scenes =
        [
            ("200 lit boxes", () => BuildBoxes(200)),
            ("2,000 lit boxes", () => BuildBoxes(2000)),
            ("building, 5,000 objects", () => BuildBuilding(combineRooms: false)),
            ("building, rooms merged", () => BuildBuilding(combineRooms: true)),
        ];

        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibApi.SetConfigFlags(ConfigFlags.ResizableWindow);
        RaylibApi.InitWindow(540, 960, "Stackville scene benchmark");
        // Zero turns off Raylib's frame limiter; with a cap, EndDrawing would wait and the times
        // would show the cap instead of the work.
        RaylibApi.SetTargetFPS(0);
        var previous = Backends.Render;
        try
        {
            // Straight into the window, as the raw Raylib loop it is compared with draws.
            using var render = new RaylibRenderBackend(samples: 0, offscreen: false);
            Backends.Render = render;
            foreach (var (name, build) in scenes)
            {
                Console.WriteLine(Measure(name, build, render, blocks));
            }
        }
        finally
        {
            // The backend's using ends with the try block, so it is disposed while the window and
            // its graphics context still exist; the window closes last.
            Backends.Render = previous;
            RaylibApi.CloseWindow();
        }

        return 0;
    }

    private static string Measure(string name, Func<Action?> build, RaylibRenderBackend render, int blocks)
    {
        // The scene is reset before build runs, because the builders add their objects to the
        // current scene.
        var loop = new FrameLoop(SceneManager.Reset());
        MaterialLibrary.Clear();
        if (build() is { } perFrame)
        {
            new SceneObject("Mover").AddComponent<EveryFrame>().Action = perFrame;
        }

        // Recorded before the first RunFrame, so the raw side works from the scene as it was
        // built.
        var recorder = new DrawRecorder();
        loop.Renderer.Render(recorder);
        using var raw = new RawRaylibScene(recorder);
        void EngineFrame()
        {
            loop.RunFrame(1f / 60f);
            RaylibApi.BeginDrawing();
            loop.Renderer.Render(render);
            RaylibApi.EndDrawing();
        }

        // Untimed warm-up of both sides, which keeps first-use costs such as JIT compilation out
        // of the first block.
        for (var i = 0; i < 60; i++)
        {
            EngineFrame();
            raw.DrawFrame();
        }

        var ratios = new List<double>();
        var (engineTicks, rawTicks) = (0L, 0L);
        for (var block = 0; block < blocks; block++)
        {
            var engine = Time(EngineFrame);
            var bare = Time(raw.DrawFrame);
            engineTicks += engine;
            rawTicks += bare;
            // Each ratio pairs two neighbouring blocks, so a slow spell on the machine skews few
            // of them and the median holds steadier than the totals.
            ratios.Add(engine / (double)bare);
        }

        // Sorted so that quartiles can be read by index: 20 blocks use entries 5, 10 and 15.
        ratios.Sort();
        var frames = (double)blocks * BlockFrames;
        var engineMs = engineTicks * 1000.0 / Stopwatch.Frequency / frames;
        var rawMs = rawTicks * 1000.0 / Stopwatch.Frequency / frames;
        return $"{name}: {recorder.Draws.Count} draws; engine {1000 / engineMs:0} frames/s ({engineMs:0.00} ms), raw Raylib {1000 / rawMs:0} frames/s ({rawMs:0.00} ms); "
            + $"ratio of the totals {engineMs / rawMs:0.00}, median of {blocks} blocks {ratios[blocks / 2]:0.00} ({ratios[blocks / 4]:0.00}–{ratios[(3 * blocks) / 4]:0.00} between quartiles)";
    }

    private static long Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < BlockFrames; i++)
        {
            frame();
        }

        return Stopwatch.GetTimestamp() - start;
    }

    private static Action? BuildBuilding(bool combineRooms)
    {
        var scene = BuildingScene.Build();
        if (combineRooms)
        {
            scene.MarkRoomsStatic();
        }

        return scene.MoveOnePercent;
    }

    private static Action? BuildBoxes(int count)
    {
        // Keeps the grid 24 units wide and about 40 high at any count: 200 boxes give 11 columns,
        // 19 rows and a spacing of 2.18; 2,000 give 35, 58 and 0.69.
        var columns = (int)MathF.Ceiling(MathF.Sqrt(count * 0.6f));
        var rows = (count + columns - 1) / columns;
        var spacing = 24f / columns;
        var camera = new SceneObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, rows * spacing * 0.5f, -30f);
        camera.AddComponent<Camera>();
        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();
        var box = MeshPrimitives.Box();
        for (var i = 0; i < count; i++)
        {
            var cube = new SceneObject($"Box {i}");
            cube.Transform.LocalPosition = new Vector3(((i % columns) - (columns / 2f)) * spacing, (i / columns) * spacing, 0f);
            cube.Transform.LocalEulerAngles = new Vector3(i * 7f, i * 13f, 0f);
            cube.Transform.LocalScale = new Vector3(spacing * 0.7f);
            cube.AddComponent<MeshFilter>().SharedMesh = box;
            // The remainders keep red in 80–239, green in 120–239 and blue in 90–239, so no cast
            // to byte overflows.
            var color = Color.FromBytes((byte)(80 + (i * 37 % 160)), (byte)(120 + (i * 53 % 120)), (byte)(90 + (i * 29 % 150)));
            cube.AddComponent<MeshRenderer>().SharedMaterial = MaterialLibrary.GetOrCreate($"Box {i % 8}", color);
        }

        return null;
    }

    private sealed class EveryFrame : Component
    {
        /// <summary>
        /// Does nothing until set, so Update can call it without a null check.
        /// </summary>
        public Action Action { get; set; } = () => { };

        protected override void Update() => Action();
    }
}

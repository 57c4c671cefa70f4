using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Benchmarks;

/// <summary>
/// The engine's overhead in the real window: each scene runs through the engine (update, scene
/// pass, UI pass, swap), then the draws of one of its frames are repeated by a raw Raylib-cs loop
/// with the same shader; the ratio of their frame times is what the engine adds. Rounds alternate
/// engine and raw, so both see the same load on the machine:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Stackville.Benchmarks -- scene [rounds]</c>.
/// </summary>
public static class SceneFrameRate
{
    public static int Run(string[] args)
    {
        var rounds = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 3;
        (string Name, Func<Action?> Build)[] scenes =
        [
            ("200 lit boxes", () => BuildBoxes(200)),
            ("2,000 lit boxes", () => BuildBoxes(2000)),
            ("building, 5,000 objects", BuildBuilding),
        ];
        foreach (var (name, build) in scenes)
        {
            var ratios = new List<double>();
            for (var round = 0; round < rounds; round++)
            {
                var loop = new FrameLoop(SceneManager.Reset());
                MaterialLibrary.Clear();
                var perFrame = build();
                if (perFrame is not null)
                {
                    new SceneObject("Mover").AddComponent<EveryFrame>().Action = perFrame;
                }

                var recorder = new DrawRecorder();
                loop.Renderer.Render(recorder);
                var (engineFps, engineMs) = WindowFrameRate.Measure(loop, "Stackville scene benchmark", msaa: false, screenshot: null);
                var (rawFps, rawMs) = RawRaylibScene.Measure(recorder);
                ratios.Add(engineMs / rawMs);
                Console.WriteLine($"{name}: {recorder.Draws.Count} draws; engine {engineFps:0} frames/s ({engineMs:0.00} ms), raw Raylib {rawFps:0} frames/s ({rawMs:0.00} ms), ratio {engineMs / rawMs:0.00}");
            }

            ratios.Sort();
            Console.WriteLine($"{name}: median ratio {ratios[ratios.Count / 2]:0.00} over {rounds} rounds");
        }

        return 0;
    }

    private static Action? BuildBuilding()
    {
        var scene = BuildingScene.Build();
        PrepareBuilding?.Invoke(scene);
        return scene.MoveOnePercent;
    }

    /// <summary>What the engine is told about the building before it runs (its static rooms).</summary>
    public static Action<BuildingScene>? PrepareBuilding { get; set; }

    private static Action? BuildBoxes(int count)
    {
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
            var color = Color.FromBytes((byte)(80 + (i * 37 % 160)), (byte)(120 + (i * 53 % 120)), (byte)(90 + (i * 29 % 150)));
            cube.AddComponent<MeshRenderer>().SharedMaterial = MaterialLibrary.GetOrCreate($"Box {i % 8}", color);
        }

        return null;
    }

    private sealed class EveryFrame : Component
    {
        public Action Action { get; set; } = () => { };

        protected override void Update() => Action();
    }
}

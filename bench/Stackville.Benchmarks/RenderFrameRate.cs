/*
 * Measures two scenes in a real window, each without and with multisampling. For every combination
 * Run has Measure reset the scene, build it afresh, count its meshes on a headless backend and
 * then hand the same loop to WindowFrameRate. The result lines are collected and printed together
 * after the last measurement.
 */
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Benchmarks;

/// <summary>
/// Frames per second of the real window, uncapped, with and without multisampling: a sky and 50 lit
/// boxes, and the start scene's landscape. Run it under a virtual X server (a folder after "render"
/// keeps a screenshot of each):
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Stackville.Benchmarks -- render [folder]</c>.
/// </summary>
public static class RenderFrameRate
{
    private const int MeasuredFrames = WindowFrameRate.MeasuredFrames;

    /// <summary>
    /// The first argument is the command word itself, so the optional screenshot folder is the
    /// second. Without it no screenshot path is passed on.
    /// </summary>
    public static int Run(string[] args)
    {
        var screenshots = args.Length > 1 ? args[1] : null;
        (string Name, Action Build)[] scenes = [("50 boxes + sky", BuildBoxes), ("start landscape", BuildLandscape)];
        var results = new List<string>();
        foreach (var (name, build) in scenes)
        {
            foreach (var msaa in new[] { false, true })
            {
                // Turns the scene name into a file name: "50 boxes + sky" becomes
                // "50-boxes-and-sky.png", or "50-boxes-and-sky-msaa.png" with multisampling.
                var shot = screenshots is null ? null : Path.Combine(screenshots, $"{name.Replace(' ', '-').Replace("+", "and")}{(msaa ? "-msaa" : string.Empty)}.png");
                var (fps, frameMs, drawn) = Measure(build, msaa, shot);
                results.Add($"540x960, {name} ({drawn} meshes), MSAA {(msaa ? "4x" : "off")}: {fps:0} frames/s ({frameMs:0.00} ms a frame) over {MeasuredFrames} frames");
            }
        }

        results.ForEach(Console.WriteLine);
        return 0;
    }

    private static (double Fps, double FrameMs, int Drawn) Measure(Action build, bool msaa, string? screenshot)
    {
        // The reset has to come before the build, because the builders create their objects in the
        // active scene without being handed one.
        var loop = new FrameLoop(SceneManager.Reset());
        build();
        var drawn = CountDrawn(loop);
        var (fps, frameMs) = WindowFrameRate.Measure(loop, "Stackville render benchmark", msaa, screenshot);
        return (fps, frameMs, drawn);
    }

    /// <summary>How many meshes one frame of the scene draws, counted headless before the window opens.</summary>
    private static int CountDrawn(FrameLoop loop)
    {
        var counter = new HeadlessRenderBackend();
        // Renders once without running a frame first, so the count describes the scene exactly as
        // it was built.
        loop.Renderer.Render(counter);
        return counter.MeshesDrawn;
    }

    private static void BuildLandscape()
    {
        var camera = new SceneObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 6f, -22f);
        camera.Transform.LocalEulerAngles = new Vector3(8f, 0f, 0f);
        camera.AddComponent<Camera>().HazeDistance = 420f;
        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.8f;
        Stackville.Game.Landscape.Build();
    }

    private static void BuildBoxes()
    {
        var camera = new SceneObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 4.4f, -36f);
        camera.Transform.LocalEulerAngles = new Vector3(0f, 0f, 0f);
        camera.AddComponent<Camera>();
        var sun = new SceneObject("Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>();

        var box = MeshPrimitives.Box();
        for (var i = 0; i < 50; i++)
        {
            var cube = new SceneObject($"Box {i}");
            // Ten columns and five rows, 2.2 apart. Subtracting 4.5 centres the columns on X, from
            // -9.9 to 9.9, and the rows rise from 0 to 8.8, which puts the camera's height of 4.4
            // at their middle. Box 37 is in column 7 and row 3, at (5.5, 6.6).
            cube.Transform.LocalPosition = new Vector3(((i % 10) - 4.5f) * 2.2f, (i / 10) * 2.2f, 0f);
            cube.Transform.LocalEulerAngles = new Vector3(i * 7f, i * 13f, 0f);
            cube.Transform.LocalScale = new Vector3(1.6f);
            cube.AddComponent<MeshFilter>().SharedMesh = box;
            // The remainders spread the colours and keep each channel within a byte: none goes
            // above 239.
            var color = Color.FromBytes((byte)(80 + (i * 37 % 160)), (byte)(120 + (i * 53 % 120)), (byte)(90 + (i * 29 % 150)));
            // Names repeat after eight boxes, so boxes 0, 8 and 16 ask the library for the same
            // material name.
            cube.AddComponent<MeshRenderer>().SharedMaterial = MaterialLibrary.GetOrCreate($"Box {i % 8}", color);
        }
    }
}

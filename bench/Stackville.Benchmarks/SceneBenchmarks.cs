using BenchmarkDotNet.Attributes;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Benchmarks;

/// <summary>
/// One steady frame of the ten-floor building (5,000 objects, 1% moving): the moves, then the
/// scene pass (world matrices, culling and draw submission) into the headless backend, which
/// records the draws and keeps the device copies. With <see cref="StaticRooms"/> each floor's
/// room is marked as static geometry and merged into one mesh per material.
/// </summary>
[MemoryDiagnoser]
public class SceneBenchmarks
{
    private FrameLoop loop = null!;
    private BuildingScene scene = null!;
    private SceneRenderPass pass = null!;
    private HeadlessRenderBackend backend = null!;

    [Params(false, true)]
    public bool StaticRooms { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        loop = new FrameLoop(SceneManager.Reset());
        MaterialLibrary.Clear();
        scene = BuildingScene.Build();
        if (StaticRooms)
        {
            scene.MarkRoomsStatic();
        }
        pass = new SceneRenderPass();
        backend = new HeadlessRenderBackend();
        Backends.Render = backend;
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }

        Console.WriteLine($"// {scene.ObjectCount} objects, {backend.MeshesDrawn} meshes drawn a frame");
    }

    [Benchmark(Baseline = true)]
    public int Frame()
    {
        scene.MoveOnePercent();
        backend.BeginFrame();
        pass.Render(backend);
        backend.EndFrame();
        return backend.MeshesDrawn;
    }

    /// <summary>The same with the rest of the engine's frame: every component's Update and LateUpdate, routines, tweens and the UI's tick.</summary>
    [Benchmark]
    public int WholeFrame()
    {
        loop.RunFrame(1f / 60f);
        return Frame();
    }
}

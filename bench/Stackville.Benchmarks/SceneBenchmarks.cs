using BenchmarkDotNet.Attributes;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Benchmarks;

/// <summary>
/// One steady frame of the ten-floor building (5,000 objects, 1% moving): the moves, then the
/// scene pass (world matrices, culling and draw submission) into the recording backend.
/// </summary>
[MemoryDiagnoser]
public class SceneBenchmarks
{
    private BuildingScene scene = null!;
    private SceneRenderPass pass = null!;
    private HeadlessRenderBackend backend = null!;

    [GlobalSetup]
    public void Setup()
    {
        SceneManager.Reset();
        MaterialLibrary.Clear();
        scene = BuildingScene.Build();
        pass = new SceneRenderPass();
        backend = new HeadlessRenderBackend();
        Backends.Render = backend;
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }

        Console.WriteLine($"// {scene.ObjectCount} objects, {backend.MeshesDrawn} meshes drawn a frame");
    }

    [Benchmark]
    public int Frame()
    {
        scene.MoveOnePercent();
        backend.BeginFrame();
        pass.Render(backend);
        backend.EndFrame();
        return backend.MeshesDrawn;
    }
}

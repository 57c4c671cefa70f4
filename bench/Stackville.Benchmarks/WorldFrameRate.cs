using SampleView;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Benchmarks;

/// <summary>
/// Frames per second of the real window at 540×960 on the building with ten working floors, capped
/// at 60 as the game runs and uncapped, and the draws of one frame counted on the headless backend.
/// Run it under a virtual X server:
/// <c>xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Stackville.Benchmarks -- world [screenshot.png]</c>.
/// </summary>
public static class WorldFrameRate
{
    public static int Run(string[] args)
    {
        var screenshot = args.Length > 1 ? args[1] : null;
        var (meshes, quads, texts, particles) = CountDraws();
        Console.WriteLine($"540x960 ten floors, one frame: {meshes} meshes, {quads} quads, {texts} texts, {particles} particle systems drawn");
        foreach (var capped in new[] { true, false })
        {
            var loop = new FrameLoop(SceneManager.Reset());
            TenFloorsScene.Build();
            var (fps, frameMs) = WindowFrameRate.Measure(loop, "Stackville world benchmark", msaa: true, capped ? screenshot : null, targetFps: capped ? 60 : 0);
            Console.WriteLine($"540x960 ten floors, MSAA 4x, {(capped ? "capped at 60" : "uncapped")}: {fps:0} frames/s ({frameMs:0.00} ms a frame) over {WindowFrameRate.MeasuredFrames} frames");
        }

        return 0;
    }

    private static (int Meshes, int Quads, int Texts, int Particles) CountDraws()
    {
        var host = new HeadlessHost();
        TenFloorsScene.Build();
        host.RunUntil(() => Stackville.Game.Framework.BattleMgr.Instance.state == Stackville.Game.Framework.BattleState.Game, maxFrames: 600);
        host.RunFor(20f);
        _ = FactoryViewMgr.Instance.currentFactoryView ?? throw new InvalidOperationException("no building");
        var backend = host.Render;
        host.Step();
        return (backend.MeshesDrawn, backend.QuadsDrawn, backend.TextsDrawn, backend.ParticleDraws);
    }
}

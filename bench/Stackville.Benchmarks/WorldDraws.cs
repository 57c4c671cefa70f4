using SampleView;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Benchmarks;

/// <summary>
/// The full building's draws of one frame at 540×960, grouped by the object that draws them and its material,
/// the largest groups first: where the draw calls go.
/// <c>dotnet run -c Release --project bench/Stackville.Benchmarks -- draws</c>.
/// </summary>
public static class WorldDraws
{
    public static int Run()
    {
        var host = new HeadlessHost();
        TenFloorsScene.Build();
        host.RunUntil(() => Stackville.Game.Framework.BattleMgr.Instance.state == Stackville.Game.Framework.BattleState.Game, maxFrames: 600);
        host.RunFor(20f);
        _ = FactoryViewMgr.Instance.currentFactoryView ?? throw new InvalidOperationException("no building");
        host.Step();
        var recorder = new DrawRecorder();
        host.Loop.Renderer.Render(recorder);
        Console.WriteLine($"{recorder.Draws.Count} mesh draws");
        foreach (var group in recorder.Draws.GroupBy(d => $"{d.Mesh.Name} / {d.Material.Name}").OrderByDescending(g => g.Count()).Take(60))
        {
            Console.WriteLine($"{group.Count(),4}  {group.Key}");
        }

        return 0;
    }
}

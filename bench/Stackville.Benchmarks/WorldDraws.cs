using SampleView;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Benchmarks;

/// <summary>
/// The full building's draws of one frame at 540×960 (or another window size), grouped by the object that
/// draws them and its material, the largest groups first: where the draw calls go.
/// <c>dotnet run -c Release --project bench/Stackville.Benchmarks -- draws [width height]</c>.
/// </summary>
public static class WorldDraws
{
    public static int Run(string[] args)
    {
        var width = args.Length > 2 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 540;
        var height = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 960;
        var host = new HeadlessHost();
        host.Render.Width = width;
        host.Render.Height = height;
        TenFloorsScene.Build();
        host.RunUntil(() => Stackville.Game.Framework.BattleMgr.Instance.state == Stackville.Game.Framework.BattleState.Game, maxFrames: 600);
        host.RunFor(20f);
        _ = FactoryViewMgr.Instance.currentFactoryView ?? throw new InvalidOperationException("no building");
        host.Step();
        var recorder = new DrawRecorder(width, height);
        host.Loop.Renderer.Render(recorder);
        Console.WriteLine($"{recorder.Draws.Count} mesh draws at {width}x{height}");
        foreach (var group in recorder.Draws.GroupBy(d => $"{d.Mesh.Name} / {d.Material.Name}").OrderByDescending(g => g.Count()).Take(60))
        {
            Console.WriteLine($"{group.Count(),4}  {group.Key}");
        }

        return 0;
    }
}

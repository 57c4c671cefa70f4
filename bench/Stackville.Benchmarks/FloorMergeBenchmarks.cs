using BenchmarkDotNet.Attributes;
using SampleView;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Game.Framework;

namespace Stackville.Benchmarks;

/// <summary>
/// What keeping the floors' merged meshes up to date costs on the frame that needs it, on the
/// building with ten working floors: a frame where nothing changed (every floor's pieces compared),
/// a level that brings the next stage's furniture (the floor's painted mesh and its walls rebuilt),
/// windows lit and put out (no rebuild once both meshes exist), and the close-up that hides every
/// floor's front walls at once (all ten floors rebuilt).
/// <c>dotnet run -c Release --project bench/Stackville.Benchmarks -- --filter *FloorMerge*</c>.
/// </summary>
[MemoryDiagnoser]
public class FloorMergeBenchmarks
{
    private readonly StaticGeometrySystem merges = new();
    private HeadlessHost host = null!;
    private FloorView floor = null!;
    private bool inside;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        TenFloorsScene.Build();
        host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, maxFrames: 600);
        host.RunFor(20f);
        floor = FactoryViewMgr.Instance.currentFactoryView?.GetFloorViewWithID(1) ?? throw new InvalidOperationException("no first floor");
    }

    /// <summary>Every floor's pieces compared with their merged meshes; nothing to rebuild.</summary>
    [Benchmark(Baseline = true)]
    public void FrameWithoutChange() => merges.Tick();

    /// <summary>The first floor's furniture goes from one stage to the other and back: two rebuilds of its painted mesh.</summary>
    [Benchmark]
    public void NextStageAndBack()
    {
        ShowStage(1);
        merges.Tick();
        ShowStage(0);
        merges.Tick();
    }

    /// <summary>The first floor's windows lit and put out again.</summary>
    [Benchmark]
    public void WindowsLitAndPutOut()
    {
        floor.ChangeGlassLight(!floor.IsGlassLight);
        merges.Tick();
        floor.ChangeGlassLight(!floor.IsGlassLight);
        merges.Tick();
    }

    /// <summary>The close-up: every floor's front wall, windows and door leave the drawn layers (or come back).</summary>
    [Benchmark]
    public void LookInsideOrOut()
    {
        inside = !inside;
        foreach (var view in FactoryViewMgr.Instance.currentFactoryView!.floorViewDic.Values)
        {
            foreach (var part in view.WallHide_Nav)
            {
                part.Layer = inside ? view.layNavUnShow : view.layNavShow;
            }

            foreach (var part in view.WallHide_Other)
            {
                part.Layer = inside ? view.layUnShow : view.layShow;
            }
        }

        merges.Tick();
    }

    private void ShowStage(int stage)
    {
        for (var k = 0; k < floor.stepModelList.Count; k++)
        {
            floor.stepModelList[k].Show(k == stage);
        }
    }
}

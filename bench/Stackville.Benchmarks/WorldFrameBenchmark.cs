using BenchmarkDotNet.Attributes;
using SampleView;
using Stackville.Engine.Hosting;
using Stackville.Game.Framework;

namespace Stackville.Benchmarks;

/// <summary>
/// One whole frame of the world, headless: the model, the building and floor views, the ten
/// floors' workers with their navigation and animators, the effects, the panels and the draw
/// walk, on the building with ten working floors, once every worker is on its way.
/// </summary>
[MemoryDiagnoser]
public class WorldFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        TenFloorsScene.Build();
        host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, maxFrames: 600);
        host.RunFor(20f);
        if (FactoryViewMgr.Instance.currentFactoryView?.floorViewDic.Count != 10)
        {
            throw new InvalidOperationException("the building does not show its ten floors");
        }
    }

    [Benchmark]
    public void Frame() => host.Step();
}

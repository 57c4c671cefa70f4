using BenchmarkDotNet.Attributes;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Storage;
using Stackville.Engine.Timing;
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.RefData;

namespace Stackville.Benchmarks;

/// <summary>
/// One economy frame: a world of five buildings with all fifty floors built, each with its worker
/// inside, ticked by the factory manager. No level-up happens in the measured frames.
/// </summary>
[MemoryDiagnoser]
public class FactoryFrameBenchmark
{
    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        SingletonRegistry.ResetAll();
        Preferences.Current = PreferencesStore.InMemory();
        RefFloor.cacheMap.Clear();
        RefProduct.cacheMap.Clear();
        RefWorld.cacheMap.Clear();
        for (var floorId = 1; floorId <= 50; floorId++)
        {
            RefFloor.cacheMap[floorId] = new RefFloor { FloorID = floorId, Factory = ((floorId - 1) / 10) + 1, GrindRate = 1, FactoryType = FactoryType.White, ProductType = ProductType.Egg };
        }

        for (var lv = 1; lv <= 25; lv++)
        {
            RefProduct.cacheMap[lv] = new RefProduct { Lv = lv, Speed = 1f + (lv * 0.1f) };
        }

        RefWorld.cacheMap[100] = new RefWorld { Index = 100, StartFactory = 1, EndFactory = 5 };
        CurrencyMgr.Instance.Init();
        FactoryMgr.Instance.Init();
        foreach (var factory in FactoryMgr.Instance.FactoryDic.Values)
        {
            foreach (var floor in factory.FloorDic.Values)
            {
                floor.UpgradeSuccess();
            }
        }

        Time.Reset();
        Time.BeginFrame(1f / 60f);

        // Long enough for every floor to have sent its worker in.
        for (var frame = 0; frame < 600; frame++)
        {
            FactoryMgr.Instance.Update();
        }
    }

    [Benchmark]
    public void Frame() => FactoryMgr.Instance.Update();
}

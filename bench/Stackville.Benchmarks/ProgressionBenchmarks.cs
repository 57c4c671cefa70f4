using BenchmarkDotNet.Attributes;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Storage;
using Stackville.Engine.Timing;
using Stackville.Game.Features;
using Stackville.Game.Framework;
using Stackville.Game.RefData;

namespace Stackville.Benchmarks;

/// <summary>
/// The two progression paths that run all the time: one finished product counted against thirty
/// achievements of the current world (every floor reports every product), and one ordinary frame of
/// the tips with a full game's tip tables (2 gifts, 9 hints, 17 news items) and nothing on screen.
/// </summary>
[MemoryDiagnoser]
public class ProgressionBenchmarks
{
    private readonly object[] product = [AchievementType.Product, 3, 1];

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        SingletonRegistry.ResetAll();
        Preferences.Current = PreferencesStore.InMemory();
        RefAchievement.cacheMap.Clear();
        RefTipGift.cacheMap.Clear();
        RefTipGuide.cacheMap.Clear();
        RefTipNews.cacheMap.Clear();
        for (var index = 1; index <= 30; index++)
        {
            // Goals out of reach, so every report walks and counts them all.
            RefAchievement.cacheMap[index] = new RefAchievement { Index = index, WorldID = 100, ProductID = index % 3 == 0 ? 0 : index, Condition = 1_000_000_000, Difficulty = 1f, Profit = 2f };
        }

        RefTipGift.cacheMap[1] = new RefTipGift { Index = 1, TipGiftType = TipGiftType.Cash };
        RefTipGift.cacheMap[2] = new RefTipGift { Index = 2, TipGiftType = TipGiftType.Magnate };
        for (var index = 1; index <= 9; index++)
        {
            RefTipGuide.cacheMap[index] = new RefTipGuide { Index = index, TipGuideType = (TipGuideType)(index % 8), Time = 90f * index };
        }

        for (var index = 1; index <= 17; index++)
        {
            RefTipNews.cacheMap[index] = new RefTipNews { Index = index };
        }

        AchievementMgr.Instance.Init();
        TipMgr.Instance.Init();
        // Frames of no time: every clock and cool-down ticks, none runs out, so no group fills up
        // and each frame takes the path of an ordinary frame.
        Time.Reset();
        Time.BeginFrame(0f);
    }

    [Benchmark]
    public void ProductReport() => Send.SendMsg(SendType.AddAchievement, product);

    [Benchmark]
    public void TipFrame() => TipMgr.Instance.Update();
}

using PellGames;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.RefData;

namespace Stackville.Game.Tests.Economy;

/// <summary>
/// A fresh game with small design tables of the test's own: buildings of ten floors, worlds over
/// them and one production speed for every level. Analytics events are recorded.
/// </summary>
internal sealed class EconomyGame : IDisposable
{
    private readonly TestGame game = new();

    public EconomyGame()
    {
        AnalyticsManager.Sdk = Analytics;
        SetProductSpeed(1f);
    }

    public HeadlessHost Host => game.Host;

    public MemoryLogSink Logged => game.Logged;

    public AnalyticsRecorder Analytics { get; } = new();

    public FactoryMgr Factories => FactoryMgr.Instance;

    public CurrencyMgr Currency => CurrencyMgr.Instance;

    /// <summary>A game of <paramref name="buildings"/> buildings, all in world 100.</summary>
    public static EconomyGame WithBuildings(int buildings, int grindRate = 1, float unlockMinutes = 0f)
    {
        var economy = new EconomyGame();
        for (var id = 1; id <= buildings; id++)
        {
            economy.AddBuilding(id, grindRate, unlockMinutes);
        }

        economy.AddWorld(100, 1, buildings);
        return economy;
    }

    /// <summary>Floors (id − 1) × 10 + 1 … id × 10 of building <paramref name="factoryId"/>.</summary>
    public void AddBuilding(int factoryId, int grindRate = 1, float unlockMinutes = 0f)
    {
        for (var i = 1; i <= 10; i++)
        {
            var floorId = ((factoryId - 1) * 10) + i;
            RefFloor.cacheMap[floorId] = new RefFloor
            {
                FloorID = floorId,
                Factory = factoryId,
                GrindRate = grindRate,
                UnlockTime = unlockMinutes,
                FactoryType = FactoryType.White,
                ProductID = floorId,
                ProductType = ProductType.Milk,
                TipModel = 1,
            };
        }
    }

    public void AddWorld(int index, int startFactory, int endFactory) =>
        RefWorld.cacheMap[index] = new RefWorld { Index = index, WorldID = index - 99, StartFactory = startFactory, EndFactory = endFactory };

    public void SetProductSpeed(float speed)
    {
        for (var lv = 1; lv <= 25; lv++)
        {
            RefProduct.cacheMap[lv] = new RefProduct { Lv = lv, Speed = speed };
        }
    }

    public RefFloor Row(int floorId) => RefFloor.cacheMap[floorId];

    /// <summary>Loads the balances and builds the buildings, as start-up does.</summary>
    public FactoryMgr Start()
    {
        CurrencyMgr.Instance.Init();
        FactoryMgr.Instance.Init();
        return FactoryMgr.Instance;
    }

    /// <summary>A new run over the same save and tables.</summary>
    public FactoryMgr Restart()
    {
        SingletonRegistry.ResetAll(asRestart: true);
        AnalyticsManager.Sdk = Analytics;
        return Start();
    }

    /// <summary>From now on every frame of the host ticks the factory manager, as the launch object does.</summary>
    public void TickEveryFrame() => new SceneObject("Economy").AddComponent<FactoryTicker>();

    public FactoryInfo Building(int factoryId) => FactoryMgr.Instance.FactoryDic[factoryId];

    public FloorInfo Floor(int floorId) => Building(RefFloor.cacheMap[floorId].Factory).FloorDic[floorId];

    /// <summary>Builds the floor up to <paramref name="level"/> without payment.</summary>
    public FloorInfo Build(int floorId, int level = 1)
    {
        var floor = Floor(floorId);
        while (floor.Level < level)
        {
            floor.UpgradeSuccess();
        }

        return floor;
    }

    public void Dispose()
    {
        AnalyticsManager.Sdk = new LogAnalyticsSdk();
        game.Dispose();
    }

    private sealed class FactoryTicker : Component
    {
        protected override void Update() => FactoryMgr.Instance.Update();
    }
}

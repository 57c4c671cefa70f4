/*
 * Runs the real start scene until the game state is reached, then follows the first floor from
 * unlocking through production and collection to the saved cash. It covers the wiring between
 * scene, tables, managers and frame loop.
 */
using Stackville.Engine.Diagnostics;
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.RefData;

namespace Stackville.Game.Tests.Economy;

/// <summary>The start-up sequence on the shipped design tables, on the headless host.</summary>
[Collection("Game")]
public sealed class EconomyLaunchTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void StartUpBuildsEveryBuildingFromTheShippedTablesAndTheFrameRunsThem()
    {
        StartScene.Build();
        // The frame limit turns a start-up that stalls into a failed assertion instead of an
        // endless run.
        Assert.True(game.Host.RunUntil(() => BattleMgr.Instance.state == BattleState.Game, maxFrames: 600));
        var factories = FactoryMgr.Instance;

        var buildings = RefFloor.cacheMap.Values.Select(r => r.Factory).Distinct().ToList();
        Assert.NotEmpty(buildings);
        Assert.Equal(buildings, factories.FactoryDic.Keys);
        Assert.All(factories.FactoryDic.Values, b => Assert.Equal(10, b.FloorDic.Count));
        Assert.Equal(100, factories.RefWorld?.Index);
        Assert.Equal(RefWorld.cacheMap.Keys.Last(), factories.maxWorldID);
        Assert.Empty(game.Logged.Messages(LogLevel.Error));

        var ground = factories.GetCurrentFactory()!.FloorDic[1];
        // A price of 0 lets a new game without gold open its first floor.
        Assert.Equal(0, ground.GetUnlockCost());
        Assert.True(ground.TryUnlock(false, false));
        Assert.True(factories.HasIncome());

        // The extra 0.1 seconds passes one production period but not a second, so exactly one
        // product waits. Its cash reaches the building only through AddCoin.
        game.Host.RunFor(ground.productTime + 0.1f);
        Assert.Single(ground.ProductInfoList).AddCoin();
        var earned = factories.GetCurrentFactory()!.Coin;
        Assert.True(earned > 0);

        // Losing focus must write the uncollected cash without an explicit save request.
        game.Host.SetFocus(false);
        Assert.Equal(earned.ToString("0", System.Globalization.CultureInfo.InvariantCulture), LocalSave.GetString("Factory_FACTORY_COIN_KEY1", "?"));
    }
}

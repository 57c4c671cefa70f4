/*
 * Checks how a floor's cycle timer sends out workers, how workers are reused and what their visit
 * pays. Frames are stepped by hand: a floor adds up time until productTime is reached, takes a
 * worker from its building and holds it in ProductInfoList until Complete gives it back. While
 * that worker is out the floor sends no other, so tests that want a second dispatch must complete
 * the first.
 */
using Stackville.Game.Economy;
using Stackville.Game.Features;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Economy;

[Collection("Game")]
public sealed class ProductionTests : IDisposable
{
    private readonly EconomyGame game = EconomyGame.WithBuildings(2);

    public ProductionTests() => game.TickEveryFrame();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheCycleTimerFiresOnTheFrameThatReachesItAndKeepsTheOvershoot()
    {
        // A speed of 1 gives a cycle of 2 s, so this one gives 2 / (2 / 0.12) = 0.12 s. That is no
        // multiple of the 0.05 s frame, which is what produces an overshoot.
        game.SetProductSpeed(2f / 0.12f);
        game.Start();
        var floor = game.Build(1);
        Assert.Equal(0.12f, floor.productTime, 6);

        // Two frames reach 0.10 s, short of 0.12 s. The third reaches 0.15 s, fires and leaves
        // 0.03 s.
        game.Host.Step(2, 0.05f);
        Assert.Empty(floor.ProductInfoList);

        game.Host.Step(0.05f);
        var worker = Assert.Single(floor.ProductInfoList);
        Assert.Equal(0.03f, floor.curTime, 5);

        // Kept, the 0.03 s overshoot fires the next worker on frame 5; dropped, it would fire on frame 6.
        worker.Complete();
        // The kept 0.03 s grows to 0.08 s here and to 0.13 s on the next frame, which fires and
        // leaves 0.01 s.
        game.Host.Step(0.05f);
        Assert.Empty(floor.ProductInfoList);
        game.Host.Step(0.05f);
        Assert.Single(floor.ProductInfoList);

        // A frame of several cycles fires once and keeps only the part of a cycle.
        floor.ProductInfoList[0].Complete();
        // From 0.01 s the timer reaches 0.51 s, which is four cycles of 0.12 s and about 0.03 s
        // over.
        game.Host.Step(0.5f);
        Assert.Single(floor.ProductInfoList);
        Assert.InRange(floor.curTime, 0f, 0.12f);
    }

    [Fact]
    public void AFloorSendsOneWorkerAtATimeAndHandsItTheResearchAndBoostSpeed()
    {
        AddConveyorResearch(0.2f);
        game.Start();
        var bus = new BusRecorder(SendType.ProductInfoChange, SendType.AddAchievement);
        var floor = game.Build(1, 3);
        game.Factories.BoostOpen = true;

        // Three cycles of 2 s at three times the speed: one dispatch, the worker is still inside.
        game.Host.Step(10, 0.2f);

        var worker = Assert.Single(floor.ProductInfoList);
        Assert.Equal(ItemState.InUse, worker.State);
        Assert.Same(floor, worker.FloorInfo);
        Assert.Equal(ProductType.Milk, worker.ProductType);
        // One level of research adds 0.2 to the base of 1, and the boost triples it: 1.2 * 3 =
        // 3.6.
        Assert.Equal(3.6f, worker.speedMul, 5);
        Assert.Equal([[1]], bus.Of(SendType.ProductInfoChange));
        Assert.Equal([[AchievementType.Product, 1, 1]], bus.Of(SendType.AddAchievement));
    }

    [Fact]
    public void WorkersAreNamedByTheBuildingsRunningNumberAndReusedOnceBack()
    {
        game.Start();
        var bus = new BusRecorder(SendType.ProductMoveComplete, SendType.ProductInfoChange);
        var ground = game.Build(1);
        var second = game.Build(2);
        game.Host.Step(2.5f);

        var first = Assert.Single(ground.ProductInfoList);
        var other = Assert.Single(second.ProductInfoList);
        // The number runs per building and starts at 0, so two floors of the same building never
        // share a name here.
        Assert.Equal(["Product_0", "Product_1"], [first.SID, other.SID]);

        bus.Clear();
        first.Complete();
        Assert.Equal([1, "Product_0", first], Assert.Single(bus.Of(SendType.ProductMoveComplete)));
        Assert.Equal([[1]], bus.Of(SendType.ProductInfoChange));
        Assert.Null(first.FloorInfo);
        Assert.Equal(ItemState.None, first.State);

        // An idle worker neither pays nor takes a speed.
        var before = game.Building(1).Coin;
        first.AddCoin();
        first.Update(9f);
        Assert.Equal(before, game.Building(1).Coin);
        Assert.NotEqual(9f, first.speedMul);

        // The ground floor fires again and gets its old worker back. The second floor's worker is
        // still out, so nothing new is created and the building's total stays at two.
        game.Host.Step(2.5f);
        Assert.Same(first, Assert.Single(ground.ProductInfoList));
        Assert.Equal(2, game.Building(1).TotalProductList.Count);
    }

    [Fact]
    public void AddingTheSameWorkerTwiceChangesNothingAndOffScreenFloorsStayQuiet()
    {
        game.Start();
        var floor = game.Build(11);
        var bus = new BusRecorder(SendType.ProductInfoChange);
        // Floor 11 belongs to building 2 while the player stands on building 1, so the first add
        // is silent because it is off screen. After the move to building 2 the add is silent
        // because the worker is already listed.
        var worker = game.Building(2).GetProductInfo();
        worker.SetData(floor);

        floor.AddProductInfo(worker);
        floor.AddProductInfo(worker);
        game.Factories.CurFactoryID = 2;
        floor.AddProductInfo(worker);

        Assert.Single(floor.ProductInfoList);
        Assert.Empty(bus.Messages);
    }

    [Fact]
    public void AVisitPaysTheBuildingTimesTheBoostsAndShowsTheUnboostedIncome()
    {
        game.Start();
        var floor = game.Build(1);
        BoostMgr.Instance.TotalMul = 5f;
        var bus = new BusRecorder(SendType.FloorEarnCoin, SendType.FactoryCoinChange);
        game.Host.Step(2.5f);

        Assert.Single(floor.ProductInfoList).AddCoin();

        // The visit is worth 310 and the boost of 5 makes it 1550 in the building. The floor's
        // message still carries the plain 310.
        Assert.Equal(1550, game.Building(1).Coin);
        Assert.Equal([[1, 310.0]], bus.Of(SendType.FloorEarnCoin));
        Assert.Equal([[1]], bus.Of(SendType.FactoryCoinChange));
    }

    [Fact]
    public void OnlyTheBuildingsOfTheCurrentWorldProduce()
    {
        game.AddBuilding(3);
        game.AddWorld(101, 3, 3);
        game.Start();
        var here = game.Build(11);
        // Floor 21 is in building 3, the only building of world 101. Its timer must stay at zero
        // too, or it would fire early once the player arrives.
        var elsewhere = game.Build(21);

        game.Host.Step(3f);

        Assert.Single(here.ProductInfoList);
        Assert.Empty(elsewhere.ProductInfoList);
        Assert.Equal(0f, elsewhere.curTime);
    }

    private static void AddConveyorResearch(float profit)
    {
        // The row has to be in the table before Init, which builds upgradeDic from it. The level
        // is set afterwards, since only then is there an entry to hold it.
        Stackville.Game.RefData.RefUpgrade.cacheMap[1] = new Stackville.Game.RefData.RefUpgrade { Index = 1, ProfitType = ProfitType.ConveyorSpeed, Profit = profit, Max = 10 };
        UpgradeMgr.Instance.Init();
        UpgradeMgr.Instance.upgradeDic[UpgradeType.Common][0].Lv = 1;
    }
}

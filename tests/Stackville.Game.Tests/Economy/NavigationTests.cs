/*
 * Checks where the player may walk, how worlds follow one another and what is read back from a
 * damaged save. The constructor lays out ten buildings in two worlds, and a test calls Start once
 * its rows or saved values are in place, then queries the manager that Start returns. Floor ids
 * run on across buildings, ten to a building, so floor 41 is the ground floor of building 5 and
 * floor 51 that of building 6. Saved values and logged errors are read back to check what a move
 * or a bad save leaves behind.
 */
using Stackville.Engine.Diagnostics;
using Stackville.Game.Economy;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Economy;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because LocalSave and
/// the managers are static state shared by the test classes of this collection.
/// </summary>
[Collection("Game")]
public sealed class NavigationTests : IDisposable
{
    private readonly EconomyGame game = new();

    /// <summary>
    /// xUnit builds a new instance per test, so this layout is fresh every time: world 100 holds
    /// buildings 1 to 5 and world 101 holds 6 to 10, both ends included. Start is left to the tests
    /// so that they can still change rows or saves.
    /// </summary>
    public NavigationTests()
    {
        for (var id = 1; id <= 10; id++)
        {
            game.AddBuilding(id);
        }

        game.AddWorld(100, 1, 5);
        game.AddWorld(101, 6, 10);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFreshGameStandsOnTheFirstBuildingOfTheFirstWorldWithNothingBuilt()
    {
        var factories = game.Start();

        Assert.Equal(1, factories.CurFactoryID);
        Assert.Equal(100, factories.CurWorldID);
        Assert.Equal(101, factories.maxWorldID);
        Assert.Equal(Enumerable.Range(1, 10), factories.FactoryDic.Keys);
        Assert.All(factories.FactoryDic.Values, b => Assert.All(b.FloorDic.Values, f => Assert.Equal(0, f.Level)));
        Assert.All(factories.FactoryDic.Values, b => Assert.Equal(0, b.Coin));
        Assert.Equal(0, factories.FactorysPerSecondIncome);
        Assert.False(factories.HasIncome());
        // Five matches the buildings of world 100, not the ten in the dictionary.
        Assert.Equal(5, factories.GetPointCount());
    }

    [Fact]
    public void ThePlayerWalksOneBuildingPastTheLastBuiltOneAndNoFurther()
    {
        var factories = game.Start();
        // Zero stands for no building in that direction: with nothing built, the player cannot
        // leave building 1.
        Assert.Equal(0, factories.GetNextFactoryID(true));
        Assert.False(factories.IsShowNextWorld());

        game.Build(1);
        Assert.Equal(2, factories.GetNextFactoryID(true));
        Assert.Same(game.Building(2), factories.GetNextFactory(true));
        Assert.Equal(0, factories.GetNextFactoryID(false));
        // Despite its name, this answers whether there is a way back at all: false on building 1,
        // true on building 2 of the same world.
        Assert.False(factories.IsShowPreWorld());

        factories.CurFactoryID = 2;
        // Building 2 has no floor yet, so building 3 stays out of reach.
        Assert.Equal(0, factories.GetNextFactoryID(true));
        Assert.Equal(1, factories.GetNextFactoryID(false));
        Assert.True(factories.IsShowPreWorld());
    }

    [Fact]
    public void ThePortalStandsBesideTheLastBuildingOfAWorldThatHasASuccessor()
    {
        var factories = game.Start();
        factories.CurFactoryID = 5;
        // Floor 41 is the ground floor of building 5, the last of world 100. Building it opens the
        // portal, since no further building of this world can follow.
        game.Build(41);

        Assert.Equal(0, factories.GetNextFactoryID(true));
        Assert.True(factories.IShowPortalworld());
        Assert.True(factories.IsCanPortal());
        // The portal reports the current world, 100, not the world it leads to.
        Assert.Equal(100, factories.GetPortalID());

        factories.InPortal = true;
        Assert.False(factories.IShowPortalworld());
        Assert.True(factories.IsShowPreWorld());
    }

    [Fact]
    public void EnteringTheNextWorldMovesToItsFirstBuildingWhoseGroundFloorIsFree()
    {
        var factories = game.Start();
        var bus = new BusRecorder(SendType.WorldChange, SendType.FactoryChange);

        factories.EnterNextWorld();

        Assert.Equal(101, factories.CurWorldID);
        Assert.Equal(6, factories.CurFactoryID);
        Assert.Equal(101, LocalSave.GetInt(FactoryMgr.CUR_WORLD_ID_KEY, 0));
        Assert.Equal(6, LocalSave.GetInt(FactoryMgr.CURRENT_FACTORY_ID_KEY, 0));
        Assert.Equal([SendType.WorldChange, SendType.FactoryChange], bus.Kinds);
        // The world message carries the id of the building entered, 6, and not the world id 101.
        Assert.Equal([6], bus.Of(SendType.WorldChange)[0]);
        // Floor 51 is (6 - 1) * 10 + 1, the ground floor of building 6. It must cost nothing for
        // the player to be able to begin there.
        Assert.Equal(0, game.Floor(51).GetUnlockCost());

        // The first building of a world has no way back into the previous one.
        Assert.Equal(0, factories.GetNextFactoryID(false));

        // In the last world, the last building has no portal and there is nowhere further to go.
        factories.CurFactoryID = 10;
        Assert.False(factories.IShowPortalworld());
        Assert.False(factories.IsCanPortal());
        // With no world after 101 the call changes neither the world nor the building.
        factories.EnterNextWorld();
        Assert.Equal(101, factories.CurWorldID);
        Assert.Equal(10, factories.CurFactoryID);
    }

    [Fact]
    public void OnlyTheBuildingsOfTheCurrentWorldAreCollectedAndTheWorldCountsItsCompleteBuildings()
    {
        var factories = game.Start();
        game.Building(1).Coin = 100;
        game.Building(6).Coin = 50;

        factories.TotalCollect();
        Assert.Equal(100, game.Currency.Gold);
        Assert.Equal(50, game.Building(6).Coin);

        // The argument counts from zero, so 0 asks about building 1. Index 10 asks about building
        // 11, which has no row: the answer is false and an error is logged.
        Assert.False(factories.IsFactoryInfoComplete(0));
        game.Building(1).UnlockAll();
        Assert.True(factories.IsFactoryInfoComplete(0));
        Assert.True(game.Building(1).IsCompleted());
        Assert.False(factories.IsFactoryInfoComplete(10));
        Assert.Contains("factoryInfo is null : 11", game.Logged.Messages(LogLevel.Error));
    }

    /// <summary>
    /// The last building of a world still belongs to it, so 5 gives 100 and 6 gives 101. Building
    /// 99 lies beyond both ranges and falls to the last world.
    /// </summary>
    [Theory]
    [InlineData(3, 100)]
    [InlineData(5, 100)]
    [InlineData(6, 101)]
    [InlineData(99, 101)]
    public void ABuildingBelongsToTheFirstWorldThatReachesItOrElseTheLast(int factoryId, int worldId)
    {
        Assert.Equal(worldId, game.Start().GetWorldID(factoryId));
    }

    [Fact]
    public void ASavedWorldOrBuildingWithoutARowReadsAsTheFirstOneWithAnError()
    {
        LocalSave.SetInt(FactoryMgr.CUR_WORLD_ID_KEY, 999);
        // Building 7 exists, but in world 101. It is rejected because the building is checked
        // against world 100, the world that the unreadable 999 has already fallen back to.
        LocalSave.SetInt(FactoryMgr.CURRENT_FACTORY_ID_KEY, 7);

        var factories = game.Start();

        Assert.Equal(100, factories.CurWorldID);
        Assert.Equal(100, factories.RefWorld?.Index);
        Assert.Equal(1, factories.CurFactoryID);
        Assert.Contains($"Saved value of {FactoryMgr.CUR_WORLD_ID_KEY} names no world: \"999\", read as 100", game.Logged.Messages(LogLevel.Error));
        Assert.Contains($"Saved value of {FactoryMgr.CURRENT_FACTORY_ID_KEY} names no building of world 100: \"7\", read as 1", game.Logged.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheNewFloorHintNeedsTheCashAndNoRunningTimer()
    {
        game.Row(2).UnlockTime = 10f;
        var factories = game.Start();
        game.Build(1);
        Assert.False(factories.IsLastFloorCanUnlock());

        // Twice the price leaves enough cash even if the unlock is paid for, so the later false
        // must come from the running timer.
        game.Currency.Gold = game.Floor(2).GetUnlockCost() * 2;
        Assert.True(factories.IsLastFloorCanUnlock());
        Assert.Equal(1, factories.GetUnlcokFloorCount());

        game.Floor(2).TryUnlock(false, false);
        Assert.False(factories.IsLastFloorCanUnlock());
        // With true only built floors count, giving floor 1. With false the floor still under its
        // timer counts too, giving floor 2.
        Assert.Same(game.Floor(1), game.Building(1).GetLastFloor(true));
        Assert.Same(game.Floor(2), game.Building(1).GetLastFloor(false));
    }
}

using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Data;

/// <summary>Floors, buildings, worlds and product speeds fit together the way the floor and factory models read them.</summary>
public sealed class BuildingTablesTests : GameTest
{
    private const int FloorsPerBuilding = 10;

    public BuildingTablesTests() => ShippedTables.Load();

    [Fact]
    public void FloorsComeTenPerBuildingNumberedAcrossTheGame()
    {
        var floors = RefFloor.cacheMap.Values.ToList();

        Assert.NotEmpty(floors);
        Assert.Equal(0, floors.Count % FloorsPerBuilding);
        for (var i = 0; i < floors.Count; i++)
        {
            // Positions inside a building, free ground floors and the previous floor's price all come from the id.
            Assert.Equal(i + 1, floors[i].FloorID);
            Assert.Equal(i / FloorsPerBuilding + 1, floors[i].Factory);
        }
    }

    [Fact]
    public void EveryFloorHasAPriceAStyleAndAProductThatMatchItsBuilding()
    {
        foreach (var floor in RefFloor.cacheMap.Values)
        {
            // A grind rate of 0 would make every upgrade of the floor free.
            Assert.True(floor.GrindRate >= 1, $"floor {floor.FloorID} grind rate {floor.GrindRate}");
            Assert.True(floor.UnlockTime >= 0, $"floor {floor.FloorID} build time {floor.UnlockTime}");
            Assert.True(Enum.IsDefined(floor.ProductType), $"floor {floor.FloorID} product type");
            Assert.Equal((int)floor.ProductType, floor.ProductID);
            Assert.True(floor.TipModel >= 1, $"floor {floor.FloorID} decoration model");
            Assert.True(RefMap.cacheMap.TryGetValue(floor.Factory, out var map), $"building {floor.Factory} has no map row");

            // Odd floors carry the building's style, even floors the other one: a tall building has rhythm.
            var other = map.FactoryType == FactoryType.White ? FactoryType.Blue : FactoryType.White;
            Assert.Equal(((floor.FloorID - 1) % 10) % 2 == 0 ? map.FactoryType : other, floor.FactoryType);
        }
    }

    [Fact]
    public void EveryBuildingHasANamedMapRowAndNoMapRowIsSpare()
    {
        var buildings = RefFloor.cacheMap.Values.Select(f => f.Factory).Distinct().Order();

        Assert.Equal(buildings, RefMap.cacheMap.Keys.Order());
        foreach (var map in RefMap.cacheMap.Values)
        {
            Assert.False(string.IsNullOrWhiteSpace(map.MapName), $"building {map.Index} has no name");
            Assert.True(Enum.IsDefined(map.FactoryType), $"building {map.Index} style");
        }
    }

    [Fact]
    public void WorldsSplitTheBuildingsIntoConsecutiveAscendingRangesFromWorld100()
    {
        var worlds = RefWorld.cacheMap.Values.ToList();
        var lastBuilding = RefFloor.cacheMap.Values.Max(f => f.Factory);

        Assert.True(worlds.Count >= 3);
        var nextStart = 1;
        for (var i = 0; i < worlds.Count; i++)
        {
            // Moving on adds one to the world id, and the world of a building is found by walking the rows in order.
            Assert.Equal(100 + i, worlds[i].Index);
            Assert.Equal(nextStart, worlds[i].StartFactory);
            Assert.True(worlds[i].EndFactory >= worlds[i].StartFactory, $"world {worlds[i].Index} is empty");
            Assert.False(string.IsNullOrWhiteSpace(worlds[i].WorldName), $"world {worlds[i].Index} has no name");
            nextStart = worlds[i].EndFactory + 1;
        }

        Assert.Equal(lastBuilding, worlds[^1].EndFactory);
    }

    [Fact]
    public void EveryFloorLevelHasAPositiveProductSpeedThatNeverDrops()
    {
        var previous = 0f;
        for (var level = 1; level <= 25; level++)
        {
            Assert.True(RefProduct.cacheMap.TryGetValue(level, out var product), $"no speed for level {level}");
            Assert.True(product.Speed >= previous && product.Speed > 0, $"level {level} speed {product.Speed}");
            previous = product.Speed;
        }
    }
}

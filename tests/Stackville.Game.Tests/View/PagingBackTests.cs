using Stackville.Game.Economy;

namespace Stackville.Game.Tests.View;

/// <summary>Paging to the next building and back: the building's cash is kept, and its workers come back in one after another.</summary>
[Collection("Game")]
public sealed class PagingBackTests
{
    [Fact]
    public void ABuildingPagedAwayAndBackKeepsItsCashAndItsWorkersComeInStaggered()
    {
        using var world = WorldGame.Start([.. Enumerable.Repeat(10, 10)], width: 540, height: 960);
        world.Host.RunFor(20f);
        var building = FactoryMgr.Instance.GetCurrentFactory()!;
        var lowest = building.Coin;
        var dropped = false;
        void Watch()
        {
            dropped |= building.Coin < lowest;
            lowest = Math.Max(lowest, building.Coin);
        }

        world.Views.NextFactor(true);
        for (var i = 0; i < 20 * 60; i++)
        {
            world.Host.Step();
            Watch();
        }

        world.Views.NextFactor(false);
        world.Host.Step();
        var view = world.Views.factoryViewDic[1];
        Assert.Same(view, world.Building);
        var entered = new List<int>();
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            var shown = view.floorViewDic.Values.Sum(f => f.productUseList.Count(p => p.ItemGO.ActiveSelf));
            if (entered.Count == 0 || shown > entered[^1])
            {
                entered.Add(shown);
            }

            world.Host.Step();
            Watch();
        }

        Assert.False(dropped, "the building's cash dropped without a collect");

        // Not all ten at once: they come in a few at a time, and in the end every floor has its worker.
        Assert.True(entered[0] <= 2, $"{entered[0]} workers came in at once");
        Assert.True(entered.Count >= 5, $"the workers came in {entered.Count} steps: {string.Join(", ", entered)}");
        Assert.All(view.floorViewDic.Values, f => Assert.NotEmpty(f.productUseList));
        Assert.Empty(world.Errors);
    }
}

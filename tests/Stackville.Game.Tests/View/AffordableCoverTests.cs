/*
 * Moves the balance across the floor's unlock cost in both directions and reads the permit
 * button's cover straight after each change, with no frame step or panel refresh between.
 */
using Stackville.Game.Economy;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.View;

/// <summary>The grey "cannot pay" covers of the in-world panels follow the balance the moment it changes.</summary>
[Collection("Game")]
public sealed class AffordableCoverTests
{
    [Fact]
    public void ThePermitsCoverGoesWhenTheCashArrivesAndComesBackWhenItIsSpent()
    {
        using var world = WorldGame.Start([1]);
        var panel = world.Building.FactoryUI;
        var floor = panel.FloorInfo!;
        floor.TotalUnlockTime = 30f;
        panel.RefreshUI();
        var cost = floor.GetUnlockCost();
        Assert.Equal("BUILDING", panel.txtPermitTitle!.Content);
        Assert.True(panel.BuildingPermitUnBtn!.ActiveSelf);

        CurrencyMgr.Instance.AddCoin(cost);
        Assert.False(panel.BuildingPermitUnBtn.ActiveSelf);

        // With only the cost added, spending 1 falls short of it only if the world started with
        // less than 1 in cash.
        CurrencyMgr.Instance.MinusCoin(1);
        Assert.True(panel.BuildingPermitUnBtn.ActiveSelf);
    }
}

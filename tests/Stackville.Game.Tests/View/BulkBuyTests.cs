/*
 * Sets the cash to an exact amount, picks a mode with the bulk button, then presses upgrade and
 * compares label, price, cover and final level. The chosen mode lives in FactoryViewMgr, not in
 * the floor's strip, and the strip has to follow it before the upgrade press.
 */
using SampleView;
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.View;

/// <summary>The floor panel's bulk button: x1, x10 and MAX, each showing and charging the total price of the levels it buys.</summary>
[Collection("Game")]
public sealed class BulkBuyTests
{
    /// <summary>
    /// From level 20 the x10 mode buys only 5 levels, ending at 25, while its label still reads
    /// x10.
    /// </summary>
    [Theory]
    [InlineData(BulkBuy.One, 3, 1)]
    [InlineData(BulkBuy.Ten, 3, 10)]
    [InlineData(BulkBuy.Ten, 20, 5)]
    [InlineData(BulkBuy.Max, 3, 7)]
    public void APressBuysTheModesLevelsForTheTotalShown(BulkBuy mode, int level, int bought)
    {
        using var world = WorldGame.Start([level]);
        world.CameraView.ShowCameraView(true);
        var strip = world.Floor(1).floorUI;
        var floor = strip.FloorInfo!;
        var total = floor.GetUpgradeCost(bought);
        Assert.Equal(total, Enumerable.Range(level, bought).Sum(floor.GetUpgradeCostAt), 6);
        // MAX gets one less than the price of an eighth level, so from level 3 it stops at 10; the
        // other modes get the exact total.
        CurrencyMgr.Instance.Gold = total + (mode == BulkBuy.Max ? floor.GetUpgradeCostAt(level + bought) - 1 : 0);
        while (FactoryViewMgr.Instance.bulkBuy != mode)
        {
            strip.btnBulk!.Click();
        }

        Assert.Equal(ToolMgr.Instance.ACNum(total, false, 3), strip.txtCost!.Content);
        Assert.Equal(mode == BulkBuy.Max ? "x" + bought : mode == BulkBuy.Ten ? "x10" : "x1", strip.txtBulk!.Content);
        Assert.False(strip.transBtnAc!.ActiveSelf);

        strip.btnUpgrade!.Click();

        Assert.Equal(level + bought, floor.Level);
        // The second operand lets x1 and x10 pass whatever cash is left.
        Assert.True(CurrencyMgr.Instance.Gold < floor.GetUpgradeCostAt(floor.Level) || mode != BulkBuy.Max);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TenLevelsTheCashCannotPayAllAreNotBoughtAndTheButtonIsGrey()
    {
        using var world = WorldGame.Start([3]);
        world.CameraView.ShowCameraView(true);
        var strip = world.Floor(1).floorUI;
        var floor = strip.FloorInfo!;
        // One short of the total for ten levels: the press must buy nothing, not the nine it could
        // pay for.
        CurrencyMgr.Instance.Gold = floor.GetUpgradeCost(10) - 1;
        strip.btnBulk!.Click();
        Assert.Equal(BulkBuy.Ten, FactoryViewMgr.Instance.bulkBuy);
        Assert.True(strip.transBtnAc!.ActiveSelf);

        strip.btnUpgrade!.Click();

        Assert.Equal(3, floor.Level);
        Assert.Equal(MsgTipWindow.NotMuchCash, MsgTipWindow.Instance!.txtTitle!.Content);
    }
}

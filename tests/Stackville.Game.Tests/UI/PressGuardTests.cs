/*
 * Checks that a refused press does not block the one after it, and that a double press then pays a
 * bonus once but levels a manager twice. Both tests press with too few diamonds, read the refusal
 * tip, top up, step the host once and press twice. Balances are reached through the static
 * ScreenGame, while the game field hosts the run and is disposed after the test.
 */
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The double-click guard: a refused press leaves the next one free, and levels are bought on every press.</summary>
[Collection("Game")]
public sealed class PressGuardTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AWelcomeBackBonusRefusedForDiamondsIsPaidOnTheNextPressOnceTheyArrive()
    {
        ScreenGame.SetIncome(2);
        ScreenGame.Currency.Diamond = 0;
        var gold = ScreenGame.Currency.Gold;
        OfflineWindow.OpenWindow(300);

        ScreenGame.Press(OfflineWindow.Instance, "Root/BG/btnDiamond");
        Assert.Equal(MsgTipWindow.NotMuchDiamonds, ScreenGame.Tip);
        ScreenGame.Currency.Diamond = 50;
        game.Host.Step();
        game.DoublePress(OfflineWindow.Instance!, "Root/BG/btnDiamond");

        // Income 2 for 300 is 600, tripled to 1800. A second payment would show here as 3600.
        Assert.Equal(gold + 1800, ScreenGame.Currency.Gold);
        Assert.Equal(0, ScreenGame.Currency.Diamond);
    }

    [Fact]
    public void AManagerIsLevelledOnEveryPressAndARefusedPressLeavesTheNextFree()
    {
        var manager = CEOMgr.Instance.infoList[0];
        manager.Lv = 1;
        var detail = game.Open<CEOUpgradeWindow>();
        detail.SetData(manager);
        // One diamond short of the price, the closest balance that must still be refused.
        ScreenGame.Currency.Diamond = manager.GetCost() - 1;

        ScreenGame.Press(detail, "Root/BG/btnHire");
        Assert.Equal(MsgTipWindow.NotMuchDiamonds, ScreenGame.Tip);
        ScreenGame.Currency.Diamond = 100;
        game.Host.Step();
        game.DoublePress(detail, "Root/BG/btnHire");

        Assert.Equal(3, manager.Lv);
    }
}

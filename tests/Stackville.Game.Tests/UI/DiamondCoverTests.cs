/*
 * Checks that the cover over a diamond button tracks the balance while the window stays open. Open
 * prepares one window by name and returns its button with its price; the test then moves the
 * balance to one below the price, to the price and back to 0, reading the cover after each step.
 * No frame is run between a change and its check, so the cover has to follow the balance at once.
 */
using Stackville.Engine.UI;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>A diamond button looks pressable exactly when the diamonds pay it, and follows the balance while its window is open.</summary>
[Collection("Game")]
public sealed class DiamondCoverTests : IDisposable
{
    private readonly ScreenGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("shop time warp")]
    [InlineData("shop boost")]
    [InlineData("manager hire")]
    [InlineData("manager row")]
    [InlineData("manager detail")]
    [InlineData("welcome back x3")]
    public void TheCoverShowsBelowThePriceAndGoesAtIt(string button)
    {
        // The window opens with nothing to spend, so a cover that goes away later has reacted to
        // the balance and was not just set on opening.
        ScreenGame.Currency.Diamond = 0;
        var (press, price) = Open(button);
        ScreenGame.Currency.Diamond = price - 1;
        Assert.True(Covered(press), "short by one diamond");

        ScreenGame.Currency.Diamond = price;
        Assert.False(Covered(press), "just enough");

        ScreenGame.Currency.Diamond = 0;
        Assert.True(Covered(press), "spent elsewhere");
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Reads the cover's own active flag, so a hidden parent would not change the answer.
    /// </summary>
    private static bool Covered(Button press) => Util.GetChildControl<Stackville.Engine.Scene.SceneObject>(press, "unactive")!.ActiveSelf;

    private (Button Press, double Price) Open(string button)
    {
        // Levels and counts are set before the window opens, and the price is read afterwards from
        // the same data the window uses.
        switch (button)
        {
            case "shop time warp":
            case "shop boost":
                var shop = game.Open<ShopWindow>();
                var row = button == "shop boost" ? shop.boostGroup!.viewList[0] : shop.timeWarpGroup!.viewList[0];
                return (row.button!, row.info!.refShop.Param);
            case "manager hire":
                // The first hire is free, so one manager is marked as hired to reach a real price;
                // otherwise price - 1 would be negative.
                CEOMgr.Instance.infoList[0].Lv = 1;
                CEOMgr.Instance.HireCount = 1;
                var managers = game.Open<CEOWindow>();
                return (managers.btnHire!, CEOMgr.Instance.GetHireCost(0));
            case "manager row":
                var hired = CEOMgr.Instance.infoList[0];
                hired.Lv = 2;
                var list = game.Open<CEOWindow>();
                return (list.viewList[0].btnUpgrade!, hired.GetCost());
            case "manager detail":
                var manager = CEOMgr.Instance.infoList[0];
                manager.Lv = 2;
                var detail = game.Open<CEOUpgradeWindow>();
                // The detail window has no manager until it is given one, so this must come before
                // its button is judged.
                detail.SetData(manager);
                return (detail.btnHire!, manager.GetCost());
            // Takes the "welcome back x3" case, and any unknown name too. Income is set before the
            // window opens, and the price is the one the window holds.
            default:
                ScreenGame.SetIncome(10);
                OfflineWindow.OpenWindow(300);
                var away = OfflineWindow.Instance!;
                return (away.btnDiamond!, away.diamondCost);
        }
    }
}

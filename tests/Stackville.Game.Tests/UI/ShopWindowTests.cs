/*
 * Checks the shop's rows and purchases against a fixed income, so that the cash of a time warp is
 * known. The constructor sets that income after the field has started the game and before a test
 * opens the window. Tests then set the balances, press a row's buy button and compare diamonds,
 * cash, the tip and the recorded coin flights.
 */
using System.Numerics;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The shop on its template, over the started game with the shipped shop rows.</summary>
[Collection("Game")]
public sealed class ShopWindowTests : IDisposable
{
    private const string FirstWarp = "Root/Scroll/groups/TimeWarp/plane/item1/BG/btnBuy";
    private const string FirstBoost = "Root/Scroll/groups/Boost/plane/item1/BG/btnBuy";

    private readonly ScreenGame game = new();

    /// <summary>
    /// With 12.5 a second, the first warp pays 12.5 * 43200 = 540000, shown as 540K.
    /// </summary>
    public ShopWindowTests() => FactoryMgr.Instance.FactorysPerSecondIncome = 12.5;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheShopListsItsTimeWarpsWithTheCashTheyPayNowAndItsBoostsAndAsksForTheBarsCloseButton()
    {
        var window = game.Open<ShopWindow>();

        Assert.Equal([nameof(ShopWindow)], Assert.Single(game.Bus.Of(SendType.ShowTopClose)));
        var warps = ShopMgr.Instance.GetTypeList(ItemType.TimeWarp);
        // Only active rows are counted, since the view list may hold hidden ones as well.
        Assert.Equal(warps.Count, window.timeWarpGroup!.viewList.Count(v => v.ItemGO.ActiveSelf));
        var warp = window.timeWarpGroup.viewList[0];
        Assert.Equal("Small time warp", warp.txtMul!.Content);
        Assert.Equal(ToolMgr.Instance.ACNum(12.5 * 43200, false, 3), warp.txtTitle!.Content);
        // The literal backs up the line above, which would still pass if ACNum itself changed its
        // format.
        Assert.Equal("540K", warp.txtTitle.Content);
        Assert.Equal("10", warp.txtCost!.Content);

        var boost = window.boostGroup!.viewList[0];
        Assert.Equal(ShopMgr.Instance.GetTypeList(ItemType.Boost).Count, window.boostGroup.viewList.Count(v => v.ItemGO.ActiveSelf));
        Assert.Equal("x2", boost.txtMul!.Content);
        Assert.Equal("2-hour x2", boost.txtTitle!.Content);
        Assert.Equal("25", boost.txtCost!.Content);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ATimeWarpIsBoughtOnEveryPressEvenAQuickSecondOneFliesTwentyCoinsAndSaysWhatItGave()
    {
        // At 10 diamonds a warp, 25 pays for two and leaves 5, too few for the third press below.
        ScreenGame.Currency.Diamond = 25;
        ScreenGame.Currency.Gold = 0;
        var window = game.Open<ShopWindow>();

        game.DoublePress(window, FirstWarp);

        Assert.Equal(5, ScreenGame.Currency.Diamond);
        Assert.Equal(2 * 540_000, ScreenGame.Currency.Gold);
        var flights = game.Bus.Of(SendType.ShowFlyCoin);
        // One flight per purchase: unlike the reward windows, the shop must not swallow the quick
        // second press.
        Assert.Equal(2, flights.Count);
        Assert.Equal(CurrencyType.Cash, flights[0][0]);
        Assert.Equal(window.timeWarpGroup!.viewList[0].Trans.Position, (Vector3)flights[0][1]);
        Assert.Equal(20, flights[0][2]);
        Assert.Equal("Get 540K Cash!", ScreenGame.Tip);

        // The third press is refused: too few diamonds, and nothing is bought.
        game.Run(0.05f);
        ScreenGame.Press(window, FirstWarp);
        Assert.Equal(5, ScreenGame.Currency.Diamond);
        Assert.Equal(MsgTipWindow.NotMuchDiamonds, ScreenGame.Tip);
    }

    [Fact]
    public void ABoostStartsForItsDiamondsAndAnItemThatCannotBePaidSaysSo()
    {
        // The boost costs 25, so 5 are left, which is less than the 10 the warp asks for next.
        ScreenGame.Currency.Diamond = 30;
        var window = game.Open<ShopWindow>();

        ScreenGame.Press(window, FirstBoost);
        Assert.Equal(5, ScreenGame.Currency.Diamond);
        Assert.True(BoostMgr.Instance.GetTimer(BoostType.Boost_x2)!.inUse);
        Assert.Equal("Get 2-hour x2 Boost!", ScreenGame.Tip);

        game.Run(0.5f);
        ScreenGame.Press(window, FirstWarp);
        Assert.Equal(5, ScreenGame.Currency.Diamond);
        Assert.Equal(MsgTipWindow.NotMuchDiamonds, ScreenGame.Tip);
        // Neither the boost nor the refused warp may send coins flying.
        Assert.Empty(game.Bus.Of(SendType.ShowFlyCoin));
    }

    [Fact]
    public void ABoostRowNamingNoBoostIsReportedAndKeepsItsTemplateTexts()
    {
        var window = game.Open<ShopWindow>();
        var row = (BoostView)window.boostGroup!.viewList[^1];
        // Kept before the bad data is set, to prove that the text is left alone and not cleared or
        // half filled.
        var before = row.txtMul!.Content;

        // Id 99 matches no boost, so the row must report an error and end with no boostInfo
        // instead of throwing.
        row.SetData(new ShopItemInfo(new RefShop { ItemId = 99, UnLockType = UnLockType.Diamond, ItemType = ItemType.Boost, Param = 5, Value = 77, Desc = "nothing" }));

        Assert.Contains("BoostInfo is null!", game.Errors);
        Assert.Null(row.boostInfo);
        Assert.Equal(before, row.txtMul.Content);
    }
}

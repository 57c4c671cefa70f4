/*
 * Checks the currency bar, which is a window of its own beside the main one, so its controls are
 * looked up under hud.Bar and pressed with ClickBar. The tests change the balances through
 * CurrencyMgr and read the labels back. Unlike the other HUD tests, these unlock no floor, so the
 * exact amounts compared do not depend on income.
 */
using Stackville.Engine.Input;
using Stackville.Engine.UI;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Hud;

/// <summary>The currency bar: its amounts, its add buttons, and the close button it lends the shop.</summary>
[Collection("Game")]
public sealed class HudCurrencyBarTests : IDisposable
{
    private readonly HudGame hud = new();

    public void Dispose() => hud.Dispose();

    [Fact]
    public void BothBalancesShowInTheNumberTextAsTheyChange()
    {
        CurrencyMgr.Instance.Gold = 1234567;
        CurrencyMgr.Instance.Diamond = 42;

        // 1234567 passes a thousand twice, so it reads 1.23 with the second unit; 42 is below a
        // thousand and gets none.
        Assert.Equal("1.23" + ToolMgr.Instance.GetUnit(2), Text("Root/up/BG/Coin/Text"));
        Assert.Equal("42", Text("Root/up/BG/Diamond/Text"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithCoinsOnTheirWayTheCounterWaitsForThemAndThenTicksUp(bool paidFirst)
    {
        CurrencyMgr.Instance.Gold = 500;
        hud.Host.Step();
        var seen = new List<string>();

        // The payment may come just before or just after the coins are sent off. No frame runs
        // between the two, and in both orders the label must keep the old 500.
        if (paidFirst)
        {
            CurrencyMgr.Instance.AddCoin(9000);
        }

        Send.SendMsg(SendType.ShowFlyCoin, [CurrencyType.Cash, new System.Numerics.Vector3(270f, 300f, 0f), 4]);
        if (!paidFirst)
        {
            CurrencyMgr.Instance.AddCoin(9000);
        }

        Assert.Equal("500", Text("Root/up/BG/Coin/Text"));
        for (var i = 0; i < 180; i++)
        {
            hud.Host.Step();
            seen.Add(Text("Root/up/BG/Coin/Text"));
        }

        var landed = seen.FindIndex(t => t != "500");
        // The first frame whose label differs from 500. It must be neither at once nor late, and
        // if the label never changes FindIndex gives -1, which fails as well.
        Assert.InRange(landed, 20, 100);
        // 500 + 9000 is 9500, written 9.5 with the first unit and no trailing zero.
        Assert.Equal("9.5" + ToolMgr.Instance.GetUnit(1), seen[^1]);
        // More than three different texts means that at least two values were seen between the
        // start and the end.
        Assert.True(seen.Distinct().Count() > 3, "the counter ticks up over several frames");
    }

    [Theory]
    [InlineData("Root/up/BG/Coin/BtnAdd", "ShopWindow")]
    [InlineData("Root/up/BG/Diamond/BtnAdd", "SpinWindow")]
    public void TheAddButtonsOpenWhereThatCurrencyIsHad(string button, string window)
    {
        hud.Requested.Clear();

        hud.ClickBar(button);

        Assert.Equal([window], hud.Requested);
    }

    [Fact]
    public void TheCloseButtonItLendsClosesThatWindowAndEscapePressesItOnlyWhileThatWindowIsOnTop()
    {
        const string close = "Root/up/btnClose";
        Assert.False(Util.GetChildControl<Engine.Scene.SceneObject>(hud.Bar, close)!.ActiveSelf);
        WindowMgr.Instance.OpenWindow(nameof(GalleryWindow));
        // The message names the window the button is lent to; a press then closes that window and
        // hides the button again.
        Send.SendMsg(SendType.ShowTopClose, [nameof(GalleryWindow)]);
        Assert.True(Util.GetChildControl<Engine.Scene.SceneObject>(hud.Bar, close)!.ActiveSelf);

        hud.ClickBar(close);

        Assert.DoesNotContain(nameof(GalleryWindow), WindowMgr.Instance.openList);
        Assert.False(Util.GetChildControl<Engine.Scene.SceneObject>(hud.Bar, close)!.ActiveSelf);

        // Lent again, Escape closes the window through the bar; with the window gone, Escape leaves the bar alone.
        hud.Host.RunFor(0.5f);
        WindowMgr.Instance.OpenWindow(nameof(GalleryWindow));
        Send.SendMsg(SendType.ShowTopClose, [nameof(GalleryWindow)]);
        hud.Press(Key.Escape);
        Assert.DoesNotContain(nameof(GalleryWindow), WindowMgr.Instance.openList);
        Assert.Contains(nameof(TopDataWindow), WindowMgr.Instance.openList);
        Assert.Empty(hud.Errors);
    }

    private string Text(string path) => Util.GetChildControl<Text>(hud.Bar, path)!.Content;
}

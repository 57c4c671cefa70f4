/*
 * Presses the desktop keys through the scripted input and checks that they do what the buttons do,
 * and only while no other window covers the main screen. A bus recorder shows whether a key led to
 * a message, while balances, the current building and the window state show its effect.
 */
using Stackville.Engine.Input;
using Stackville.Game.Tests.Economy;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Hud;

/// <summary>The desktop keys of the main screen, through the scripted input.</summary>
[Collection("Game")]
public sealed class HudKeyTests : IDisposable
{
    private readonly HudGame hud = new();
    private readonly BusRecorder bus;

    public HudKeyTests()
    {
        hud.Earn();
        // Created after the first floor is built, so it holds only messages caused by the test
        // itself.
        bus = new BusRecorder(SendType.NextFactory, SendType.PreFactory, SendType.FactoryCoinCollect);
    }

    public void Dispose() => hud.Dispose();

    [Fact]
    public void ArrowsPageSpaceCollectsAndF11SwitchesFullScreenAsTheButtonsDo()
    {
        hud.Building.Coin = 700;
        var gold = CurrencyMgr.Instance.Gold;

        hud.Press(Key.Left);
        // The game starts at the first building, so there is nothing to the left and not even a
        // message is sent.
        Assert.Empty(bus.Messages);

        hud.Press(Key.Right);
        Assert.Equal(2, FactoryMgr.Instance.CurFactoryID);
        // The pause clears the click guard, so the second press is refused because there is no
        // further building to go to, not because it came too soon.
        hud.Pause();
        hud.Press(Key.Right);
        Assert.Equal(2, FactoryMgr.Instance.CurFactoryID);
        hud.Press(Key.Left);
        Assert.Equal(1, FactoryMgr.Instance.CurFactoryID);
        // Exactly two messages for four arrow presses: the refused ones leave no trace.
        Assert.Equal([SendType.NextFactory, SendType.PreFactory], bus.Kinds);

        hud.Press(Key.Space);
        Assert.Equal(gold + 700, CurrencyMgr.Instance.Gold);

        hud.Press(Key.F11);
        Assert.True(hud.Host.Window.IsFullscreen);
        hud.Press(Key.F11);
        Assert.False(hud.Host.Window.IsFullscreen);
    }

    [Fact]
    public void KeysDoNothingWhileAnotherWindowIsOpenAndEscapeLeavesTheMainScreenAlone()
    {
        WindowMgr.Instance.OpenWindow(nameof(GalleryWindow));
        hud.Building.Coin = 700;
        var gold = CurrencyMgr.Instance.Gold;

        hud.Press(Key.Right);
        hud.Press(Key.Space);
        hud.Press(Key.F11);

        // The recorder also listens for coin collection, so an empty list covers both the arrow
        // and the space bar.
        Assert.Empty(bus.Messages);
        Assert.Equal(gold, CurrencyMgr.Instance.Gold);
        Assert.False(hud.Host.Window.IsFullscreen);

        hud.Press(Key.Escape);
        Assert.DoesNotContain(nameof(GalleryWindow), WindowMgr.Instance.openList);
        // The first Escape closed the gallery. This one finds only the main screen and the bar,
        // and must close neither.
        hud.Press(Key.Escape);
        Assert.Contains("MainWindow", WindowMgr.Instance.openList);
        Assert.Contains("TopDataWindow", WindowMgr.Instance.openList);

        hud.Pause();
        hud.Press(Key.Space);
        // The 700 coins were still in the building, so the earlier space press really did nothing,
        // and the keys work again once the window is gone.
        Assert.Equal(gold + 700, CurrencyMgr.Instance.Gold);
    }
}

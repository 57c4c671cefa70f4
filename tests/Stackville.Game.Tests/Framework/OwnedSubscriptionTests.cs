/*
 * Checks that a window's message and button handlers live only as long as the window is open.
 * WindowMgr opens and closes a WiredWindow, which counts the messages and presses it hears, and
 * the test compares the counts.
 */
using Stackville.Engine.Content;

namespace Stackville.Game.Tests.Presentation;

/// <summary>A window's handlers are hooked once per opening and let go on closing, through the real bus and buttons.</summary>
[Collection("Game")]
public sealed class OwnedSubscriptionTests : IDisposable
{
    private readonly UiGame ui = new();

    public OwnedSubscriptionTests()
    {
        TemplateRegistry.Register<WiredWindow>();
        ui.DefineWindow(nameof(WiredWindow));
    }

    public void Dispose() => ui.Dispose();

    [Fact]
    public void AWindowOpenedAgainHearsEachMessageOnceAndItsCloseButtonClosesItOnce()
    {
        // If closing left handlers hooked, three rounds would pile them up and a single message
        // would be counted several times.
        for (var i = 0; i < 3; i++)
        {
            WindowMgr.Instance.OpenWindow<WiredWindow>();
            WindowMgr.Instance.CloseWindow<WiredWindow>();
        }

        // The instance outlives its closing, so its counters can still be read afterwards.
        var window = WiredWindow.Instance!;
        Send.SendMsg(SendType.GoldChange, []);
        Assert.Equal(0, window.GoldHeard);

        WindowMgr.Instance.OpenWindow<WiredWindow>();
        Send.SendMsg(SendType.GoldChange, []);
        Assert.Equal(1, window.GoldHeard);

        window.btnClose!.Click();
        Assert.Equal(1, window.ClosePresses);
        Assert.False(window.hasOpen);
        Assert.Empty(WindowMgr.Instance.openList);
        Send.SendMsg(SendType.GoldChange, []);
        Assert.Equal(1, window.GoldHeard);
    }
}

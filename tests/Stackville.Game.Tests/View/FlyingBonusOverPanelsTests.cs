/*
 * Checks how the flying bonus shares the screen with the building's panels. One test moves the
 * bonus over the unlock button and sends a real press through the host's input; the other lets the
 * bonus come to rest repeatedly and compares screen rectangles. Both first run the host for two
 * seconds, and both show the bonus by message.
 */
using System.Drawing;
using System.Numerics;
using Stackville.Engine.UI;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.View;

/// <summary>The flying bonus and the building's panels: it rests clear of them, and over one the panel takes the press.</summary>
[Collection("Game")]
public sealed class FlyingBonusOverPanelsTests
{
    [Fact]
    public void APressOnTheBonusOverAPanelsButtonPressesThePanel()
    {
        using var world = WorldGame.Start([5, 5, 5], gold: 1e12, width: 540, height: 960);
        world.Host.RunFor(2f);
        var fly = MainWindow.Instance!.flyRewardProxy!;
        Send.SendMsg(SendType.ShowFlyReward);
        // A running move tween would carry the button away from the place set below.
        fly.moveTW?.Kill();
        var price = world.Building.FactoryUI.btnUnlock!.GetComponent<RectTransform>()!.GetScreenCenter();
        var scale = fly.GetComponent<RectTransform>()!.Canvas!.ScaleFactor;
        var (w, h) = (world.Host.Render.Width, world.Host.Render.Height);
        // Screen points start at the top left with y downwards, while the local position starts at
        // the centre with y upwards, in canvas units. At 540 by 960, a price at (270, 480) gives
        // (0, 0).
        fly.btnReward!.Transform.LocalPosition = new Vector3((price.X - (w * 0.5f)) / scale, ((h * 0.5f) - price.Y) / scale, 0f);
        world.Host.RunFor(0.1f);
        Assert.True(fly.btnReward.GetComponent<RectTransform>()!.ContainsScreenPoint(price), "the bonus is not over the price");

        world.Host.Input.Press(price);
        world.Host.Step();
        world.Host.Input.Release();
        world.Host.RunFor(0.2f);

        // The fourth floor proves that the panel took the press; the closed reward window and the
        // bonus still showing prove that the bonus did not.
        Assert.Equal(4, world.Building.floorViewDic.Count);
        Assert.DoesNotContain(nameof(FlyRewardWindow), WindowMgr.Instance.openList);
        Assert.True(fly.IsShowing);
    }

    [Theory]
    [InlineData(540, 960, 3)]
    [InlineData(1920, 1080, 5)]
    public void TheBonusRestsClearOfThePanels(int width, int height, int floors)
    {
        using var world = WorldGame.Start([.. Enumerable.Repeat(5, floors)], width: width, height: height);
        world.Host.RunFor(2f);
        var fly = MainWindow.Instance!.flyRewardProxy!;
        for (var i = 0; i < 6; i++)
        {
            Send.SendMsg(SendType.ShowFlyReward);
            world.Host.RunFor(2.2f);

            var bonus = fly.btnReward!.GetComponent<RectTransform>()!.GetScreenRect();
            foreach (var panel in SampleView.BuildingFrame.Panels(world.Building).Where(PanelsOnScreen.Shown))
            {
                var rect = PanelsOnScreen.LaidOut(panel);
                Assert.False(rect.IntersectsWith(bonus), $"the bonus at {bonus} rests over {panel.Name} at {rect}");
            }

            // Hiding the bonus lets the next message start a fresh flight.
            fly.Hide();
        }
    }
}

using SampleView;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using RaylibApi = Raylib_cs.Raylib;

namespace Stackville.Game.Tests.Window;

/// <summary>Clicks on the game's buttons in the real window, the way the X server hands them over.</summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class ClickWindowTests : IDisposable
{
    private readonly RealWindowSetup setup = new();

    public void Dispose() => setup.Dispose();

    /// <summary>
    /// The first floor's "Free" button, clicked with the button held for some frames, or tapped:
    /// press and release sent together, so both reach the window between the same two frames. A
    /// tap just left of the window, after the pointer was over the button, is another program's.
    /// </summary>
    [SkippableTheory]
    [InlineData(0, false)]
    [InlineData(4, false)]
    [InlineData(0, true)]
    public void AClickOnTheFreeButtonBuildsTheFirstFloorHoweverShortItIs(int framesHeld, bool besideTheWindow)
    {
        DisplayRequirement.Require();
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 900 });
        using var desktop = new X11Desktop();
        var started = -1;
        var clicked = -1;
        var built = -1;
        var overButton = (X: 0, Y: 0);
        var windowLeft = 0;
        new SceneObject("Desktop").AddComponent<DesktopScript>().Every(() =>
        {
            var frame = Time.FrameCount;
            if (started < 0 && BattleMgr.Instance.state == BattleState.Game)
            {
                started = frame;
            }

            // The camera settles on the building first; then the pointer goes over the button.
            if (started >= 0 && frame == started + 90)
            {
                var button = FactoryViewMgr.Instance.currentFactoryView!.FactoryUI.btnUnlock!;
                var at = CameraViewMgr.Instance.m_camera!.WorldToScreenPoint(button.Transform.Position);
                var window = RaylibApi.GetWindowPosition();
                overButton = ((int)(window.X + at.X), (int)(window.Y + at.Y));
                desktop.MovePointer(overButton.X, overButton.Y);
            }

            if (besideTheWindow && started >= 0 && frame == started + 92)
            {
                windowLeft = (int)RaylibApi.GetWindowPosition().X;
                desktop.MovePointer(windowLeft - 20, overButton.Y);
            }

            if (started >= 0 && frame == started + 95)
            {
                clicked = frame;
                if (framesHeld == 0)
                {
                    desktop.TapLeftButton();
                }
                else
                {
                    desktop.LeftButton(press: true);
                }
            }

            if (clicked >= 0 && framesHeld > 0 && frame == clicked + framesHeld)
            {
                desktop.LeftButton(press: false);
            }

            if (built < 0 && FactoryMgr.Instance.GetCurrentFactory()?.FloorDic[1].State == FloorState.Unlock)
            {
                built = frame;
            }

            if (clicked >= 0 && frame == clicked + framesHeld + 30)
            {
                host.RequestQuit("the click had its time");
            }
        });

        Assert.Equal(0, host.Run(loop));

        Assert.True(clicked > 0, "the game did not start in time");
        if (besideTheWindow)
        {
            Assert.True(windowLeft >= 20, $"the window at x {windowLeft} leaves no room left of it");
            Assert.Equal(-1, built);
            return;
        }

        Assert.True(built > clicked, $"clicked on frame {clicked}; the first floor was not built");
        Assert.InRange(built, clicked + framesHeld + 1, clicked + framesHeld + 3);
    }
}

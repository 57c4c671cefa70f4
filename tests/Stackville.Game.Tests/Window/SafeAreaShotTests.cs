/*
 * Seeds a save before the first frame, plays the game in a real window for a fixed number of
 * frames, and measures panel rectangles while it runs. Each test registers callbacks on a
 * DesktopScript by frame number; they change the game or store results in captured locals, which
 * are asserted on after the host has returned. The frame numbers form one timeline: act, let the
 * view settle, measure, take the screenshot, end. Moving one of them means checking that the rest
 * still follow in that order.
 */
using System.Globalization;
using SampleView;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;
using Stackville.Game.Framework;
using Stackville.Game.Tests.View;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// Buildings of several heights in the real window at a phone's and a desktop's size, resting and
/// zoomed onto a floor: every panel shown lies in the part of the window the HUD leaves free, the
/// next floor's offer is in sight, and the screenshots are kept to be looked at.
/// </summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class SafeAreaShotTests : IDisposable
{
    private readonly RealWindowSetup setup = new();

    public void Dispose() => setup.Dispose();

    /// <summary>
    /// A floor count of 0 writes no floor levels to the save. A zoom of 0 leaves the camera at
    /// rest; above 0 it is the floor number sent to the camera.
    /// </summary>
    [SkippableTheory]
    [InlineData("safe-0-floors", 0, 0, 540, 960)]
    [InlineData("safe-0-floors-wide", 0, 0, 1920, 1080)]
    [InlineData("safe-3-floors", 3, 0, 540, 960)]
    [InlineData("safe-3-floors-wide", 3, 0, 1920, 1080)]
    [InlineData("safe-5-floors", 5, 0, 540, 960)]
    [InlineData("safe-5-floors-wide", 5, 0, 1920, 1080)]
    [InlineData("safe-7-floors", 7, 0, 540, 960)]
    [InlineData("safe-7-floors-wide", 7, 0, 1920, 1080)]
    [InlineData("safe-close-up", 3, 2, 540, 960)]
    [InlineData("safe-close-up-wide", 7, 7, 1920, 1080)]
    public void Shot(string file, int floors, int zoomOntoFloor, int width, int height)
    {
        DisplayRequirement.Require();
        var path = TestPaths.FreshScreenshot(file + ".png");
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        for (var i = 0; i < floors; i++)
        {
            // Floors are numbered from 1 and each gets three levels more than the one before: 3
            // floors give levels 5, 8 and 11.
            LocalSave.SetInt(string.Format(CultureInfo.InvariantCulture, "FLOOR_LEVEL_{0}_1", i + 1), 5 + (3 * i));
        }

        LocalSave.SetString(CurrencyMgr.GOLD, "5000000");
        var script = new SceneObject("Desktop").AddComponent<DesktopScript>();
        if (zoomOntoFloor > 0)
        {
            // Sent at frame 100, which leaves 85 frames for the camera to move before the panels
            // are measured at 185.
            script.On(100, () => Send.SendMsg(SendType.CameraToClosetFloor, [zoomOntoFloor]));
        }

        var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, MaxFrames = 200, ScreenshotPath = path, ScreenshotAfterFrames = 190 });

        var shownNext = false;
        script.On(185, () =>
        {
            var building = FactoryViewMgr.Instance.currentFactoryView!;
            PanelsOnScreen.AssertInsideFreeArea(building, file);
            // Either the lock panel is visible or the arrow has a target. The result decides only
            // the resting cases; a close-up passes the final check without it.
            shownNext = PanelsOnScreen.Shown(building.FactoryUI.Lock!) || Stackville.Game.UI.MainWindow.Instance!.nextFloorArrow!.Target is not null;
        });

        Assert.Equal(0, host.Run(loop));
        Assert.True(File.Exists(path));
        Assert.True(zoomOntoFloor > 0 || shownNext, "the next floor's offer is out of sight at rest and no arrow points to it");
    }

    [SkippableTheory]
    [InlineData("wheel", 540, 960)]
    [InlineData("wheel-wide", 1920, 1080)]
    public void TheWheelShowsItsAmountsOnTheirPlates(string file, int width, int height)
    {
        DisplayRequirement.Require();
        var path = TestPaths.FreshScreenshot(file + ".png");
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        LocalSave.SetInt("FLOOR_LEVEL_1_1", 12);
        var script = new SceneObject("Desktop").AddComponent<DesktopScript>();
        script.On(60, () => WindowMgr.Instance.OpenWindow(nameof(Stackville.Game.UI.SpinWindow)));
        // Counts the active sectors whose amount lies within its plate. Exactly 8 are wanted, so a
        // count left at 0 because the callback did not run fails too.
        var onPlates = 0;
        script.On(110, () =>
        {
            foreach (var sector in Stackville.Game.UI.SpinWindow.Instance!.viewList.Where(v => v.ItemGO.ActiveSelf))
            {
                var plate = sector.ItemGO.Transform.Find("Plate")!.SceneObject.GetComponent<Stackville.Engine.UI.RectTransform>()!.GetScreenRect();
                var amount = sector.txtCount!.GetComponent<Stackville.Engine.UI.RectTransform>()!.GetScreenRect();
                onPlates += plate.Contains(amount) ? 1 : 0;
            }
        });

        // The wheel is opened at 60, measured at 110, photographed at 115, and the run ends at
        // 120.
        var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, MaxFrames = 120, ScreenshotPath = path, ScreenshotAfterFrames = 115 });

        Assert.Equal(0, host.Run(loop));
        Assert.True(File.Exists(path));
        Assert.Equal(8, onPlates);
    }
}

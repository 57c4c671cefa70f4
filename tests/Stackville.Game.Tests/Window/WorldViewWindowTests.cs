/*
 * Runs the game in a real window for a fixed number of frames, keeps a screenshot, then checks the
 * state the game was left in. The tests reset the scene, prepare a session on the frame loop, seed
 * LocalSave where a particular building is needed, and may register timed actions on a
 * DesktopScript. Those actions happen only while host.Run drives the loop, so seeding and
 * registration come before it and the view checks after it. Much of the state is reached through
 * static members and Instance singletons shared by the whole process; the common xUnit collection
 * keeps these tests from running beside each other.
 */
using System.Globalization;
using SampleView;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;
using Stackville.Engine.Timing;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// The first building with seven floors at several stages, in the real window: the normal view,
/// and zoomed onto a floor in the close-up that hides the front walls. The screenshots are kept.
/// </summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class WorldViewWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each data row, so a case gets its own setup,
    /// which Dispose releases even when an assertion has failed.
    /// </summary>
    private readonly RealWindowSetup setup = new();

    public void Dispose() => setup.Dispose();

    /// <summary>
    /// The sign of zoomOntoFloor picks the scene: 0 leaves the normal view, a positive number is
    /// the floor to zoom onto, and a negative one opens the portal. With 2, InModelShow must end
    /// true and InPortal false; with -1 it is the other way round.
    /// </summary>
    [SkippableTheory]
    [InlineData("world-building.png", 0, false)]
    [InlineData("world-model-show.png", 2, false)]
    [InlineData("world-portal.png", -1, false)]
    [InlineData("world-building-wide.png", 0, true)]
    [InlineData("world-model-show-wide.png", 7, true)]
    public void ABuildingOfSevenFloorsIsDrawnWithItsRoomsAndPanels(string file, int zoomOntoFloor, bool wide)
    {
        // The display check stands before any game state is built, and SkippableTheory allows a
        // case to be reported as skipped rather than failed.
        DisplayRequirement.Require();
        var path = TestPaths.FreshScreenshot(file);
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        // The saved levels have to be in place before Run, since the seven floor views counted at
        // the end come from them.
        SevenFloors();
        var script = new SceneObject("Desktop").AddComponent<DesktopScript>();
        if (zoomOntoFloor > 0)
        {
            // Registered at 100, well before the screenshot at 190, which leaves the camera time
            // to arrive before the picture is taken.
            script.On(100, () => Send.SendMsg(SendType.CameraToClosetFloor, [zoomOntoFloor]));
        }
        else if (zoomOntoFloor < 0)
        {
            script.On(100, () => Send.SendMsg(SendType.ShowPortal, []));
        }

        var options = new RaylibHostOptions { MaxFrames = 200, ScreenshotPath = path, ScreenshotAfterFrames = 190 };
        // The with expression copies the options and changes only the size, so wide cases keep the
        // same frame limit and screenshot timing.
        var host = new RaylibHost(wide ? options with { Width = 1280, Height = 720 } : options);

        Assert.Equal(0, host.Run(loop));

        var view = FactoryViewMgr.Instance.currentFactoryView;
        Assert.NotNull(view);
        Assert.Equal(7, view.floorViewDic.Count);
        Assert.Equal(zoomOntoFloor > 0, CameraViewMgr.Instance.InModelShow);
        Assert.Equal(zoomOntoFloor < 0, FactoryMgr.Instance.InPortal);
        Assert.True(File.Exists(path));
        var shot = PngImage.Load(path);
        var colours = shot.Pixels.Distinct().Count();
        // A file can exist and still show an empty window; counting distinct pixel values catches
        // that, because a blank or flat picture stays far below 500.
        Assert.True(colours > 500, $"only {colours} colours: the building is not drawn");
    }

    [SkippableTheory]
    [InlineData("world-first-floor-offered.png", false)]
    [InlineData("world-first-floor-built.png", true)]
    public void AFreshGameOffersTheFirstFloorAndOnceBuiltAnimalsWorkInIt(string file, bool build)
    {
        DisplayRequirement.Require();
        var path = TestPaths.FreshScreenshot(file);
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        var script = new SceneObject("Desktop").AddComponent<DesktopScript>();
        if (build)
        {
            // The view is looked up inside the lambda, when the click happens; looked up here,
            // before Run, it would not yet belong to the running game.
            script.On(60, () => FactoryViewMgr.Instance.currentFactoryView!.FactoryUI.btnUnlock!.Click());
        }

        // The built case runs longer so that the floor can open and fill after the click at 60.
        // The picture is taken five frames before the end: 895 of 900, or 115 of 120.
        var frames = build ? 900 : 120;
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = frames, ScreenshotPath = path, ScreenshotAfterFrames = frames - 5 });

        Assert.Equal(0, host.Run(loop));

        var view = FactoryViewMgr.Instance.currentFactoryView!;
        // Without the click no floor view may exist, as the first floor is only offered; with it
        // there is exactly one, found under ID 1.
        Assert.Equal(build ? 1 : 0, view.floorViewDic.Count);
        if (build)
        {
            Assert.NotEmpty(view.GetFloorViewWithID(1)!.productUseList);
        }

        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// A poor player with two floors while the third is being built: the timer card with its
    /// skips, the diamond skip and the upgrades greyed out, the grey lying under each button's label, and scaffolding round the coming floor.
    /// </summary>
    [SkippableTheory]
    [InlineData("world-floor-building.png", 0)]
    [InlineData("world-model-show-poor.png", 2)]
    public void AFloorBeingBuiltShowsItsTimerAndWhatCannotBePaidIsGrey(string file, int zoomOntoFloor)
    {
        DisplayRequirement.Require();
        var path = TestPaths.FreshScreenshot(file);
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        int[] levels = [9, 1];
        for (var i = 0; i < levels.Length; i++)
        {
            // Floor numbers in the keys start at 1 and the last part is the building, so this
            // writes FLOOR_LEVEL_1_1 = 9 and FLOOR_LEVEL_2_1 = 1.
            LocalSave.SetInt(string.Format(CultureInfo.InvariantCulture, "FLOOR_LEVEL_{0}_1", i + 1), levels[i]);
        }

        var script = new SceneObject("Desktop").AddComponent<DesktopScript>();
        // Puts the coming floor into its waiting state by hand instead of buying it. RefreshUI
        // comes last so that the panel is redrawn from all three changed values.
        script.On(60, () =>
        {
            var panel = FactoryViewMgr.Instance.currentFactoryView!.FactoryUI;
            var floor = panel.FloorInfo!;
            floor.TotalUnlockTime = 90f;
            floor.State = FloorState.WaitCutDown;
            floor.UnlockTime = TimeMgr.GetTimeStamp(true) - 1234;
            panel.RefreshUI();
        });
        if (zoomOntoFloor > 0)
        {
            script.On(100, () => Send.SendMsg(SendType.CameraToClosetFloor, [zoomOntoFloor]));
        }

        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 200, ScreenshotPath = path, ScreenshotAfterFrames = 190 });

        Assert.Equal(0, host.Run(loop));

        var view = FactoryViewMgr.Instance.currentFactoryView!;
        var building = view.FactoryUI;
        Assert.True(building.BuildingPermitPending!.ActiveInHierarchy);
        Assert.True(building.transScaffold!.ActiveInHierarchy);
        Assert.True(building.BuildingPermitPendingUnBtn!.ActiveInHierarchy);
        // Siblings with a lower index are drawn first, so the grey must come before the text or it
        // would cover the label.
        Assert.True(building.BuildingPermitPendingUnBtn.Transform.SiblingIndex < building.txtSkipCost!.Transform.SiblingIndex);
        var upgrade = view.GetFloorViewWithID(1)!.floorUI;
        // The two views show different upgrade controls: zoomed in, transBtnAc must be active; in
        // the normal view, transGradeGrey.
        Assert.True(zoomOntoFloor > 0 ? upgrade.transBtnAc!.ActiveInHierarchy : upgrade.transGradeGrey!.ActiveInHierarchy);
        Assert.True(upgrade.transBtnAc!.Transform.SiblingIndex < upgrade.txtCost!.Transform.SiblingIndex);
        Assert.True(File.Exists(path));
    }

    [SkippableTheory]
    [InlineData(101, 6, "world-harbour.png")]
    [InlineData(102, 11, "world-cloud.png")]
    public void EachWorldHasItsOwnPalette(int worldID, int building, string file)
    {
        DisplayRequirement.Require();
        var path = TestPaths.FreshScreenshot(file);
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        LocalSave.SetInt(FactoryMgr.CUR_WORLD_ID_KEY, worldID);
        LocalSave.SetInt(FactoryMgr.CURRENT_FACTORY_ID_KEY, building);
        int[] levels = [18, 11, 7, 25, 3];
        for (var i = 0; i < levels.Length; i++)
        {
            // Floor numbers run on across buildings, ten to a building: building 6 gets floors 51
            // to 55 and building 11 gets 101 to 105, giving keys such as FLOOR_LEVEL_51_6.
            var floor = ((building - 1) * 10) + i + 1;
            LocalSave.SetInt(string.Format(CultureInfo.InvariantCulture, "FLOOR_LEVEL_{0}_{1}", floor, building), levels[i]);
        }

        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 200, ScreenshotPath = path, ScreenshotAfterFrames = 190 });

        Assert.Equal(0, host.Run(loop));

        Assert.Equal(building, FactoryViewMgr.Instance.currentFactoryView!.FactoryInfo!.FactoryID);
        // Five is the length of levels above; the two must change together.
        Assert.Equal(5, FactoryViewMgr.Instance.currentFactoryView.floorViewDic.Count);
        Assert.True(File.Exists(path));
    }

    /// <summary>Seven floors of the first building, from a bare room to a full one.</summary>
    private static void SevenFloors()
    {
        // Position gives the floor, so floor 1 has level 22 and floor 7 has level 9. The length
        // must stay at seven for the count asserted by the caller.
        int[] levels = [22, 12, 6, 25, 2, 16, 9];
        for (var i = 0; i < levels.Length; i++)
        {
            LocalSave.SetInt(string.Format(CultureInfo.InvariantCulture, "FLOOR_LEVEL_{0}_1", i + 1), levels[i]);
        }

        // Floor 4 is the one saved at level 25 above; it also gets a prestige level.
        LocalSave.SetInt("FLOOR_PRESTIGE_LEVEL_4_1", 2);
        // Gold is saved as a string, unlike the integer floor levels.
        LocalSave.SetString(CurrencyMgr.GOLD, "5000000");
    }
}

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
[Collection("Game")]
public sealed class WorldViewWindowTests : IDisposable
{
    private readonly RealWindowSetup setup = new();

    public void Dispose() => setup.Dispose();

    [SkippableTheory]
    [InlineData("world-building.png", 0)]
    [InlineData("world-model-show.png", 2)]
    [InlineData("world-portal.png", -1)]
    public void ABuildingOfSevenFloorsIsDrawnWithItsRoomsAndPanels(string file, int zoomOntoFloor)
    {
        DisplayRequirement.Require();
        Directory.CreateDirectory(TestPaths.Screenshots);
        var path = Path.Combine(TestPaths.Screenshots, file);
        File.Delete(path);
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        SevenFloors();
        var script = new SceneObject("Desktop").AddComponent<DesktopScript>();
        if (zoomOntoFloor > 0)
        {
            script.On(100, () => Send.SendMsg(SendType.CameraToClosetFloor, [zoomOntoFloor]));
        }
        else if (zoomOntoFloor < 0)
        {
            script.On(100, () => Send.SendMsg(SendType.ShowPortal, []));
        }

        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 200, ScreenshotPath = path, ScreenshotAfterFrames = 190 });

        Assert.Equal(0, host.Run(loop));

        var view = FactoryViewMgr.Instance.currentFactoryView;
        Assert.NotNull(view);
        Assert.Equal(7, view.floorViewDic.Count);
        Assert.Equal(zoomOntoFloor > 0, CameraViewMgr.Instance.InModelShow);
        Assert.Equal(zoomOntoFloor < 0, FactoryMgr.Instance.InPortal);
        Assert.True(File.Exists(path));
        var shot = PngImage.Load(path);
        var colours = shot.Pixels.Distinct().Count();
        Assert.True(colours > 500, $"only {colours} colours: the building is not drawn");
    }

    [SkippableTheory]
    [InlineData("world-first-floor-offered.png", false)]
    [InlineData("world-first-floor-built.png", true)]
    public void AFreshGameOffersTheFirstFloorAndOnceBuiltAnimalsWorkInIt(string file, bool build)
    {
        DisplayRequirement.Require();
        Directory.CreateDirectory(TestPaths.Screenshots);
        var path = Path.Combine(TestPaths.Screenshots, file);
        File.Delete(path);
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        var script = new SceneObject("Desktop").AddComponent<DesktopScript>();
        if (build)
        {
            script.On(60, () => FactoryViewMgr.Instance.currentFactoryView!.FactoryUI.btnUnlock!.Click());
        }

        var frames = build ? 900 : 120;
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = frames, ScreenshotPath = path, ScreenshotAfterFrames = frames - 5 });

        Assert.Equal(0, host.Run(loop));

        var view = FactoryViewMgr.Instance.currentFactoryView!;
        Assert.Equal(build ? 1 : 0, view.floorViewDic.Count);
        if (build)
        {
            Assert.NotEmpty(view.GetFloorViewWithID(1)!.productUseList);
        }

        Assert.True(File.Exists(path));
    }

    /// <summary>Seven floors of the first building, from a bare room to a full one.</summary>
    private static void SevenFloors()
    {
        int[] levels = [22, 12, 6, 25, 2, 16, 9];
        for (var i = 0; i < levels.Length; i++)
        {
            LocalSave.SetInt(string.Format(CultureInfo.InvariantCulture, "FLOOR_LEVEL_{0}_1", i + 1), levels[i]);
        }

        LocalSave.SetInt("FLOOR_PRESTIGE_LEVEL_4_1", 2);
        LocalSave.SetString(CurrencyMgr.GOLD, "5000000");
    }
}

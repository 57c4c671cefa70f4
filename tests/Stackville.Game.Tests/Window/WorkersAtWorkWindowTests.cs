using System.Globalization;
using SampleView;
using Stackville.Engine.Audio;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Input;
using Stackville.Engine.Randomness;
using Stackville.Engine.Raylib;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;
using Stackville.Engine.Timing;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// The workers in their rooms after half a minute of play, zoomed into the close-up of the ground
/// floor (workers-at-work.png), and the whole building with the speed boost on, every worker
/// trailing (workers-boost.png).
/// </summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class WorkersAtWorkWindowTests : IDisposable
{
    private readonly RealWindowSetup setup = new(new FakeWallClock());

    public void Dispose() => setup.Dispose();

    [SkippableTheory]
    [InlineData("workers-at-work.png", 1, false)]
    [InlineData("workers-boost.png", 0, true)]
    public void AfterHalfAMinuteTheWorkersAreAtTheirSpots(string file, int zoomOntoFloor, bool boost)
    {
        DisplayRequirement.Require();
        var screenshotPath = TestPaths.FreshScreenshot(file);
        // The workers pick their spots and stays at random; a fixed draw keeps the instant counted the
        // same every run (unseeded, about one run in twelve found the boosted ground floor between stays).
        RandomSource.Seed(1);
        Backends.Render = new HeadlessRenderBackend();
        Backends.Input = new ScriptedInput();
        Backends.Audio = new SilentAudio();
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        int[] levels = [25, 14, 7];
        for (var i = 0; i < levels.Length; i++)
        {
            LocalSave.SetInt(string.Format(CultureInfo.InvariantCulture, "FLOOR_LEVEL_{0}_1", i + 1), levels[i]);
        }

        // Half a minute of play without a window, then the close-up of the ground floor in it.
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            if (frame == 60 * 27 && zoomOntoFloor > 0)
            {
                Send.SendMsg(SendType.CameraToClosetFloor, [zoomOntoFloor]);
            }

            if (frame == 60 * 20 && boost)
            {
                Send.SendMsg(SendType.OpenBoost);
            }

            loop.RunFrame(1f / 60f);
        }

        // In the close-up, wait (a minute at most) until somebody on that floor is well into a stay.
        var floor = FactoryViewMgr.Instance.currentFactoryView!.GetFloorViewWithID(Math.Max(1, zoomOntoFloor))!;
        for (var frame = 0; zoomOntoFloor > 0 && frame < 60 * 60 && !floor.productUseList.Any(v => v.workCdt == WorkCdt.Wait && v.WaitTimeNow > 8); frame++)
        {
            loop.RunFrame(1f / 60f);
        }

        var atWork = floor.productUseList.Count(v => v.workCdt is WorkCdt.Wait or WorkCdt.WalkTo or WorkCdt.WalkFind or WorkCdt.WaitAni);
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 40, ScreenshotPath = screenshotPath, ScreenshotAfterFrames = 35 });

        Assert.Equal(0, host.Run(loop));
        Assert.True(atWork > 0, "nobody was at work on the ground floor");
        Assert.True(PngImage.Load(screenshotPath).Pixels.Distinct().Count() > 500);
        Assert.Empty(setup.Logged.Messages(LogLevel.Error));
    }
}

/*
 * Plays one HUD effect per case in a real window and saves a picture of it. Each case first writes
 * floor levels to the save, then hangs its scene's callbacks on a script component; they fire
 * while host.Run drives the loop, so the messages and view lookups act on a running game. What a
 * callback measures goes into the checks list as text and is asserted only after the loop has
 * returned. The scene name picks both the callbacks and the expected text, so the two switches
 * must agree.
 */
using System.Globalization;
using SampleView;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;
using Stackville.Game.Framework;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// What flies and stacks over the world in the real window, at a phone's and a desktop's size: the
/// tips column with several tips of one kind, the flying bonus at rest, the money rising from the
/// top floor, and a building just paged back to. The screenshots are kept to be looked at.
/// </summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class HudOverWorldShotTests : IDisposable
{
    private readonly RealWindowSetup setup = new();

    public void Dispose() => setup.Dispose();

    [SkippableTheory]
    [InlineData("hud-tips", "tips", 540, 960)]
    [InlineData("hud-tips-wide", "tips", 1920, 1080)]
    [InlineData("hud-bonus", "bonus", 540, 960)]
    [InlineData("hud-bonus-wide", "bonus", 1920, 1080)]
    [InlineData("hud-money", "money", 540, 960)]
    [InlineData("hud-money-wide", "money", 1920, 1080)]
    [InlineData("hud-paged-back", "paging", 540, 960)]
    [InlineData("hud-paged-back-wide", "paging", 1920, 1080)]
    public void Shot(string file, string scene, int width, int height)
    {
        DisplayRequirement.Require();
        var path = TestPaths.FreshScreenshot(file + ".png");
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        // With five floors the loop writes FLOOR_LEVEL_1_1 to FLOOR_LEVEL_5_1; the money scene
        // relies on the fifth, which it asks for by ID.
        var floors = scene == "paging" ? 10 : 5;
        for (var i = 0; i < floors; i++)
        {
            LocalSave.SetInt(string.Format(CultureInfo.InvariantCulture, "FLOOR_LEVEL_{0}_1", i + 1), 12);
        }

        var script = new SceneObject("Desktop").AddComponent<DesktopScript>();
        var checks = new List<string>();
        switch (scene)
        {
            case "tips":
                script.On(60, () =>
                {
                    var hints = TipMgr.Instance.tipGuide.infoList;
                    var chest = TipMgr.Instance.tipGift.GetGiftTip(TipGiftType.Magnate)!;
                    // Six messages come from three sources: three guide tips, two identical gifts
                    // and one news item. The 3 rows expected later match the sources, not the
                    // messages.
                    foreach (var tip in new TipInfo[] { hints[0], hints[1], chest, chest, TipMgr.Instance.tipNews.infoList[0], hints[0] })
                    {
                        Send.SendMsg(SendType.ShowTip, [tip]);
                    }
                });
                script.On(150, () => checks.Add($"{MainWindow.Instance!.topPanelProxy!.tipPanelProxy!.activeCount} rows"));
                break;
            case "bonus":
                script.On(60, () => Send.SendMsg(SendType.ShowFlyReward));
                script.On(150, () =>
                {
                    var bonus = MainWindow.Instance!.flyRewardProxy!.btnReward!.GetComponent<Stackville.Engine.UI.RectTransform>()!.GetScreenRect();
                    // Counts the shown panels whose laid-out rectangle meets the button's screen
                    // rectangle, 90 frames after the message; the count must be 0.
                    var over = BuildingFrame.Panels(FactoryViewMgr.Instance.currentFactoryView!).Where(Tests.View.PanelsOnScreen.Shown)
                        .Count(p => Tests.View.PanelsOnScreen.LaidOut(p).IntersectsWith(bonus));
                    checks.Add($"over {over} panels");
                });
                break;
            case "money":
                script.On(40, () => Send.SendMsg(SendType.CameraToClosetFloor, [5]));
                script.Every(() =>
                {
                    // Starts an amount on every 20th frame, so one begins shortly before the
                    // picture is taken. The pattern skips frames on which the building's view or
                    // floor 5 does not exist yet.
                    if (Stackville.Engine.Timing.Time.FrameCount % 20 == 0 && FactoryViewMgr.Instance.currentFactoryView?.GetFloorViewWithID(5) is { } top)
                    {
                        top.ShowEarn(162_200_000);
                    }
                });
                // Only tells Assert.Single that the loop got to frame 150; the rising money is
                // judged by eye in the picture.
                script.On(150, () => checks.Add("money"));
                break;
            default:
                script.On(60, () => FactoryViewMgr.Instance.NextFactor(true));
                script.On(120, () => FactoryViewMgr.Instance.NextFactor(false));
                script.On(150, () => checks.Add($"{FactoryViewMgr.Instance.currentFactoryView!.floorViewDic.Values.Sum(f => f.productUseList.Count(p => p.ItemGO.ActiveSelf))} workers in"));
                break;
        }

        // The order matters: checks are added at frame 150, the picture follows after 155 and the
        // loop ends at 160. Ending before 150 would leave checks empty and fail Assert.Single.
        var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, MaxFrames = 160, ScreenshotPath = path, ScreenshotAfterFrames = 155 });

        Assert.Equal(0, host.Run(loop));
        Assert.True(File.Exists(path));
        var check = Assert.Single(checks);
        switch (scene)
        {
            case "tips":
                Assert.Equal("3 rows", check);
                break;
            case "bonus":
                Assert.Equal("over 0 panels", check);
                break;
            case "paging":
                // A second after coming back, the workers are still coming in one after another.
                Assert.NotEqual("10 workers in", check);
                break;
        }
    }
}

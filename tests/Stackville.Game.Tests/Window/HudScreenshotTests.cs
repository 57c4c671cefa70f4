/*
 * Runs the game in a real window for 240 frames, fills the HUD from a per-frame script once the
 * main state is reached, and saves a picture after 200. The script records the frame of the fill,
 * which is asserted after the loop along with the error log and the picture's size.
 */
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Hud;

namespace Stackville.Game.Tests.Window;

/// <summary>The main screen over the game in the real window, in a phone-shaped window and in a maximised desktop one, at the designed and the largest text size.</summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class HudScreenshotTests : IDisposable
{
    private readonly RealWindowSetup setup = new();

    public void Dispose() => setup.Dispose();

    [SkippableTheory]
    [InlineData(540, 960, 100)]
    [InlineData(1920, 1080, 100)]
    [InlineData(540, 960, 130)]
    [InlineData(1920, 1080, 130)]
    public void TheMainScreenOverTheGameIsDrawnAndSaved(int width, int height, int textSize)
    {
        DisplayRequirement.Require();
        var path = TestPaths.FreshScreenshot(textSize == 100 ? $"hud-{width}x{height}.png" : $"hud-{width}x{height}-text{textSize}.png");
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        var filled = -1;
        var script = new SceneObject("Desktop").AddComponent<DesktopScript>();
        script.Every(() =>
        {
            // The -1 in filled makes this run once, on the first frame seen in the main state.
            if (filled < 0 && GameStateMgr.Instance.curState == GameState.Main)
            {
                filled = Time.FrameCount;
                HudFill.FillEveryColumn();
                SettingsMgr.Instance.TextSize = textSize;
            }
        });
        var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, MaxFrames = 240, ScreenshotPath = path, ScreenshotAfterFrames = 200 });

        Assert.Equal(0, host.Run(loop));

        // Filling by frame 150 leaves about 50 frames for the layout to settle before the picture.
        // If the main state never came, filled is still -1 and fails here.
        Assert.InRange(filled, 1, 150);
        Assert.Empty(setup.Logged.Messages(LogLevel.Error));
        var shot = PngImage.Load(path);
        Assert.Equal((width, height), (shot.Width, shot.Height));
    }
}

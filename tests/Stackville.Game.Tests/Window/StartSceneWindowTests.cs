/*
 * Runs the game through RaylibHost for a limited number of frames and judges the run by what it
 * leaves behind: log lines, frame counts, recorded focus changes and a screenshot. Message
 * handlers and scripted desktop actions are registered between GameSession.Prepare and Run, since
 * Run returns only when the game has ended. Where order matters, the tests compare positions in
 * the log or frame numbers. Those that act on the window from outside use an X11Desktop to move
 * the focus, press Escape or click the close button.
 */
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Window;

/// <summary>The real window, under a virtual X server, showing the start scene the way the executable starts it.</summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class StartSceneWindowTests : IDisposable
{
    private const int Frames = 60;

    /// <summary>After the loading screen, which stays up a frame per design table and then fades out.</summary>
    private const int ScreenshotFrame = 50;

    private readonly RealWindowSetup setup = new();

    public static string ScreenshotPath => Path.Combine(TestPaths.Screenshots, "start-scene.png");

    public void Dispose() => setup.Dispose();

    [SkippableFact]
    public void StartSceneRendersTheLandscapeAndQuitsTheOrderlyWayAfterItsFrames()
    {
        DisplayRequirement.Require();
        Directory.CreateDirectory(TestPaths.Screenshots);
        // An earlier picture is removed, so the one loaded below must come from this run.
        File.Delete(ScreenshotPath);
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        // Puts the save and the quit into the same log as the host's own lines, so their order can
        // be compared by position.
        Send.RegisterMsg(SendType.SaveGame, _ => Log.Info("probe: save requested"));
        loop.Quitting += () => Log.Info("probe: quitting");
        var sky = Camera.Main!.SkyTop;
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = Frames, ScreenshotPath = ScreenshotPath, ScreenshotAfterFrames = ScreenshotFrame });

        var exitCode = host.Run(loop);

        Assert.Equal(0, exitCode);
        Assert.True(loop.HasQuit);
        Assert.Equal(Frames, Time.FrameCount);
        var lines = setup.Logged.Messages(LogLevel.Info).ToList();
        var quitting = lines.IndexOf($"Stackville quitting: {Frames} frames shown");
        // The last save is taken because the game also saves during play, and those earlier saves
        // would stand before the quitting line.
        var saved = lines.LastIndexOf("probe: save requested");
        var storeFlush = lines.IndexOf("probe: quitting");
        var stopped = lines.IndexOf("Stackville stopped: progress saved");
        Assert.True(
            lines.IndexOf("Stackville window shown") >= 0 && quitting < saved && saved < storeFlush && storeFlush < stopped,
            string.Join(Environment.NewLine, lines));
        Assert.Single(lines, line => line == "probe: quitting");
        Assert.Single(lines, line => line == "Stackville stopped: progress saved");
        Assert.Contains("Stackville stopped: progress saved", File.ReadAllText(Path.Combine(setup.DataPath, GameSession.LogFileName)));

        var shot = PngImage.Load(ScreenshotPath);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        AssertClose(sky, shot[shot.Width / 2, 0]);
        var (r, g, b) = PngImage.Rgb(shot[shot.Width / 2, shot.Height - 1]);
        Assert.True(g > r && g > b, $"the foreground is meadow, not RGB({r}, {g}, {b})");
        // Catches an empty or nearly flat picture: at least 64 colours are needed, and none may
        // cover half of the pixels.
        var counts = shot.Pixels.GroupBy(p => p).Select(group => group.Count()).ToList();
        Assert.True(counts.Count >= 64, $"only {counts.Count} colours in the screenshot");
        Assert.True(counts.Max() < shot.Pixels.Count / 2, "one colour fills half the screenshot");
    }

    [SkippableFact]
    public void FocusLeavingAndComingBackToTheWindowReachesTheGame()
    {
        DisplayRequirement.Require();
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        // Holds the frame number of each save, to be matched with the frame in which the loss of
        // focus was heard.
        var saves = new List<int>();
        Send.RegisterMsg(SendType.SaveGame, _ => saves.Add(Time.FrameCount));
        using var desktop = new X11Desktop();
        var script = new SceneObject("Desktop").AddComponent<DesktopScript>()
            .On(5, desktop.TakeFocus)
            .On(20, desktop.GiveFocusBack);

        Assert.Equal(0, new RaylibHost(new RaylibHostOptions { MaxFrames = 40 }).Run(loop));

        Assert.Equal([false, true], script.FocusHeard.Select(h => h.Focus));
        // A change made during a frame is polled at its end and told before the next frame runs.
        Assert.InRange(script.FocusHeard[0].Frame, 5, 19);
        Assert.InRange(script.FocusHeard[1].Frame, 20, 39);

        // Besides once a second of play, the game saves when the player leaves it, and once more on quit.
        Assert.Contains(script.FocusHeard[0].Frame, saves);
        // The quit follows the 40th frame, so its save is numbered 40 or 41.
        Assert.InRange(saves[^1], 40, 41);
    }

    [SkippableFact]
    public void TheWindowBehindOtherWindowsDrawsAboutTenFramesASecondAndTheFullRateInFront()
    {
        DisplayRequirement.Require();
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        using var desktop = new X11Desktop();
        var script = new SceneObject("Desktop").AddComponent<DesktopScript>()
            .On(5, desktop.TakeFocus)
            .On(35, desktop.GiveFocusBack);

        Assert.Equal(0, new RaylibHost(new RaylibHostOptions { MaxFrames = 70 }).Run(loop));

        var left = script.FocusHeard[0].Frame;
        var back = script.FocusHeard[1].Frame;
        // The frame right after each change is left out of both groups. With the loss heard at 6
        // and the return at 36, frames 8 to 36 count as behind and those from 38 on as in front.
        var behind = Median(script.FrameSeconds.Where(f => f.Key > left + 1 && f.Key <= back).Select(f => f.Value));
        var inFront = Median(script.FrameSeconds.Where(f => f.Key > back + 1).Select(f => f.Value));
        // Ten frames a second make 0.1 s a frame; the range leaves room for uneven timing.
        Assert.InRange(behind, 0.08f, 0.15f);
        Assert.True(inFront < 0.05f, $"in front a frame took {inFront} s");
        Assert.Contains("Stackville in the background: 10 frames a second", setup.Logged.Messages(LogLevel.Info));
    }

    [SkippableFact]
    public void ClosingTheWindowQuitsTheGameOnceAndReturnsZero()
    {
        DisplayRequirement.Require();
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        // A playing game also saves once a second of its own: count the saves of the quit.
        var quitSaves = 0;
        // A save counts only when the quitting line is already in the log, which relies on the
        // host writing that line before the save is requested.
        Send.RegisterMsg(SendType.SaveGame, _ => quitSaves += setup.Logged.Messages(LogLevel.Info).Contains("Stackville quitting: window closed") ? 1 : 0);
        using var desktop = new X11Desktop();
        new SceneObject("Desktop").AddComponent<DesktopScript>().On(5, desktop.ClickClose);

        // The limit of 600 is a backstop: the click comes at frame 5, and the check below wants
        // the run over by frame 60.
        Assert.Equal(0, new RaylibHost(new RaylibHostOptions { MaxFrames = 600 }).Run(loop));

        Assert.InRange(Time.FrameCount, 5, 60);
        Assert.Equal(1, quitSaves);
        var lines = setup.Logged.Messages(LogLevel.Info).ToList();
        Assert.True(
            lines.IndexOf("Stackville quitting: window closed") is var quitting && quitting >= 0
            && quitting < lines.IndexOf("Stackville stopped: progress saved"),
            string.Join(Environment.NewLine, lines));
    }

    [SkippableFact]
    public void EscapeIsLeftToTheGameAndDoesNotCloseTheProgram()
    {
        DisplayRequirement.Require();
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        using var desktop = new X11Desktop();
        // Two presses at different frames; all 30 frames must still be shown, and the log must
        // give the frame limit as the reason for quitting.
        new SceneObject("Desktop").AddComponent<DesktopScript>().On(3, desktop.PressEscape).On(6, desktop.PressEscape);

        Assert.Equal(0, new RaylibHost(new RaylibHostOptions { MaxFrames = 30 }).Run(loop));

        Assert.Equal(30, Time.FrameCount);
        Assert.Contains("Stackville quitting: 30 frames shown", setup.Logged.Messages(LogLevel.Info));
    }

    /// <summary>
    /// Compares the 8-bit channels one by one and lets each differ by up to 2, which covers
    /// rounding.
    /// </summary>
    private static void AssertClose(Color expected, uint pixel)
    {
        var (r, g, b) = PngImage.Rgb(pixel);
        Assert.True(
            Math.Abs(r - expected.R8) <= 2 && Math.Abs(g - expected.G8) <= 2 && Math.Abs(b - expected.B8) <= 2,
            $"expected the camera's sky {expected} at the top, got RGB({r}, {g}, {b})");
    }

    /// <summary>
    /// Takes the middle value, so a single slow frame does not decide the result. With an even
    /// count it is the upper of the two middle ones: index 2 of 4. An empty selection fails the
    /// test here.
    /// </summary>
    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        Assert.NotEmpty(sorted);
        return sorted[sorted.Count / 2];
    }
}

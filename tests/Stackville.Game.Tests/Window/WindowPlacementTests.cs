/*
 * Runs the real window host against a placement file in the test's data folder, then compares what
 * the window showed with what the host left in the file. Run gives each launch a fresh scene and a
 * script whose actions fire at chosen frames, so values can be read while the window is open. The
 * unreadable texts go straight to WindowPlacement.Load without starting the host.
 */
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Window;

/// <summary>The desktop window keeps its size and place between runs, and F11's full screen does not become the saved size.</summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class WindowPlacementTests : IDisposable
{
    private readonly RealWindowSetup setup = new();

    private string PlacementFile => Path.Combine(setup.DataPath, "window.txt");

    public void Dispose() => setup.Dispose();

    [SkippableFact]
    public void TheWindowOpensWhereTheLastRunLeftItAndKeepsItsWindowedSizeThroughFullScreen()
    {
        DisplayRequirement.Require();
        Run(frames: 3);
        // This test has saved no placement before the first run, so 540 by 960 is the size the
        // host chooses by itself.
        Assert.Equal((540, 960), Size(WindowPlacement.Load(PlacementFile)!));

        new WindowPlacement(40, 30, 700, 800).Save(PlacementFile);
        var seen = (0, 0);
        var fullscreen = false;
        // The order matters: the size is read at frame 5, before the switch at frame 6, and the
        // run ends still in full screen. The file must nevertheless hold the windowed 700 by 800
        // at 40, 30.
        Run(frames: 12, script => script
            .On(5, () => seen = (Backends.Render.Width, Backends.Render.Height))
            .On(6, HostWindow.ToggleFullscreen)
            .On(9, () => fullscreen = HostWindow.IsFullscreen));

        Assert.Equal((700, 800), seen);
        Assert.True(fullscreen);
        var kept = WindowPlacement.Load(PlacementFile)!;
        Assert.Equal((700, 800), Size(kept));
        Assert.Equal((40, 30), (kept.X, kept.Y));
        Assert.Empty(setup.Logged.Messages(LogLevel.Error));
    }

    [SkippableFact]
    public void ASizeTheScreenCannotHoldOpensFittedToTheScreenAndIsKeptSo()
    {
        DisplayRequirement.Require();
        new WindowPlacement(-300, 50, 16384, 16384).Save(PlacementFile);
        var seen = (0, 0);
        var screen = (0, 0);
        var shot = TestPaths.FreshScreenshot("window-fitted-to-screen.png");
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        // The monitor can only be asked while the window exists, so both sizes are read inside the
        // run, at frame 60 of 61.
        new SceneObject("Desktop").AddComponent<DesktopScript>().On(60, () =>
        {
            seen = (Backends.Render.Width, Backends.Render.Height);
            screen = (Raylib_cs.Raylib.GetMonitorWidth(0), Raylib_cs.Raylib.GetMonitorHeight(0));
        });
        Assert.Equal(0, new RaylibHost(new RaylibHostOptions { MaxFrames = 61, PlacementPath = PlacementFile, ScreenshotPath = shot, ScreenshotAfterFrames = 60 }).Run(loop));

        Assert.Equal(screen, seen);
        Assert.Equal(new WindowPlacement(0, 0, screen.Item1, screen.Item2), WindowPlacement.Load(PlacementFile));
        Assert.True(File.Exists(shot));
    }

    /// <summary>
    /// Among these, one has a word where a number belongs, one has four numbers but a size of only
    /// 5 by 5, and one has three values instead of four.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("10 20 wide 300")]
    [InlineData("10 20 5 5")]
    [InlineData("1 2 3")]
    public void AnUnreadablePlacementIsIgnoredWithAWarning(string text)
    {
        File.WriteAllText(PlacementFile, text);

        Assert.Null(WindowPlacement.Load(PlacementFile));
        Assert.Single(setup.Logged.Messages(LogLevel.Warning));
    }

    private static (int, int) Size(WindowPlacement p) => (p.Width, p.Height);

    /// <summary>
    /// The actions are scheduled before the host starts, on an object made after the scene reset.
    /// </summary>
    private void Run(int frames, Action<DesktopScript>? setUp = null)
    {
        var loop = new FrameLoop(SceneManager.Reset());
        var script = new SceneObject("Desktop").AddComponent<DesktopScript>();
        setUp?.Invoke(script);
        Assert.Equal(0, new RaylibHost(new RaylibHostOptions { MaxFrames = frames, PlacementPath = PlacementFile }).Run(loop));
    }
}

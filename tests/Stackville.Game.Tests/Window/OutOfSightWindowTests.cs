using System.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// Behind other windows, minimised or unmapped the game keeps running at the background rate, its
/// model stepping by the real time (so it earns as in front); out of sight (covered whole by another
/// window among them) it draws nothing, and without the focus but still seen it draws every frame it runs.
/// </summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class OutOfSightWindowTests : IDisposable
{
    private const int HideAt = 10;
    private const int BackgroundFrames = 30;
    private const int BackFrames = 10;

    private readonly RealWindowSetup setup = new();

    public void Dispose() => setup.Dispose();

    [SkippableTheory]
    [InlineData("unfocused", true)]
    [InlineData("covered", false)]
    [InlineData("minimised", false)]
    [InlineData("unmapped", false)]
    public void OutOfFrontTheGameRunsAtTheBackgroundRateOnTheRealTimeAndDrawsOnlyWhatCanBeSeen(string how, bool drawn)
    {
        DisplayRequirement.Require();
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        using var desktop = new X11Desktop();
        var hiddenAt = 0L;
        var backAt = 0L;
        var drawnWhenHidden = 0;
        var drawnWhenBack = 0;
        var window = IntPtr.Zero;
        // In the screen's corner: the built games other tests start meanwhile open in the middle,
        // and one of them over the whole window would stop it drawing.
        using var placement = new TempFolder();
        File.WriteAllText(Path.Combine(placement.Path, "window.txt"), "0 0 540 960\n");
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = HideAt + BackgroundFrames + BackFrames, PlacementPath = Path.Combine(placement.Path, "window.txt") });
        var script = new SceneObject("Desktop").AddComponent<DesktopScript>().On(2, () =>
        {
            window = X11WindowMapping.TryOpen()!.Window;
        }).On(HideAt, () =>
        {
            hiddenAt = Stopwatch.GetTimestamp();
            drawnWhenHidden = host.FramesDrawn;
            switch (how)
            {
                case "unfocused":
                    desktop.TakeFocus();
                    break;
                case "covered":
                    desktop.Cover();
                    break;
                default:
                    desktop.HideWindow(window, minimise: how == "minimised");
                    break;
            }
        }).On(HideAt + BackgroundFrames, () =>
        {
            backAt = Stopwatch.GetTimestamp();
            drawnWhenBack = host.FramesDrawn;

            // The next test's window opens with the focus as usual.
            switch (how)
            {
                case "unfocused":
                    desktop.GiveFocusBack();
                    break;
                case "covered":
                    desktop.Uncover();
                    break;
                default:
                    desktop.ShowWindow(window);
                    break;
            }
        });

        // A window left asleep in the event wait would hold the test: the watchdog shows it again.
        using var watchdog = new Timer(_ => WakeUp(window), null, TimeSpan.FromSeconds(30), Timeout.InfiniteTimeSpan);
        Assert.Equal(0, host.Run(loop));

        // Frames after the change: about ten a second, and together they stepped the model by the real time.
        var wall = Stopwatch.GetElapsedTime(hiddenAt, backAt).TotalSeconds;
        var after = script.FrameSeconds.Where(f => f.Key > HideAt + 1 && f.Key <= HideAt + BackgroundFrames).Select(f => (double)f.Value).ToList();
        Assert.InRange(after.Count, BackgroundFrames - 2, BackgroundFrames);
        Assert.InRange(wall, BackgroundFrames * 0.08, BackgroundFrames * 0.2);
        Assert.InRange(after.Sum(), wall * 0.8, wall * 1.05);
        var drawnHidden = drawnWhenBack - drawnWhenHidden;
        if (drawn)
        {
            Assert.InRange(drawnHidden, BackgroundFrames - 1, BackgroundFrames + 1);
        }
        else
        {
            // The frame of the change and the one the window hears it in may still be drawn.
            Assert.InRange(drawnHidden, 0, 3);
        }

        // Seen again, it draws again: in front, every frame (the frame of the change among them).
        Assert.InRange(host.FramesDrawn - drawnWhenBack, BackFrames - 3, BackFrames + 1);
        Assert.Contains(how == "unfocused" ? "Stackville in the background: 10 frames a second" : "Stackville out of sight: 10 frames a second, none drawn", setup.Logged.Messages(Stackville.Engine.Diagnostics.LogLevel.Info));
    }

    private static void WakeUp(IntPtr window)
    {
        using var rescue = new X11Desktop();
        rescue.ShowWindow(window);
    }
}

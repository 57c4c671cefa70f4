using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// The real window around one scene a test builds itself (a panel of controls, a few meshes),
/// without the start scene, the save or the managers: no singletons, a log the test can read, and
/// the window run for a fixed number of frames with one of them kept as a screenshot. The scene
/// is built between <see cref="Open"/> and <see cref="Run"/>.
/// </summary>
internal sealed class SingleWindowHost : IDisposable
{
    private FrameLoop? loop;

    /// <param name="screenshotName">The PNG's file name in the screenshots folder, kept for a person to look at.</param>
    public SingleWindowHost(string screenshotName)
    {
        ScreenshotPath = Path.Combine(TestPaths.Screenshots, screenshotName);
        SingletonRegistry.ResetAll();
        Time.Reset();
        Log.SetSinks(Logged);
    }

    public string ScreenshotPath { get; }

    public MemoryLogSink Logged { get; } = new();

    public IEnumerable<string> Errors => Logged.Messages(LogLevel.Error);

    /// <summary>Skips the test without a display, clears the last run's screenshot and starts an empty scene.</summary>
    public void Open()
    {
        DisplayRequirement.Require();
        Directory.CreateDirectory(TestPaths.Screenshots);
        File.Delete(ScreenshotPath);
        loop = new FrameLoop(SceneManager.Reset());
    }

    /// <summary>Shows the scene for <paramref name="frames"/> frames, keeps frame <paramref name="screenshotFrame"/> and gives the window's exit code.</summary>
    public int Run(int frames, int screenshotFrame, bool msaa = true)
    {
        var started = loop ?? throw new InvalidOperationException("Open the window's scene before running it.");
        var host = new RaylibHost(new RaylibHostOptions
        {
            MaxFrames = frames,
            Msaa = msaa,
            ScreenshotPath = ScreenshotPath,
            ScreenshotAfterFrames = screenshotFrame,
        });
        return host.Run(started);
    }

    /// <summary>The kept frame.</summary>
    public PngImage Screenshot() => PngImage.Load(ScreenshotPath);

    public void Dispose()
    {
        Log.SetSinks(new ConsoleLogSink());
        SingletonRegistry.ResetAll();
    }
}

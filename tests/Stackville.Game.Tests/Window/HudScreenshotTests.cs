using System.Globalization;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.Storage;
using Stackville.Engine.Timing;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Hud;

namespace Stackville.Game.Tests.Window;

/// <summary>The main screen over the game in the real window, in a phone-shaped window and in a maximised desktop one.</summary>
[Collection("Game")]
public sealed class HudScreenshotTests : IDisposable
{
    private readonly MemoryLogSink logged = new();
    private readonly TempFolder data = new();
    private readonly string? previousDataFolder = Environment.GetEnvironmentVariable(DataFolder.OverrideVariable);

    public HudScreenshotTests()
    {
        SingletonRegistry.ResetAll();
        Time.Reset();
        WallClock.Current = new SystemWallClock();
        Log.SetSinks(logged);
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, data.Path);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolder.OverrideVariable, previousDataFolder);
        Log.SetSinks(new ConsoleLogSink());
        Preferences.Current.Dispose();
        Preferences.Current = PreferencesStore.InMemory();
        SingletonRegistry.ResetAll();
        CultureInfo.DefaultThreadCurrentCulture = null;
        CultureInfo.DefaultThreadCurrentUICulture = null;
        data.Dispose();
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void TheMainScreenOverTheGameIsDrawnAndSaved(int width, int height)
    {
        DisplayRequirement.Require();
        Directory.CreateDirectory(TestPaths.Screenshots);
        var path = Path.Combine(TestPaths.Screenshots, $"hud-{width}x{height}.png");
        File.Delete(path);
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        var filled = -1;
        var script = new SceneObject("Desktop").AddComponent<DesktopScript>();
        script.Every(() =>
        {
            if (filled < 0 && GameStateMgr.Instance.curState == GameState.Main)
            {
                filled = Time.FrameCount;
                HudFill.FillEveryColumn();
            }
        });
        var host = new RaylibHost(new RaylibHostOptions { Width = width, Height = height, MaxFrames = 240, ScreenshotPath = path, ScreenshotAfterFrames = 200 });

        Assert.Equal(0, host.Run(loop));

        Assert.InRange(filled, 1, 150);
        Assert.Empty(logged.Messages(LogLevel.Error));
        var shot = PngImage.Load(path);
        Assert.Equal((width, height), (shot.Width, shot.Height));
    }
}

using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Tests.Window;

namespace Stackville.Game.Tests.Presentation;

/// <summary>The gallery in the real window, under a virtual X server; the screenshot is kept for a person to look at.</summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class GalleryWindowTests : IDisposable
{
    private readonly MemoryLogSink logged = new();

    public GalleryWindowTests()
    {
        SingletonRegistry.ResetAll();
        Time.Reset();
        Log.SetSinks(logged);
    }

    public static string ScreenshotPath => Path.Combine(TestPaths.Screenshots, "gallery.png");

    public void Dispose()
    {
        Log.SetSinks(new ConsoleLogSink());
        SingletonRegistry.ResetAll();
    }

    [SkippableFact]
    public void TheGalleryIsDrawnCrispOverTheSky()
    {
        DisplayRequirement.Require();
        Directory.CreateDirectory(TestPaths.Screenshots);
        File.Delete(ScreenshotPath);
        var loop = new FrameLoop(SceneManager.Reset());
        var gallery = GalleryScene.Build();
        var host = new RaylibHost(new RaylibHostOptions { MaxFrames = 45, ScreenshotPath = ScreenshotPath, ScreenshotAfterFrames = 40 });

        Assert.Equal(0, host.Run(loop));

        Assert.Empty(logged.Messages(LogLevel.Error));
        Assert.True(gallery.hasOpen);
        var shot = PngImage.Load(ScreenshotPath);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        var (r, g, b) = PngImage.Rgb(shot[4, 4]);
        Assert.True(b > r + 40 && b > 200, $"the sky shows round the panel, not RGB({r}, {g}, {b})");
        var panel = PngImage.Rgb(shot[270, 560]);
        Assert.True(panel.R > 200 && panel.G > 200 && panel.B > 200, $"the panel is light, not {panel}");
        var colours = shot.Pixels.Distinct().Count();
        Assert.True(colours > 1500, $"only {colours} colours: the icons and texts are missing");
    }
}

/*
 * Builds the gallery scene in a real window, runs it for 45 frames and judges the picture taken at
 * frame 40 by its size, two sample pixels and its number of colours. The window is opened before
 * the scene is built, and the run must return 0 before the errors and the picture are read.
 */
using Stackville.Engine.UI;
using Stackville.Game.Tests.Window;

namespace Stackville.Game.Tests.Presentation;

/// <summary>The gallery in the real window, under a virtual X server; the screenshot is kept for a person to look at.</summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class GalleryWindowTests : IDisposable
{
    private readonly SingleWindowHost window = new("gallery.png");

    public void Dispose() => window.Dispose();

    [SkippableFact]
    public void TheGalleryIsDrawnCrispOverTheSky()
    {
        window.Open();
        var gallery = GalleryScene.Build();

        Assert.Equal(0, window.Run(frames: 45, screenshotFrame: 40));

        Assert.Empty(window.Errors);
        Assert.True(gallery.hasOpen);
        var shot = window.Screenshot();
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        // This pixel lies near the corner, outside the panel. Blue must exceed red by more than
        // 40, so a white or grey background fails.
        var (r, g, b) = PngImage.Rgb(shot[4, 4]);
        Assert.True(b > r + 40 && b > 200, $"the sky shows round the panel, not RGB({r}, {g}, {b})");
        var panel = PngImage.Rgb(shot[270, 560]);
        Assert.True(panel.R > 200 && panel.G > 200 && panel.B > 200, $"the panel is light, not {panel}");
        var colours = shot.Pixels.Distinct().Count();
        Assert.True(colours > 1500, $"only {colours} colours: the icons and texts are missing");
    }
}

/*
 * Runs the started game in a real window, lets WindowTour open one window after another, and saves
 * a picture whenever the tour names one for the frame just reached. The host's screenshot callback
 * joins the two: it passes the frame number to the tour, asks it for a picture name and requests
 * the quit once the tour is finished. After the run the pictures are loaded back, checked for
 * content and shrunk onto a contact sheet. The tour's own lists of texts and parts that did not
 * fit are checked last.
 */
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Game.Tests.Window;

namespace Stackville.Game.Tests.Screens;

/// <summary>
/// Every window of the game over the running game, in the real window under a virtual X server:
/// one picture each in TestResults/screenshots/windows/, and a contact sheet of them all beside
/// it, for a person to look at. A window added to the game joins the tour by itself.
/// </summary>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class WindowScreenshotTests : IDisposable
{
    /// <summary>
    /// Used for upright pictures; wide ones get half as many columns.
    /// </summary>
    private const int SheetColumns = 6;

    private readonly RealWindowSetup setup = new();

    /// <summary>
    /// The pictures of one window size and text size: "windows" for the phone-shaped window, "windows-1920x1080"
    /// for a wide one, with "-text115" or "-text130" at a larger text size.
    /// </summary>
    public static string Folder(int width, int height, int textSize = 100) =>
        Path.Combine(TestPaths.Screenshots, (width == 540 ? "windows" : $"windows-{width}x{height}") + (textSize == 100 ? string.Empty : $"-text{textSize}"));

    /// <summary>
    /// The sheet lies next to the folder and not in it, so clearing the folder leaves it alone.
    /// 1920 by 1080 at 115 gives windows-1920x1080-text115-contact-sheet.png.
    /// </summary>
    public static string SheetPath(int width, int height, int textSize = 100) => Folder(width, height, textSize) + "-contact-sheet.png";

    public void Dispose() => setup.Dispose();

    [SkippableTheory]
    [InlineData(540, 960, 100)]
    [InlineData(540, 960, 115)]
    [InlineData(540, 960, 130)]
    [InlineData(1920, 1080, 100)]
    [InlineData(1920, 1080, 115)]
    [InlineData(1920, 1080, 130)]
    public void EveryWindowIsPhotographedOverTheGameAndPutOnOneContactSheet(int width, int height, int textSize)
    {
        DisplayRequirement.Require();
        var folder = Folder(width, height, textSize);
        // Old pictures go first, so the folder holds only what this run took.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop, logToFile: false);
        var tour = new SceneObject("WindowTour").AddComponent<WindowTour>();
        tour.TextSize = textSize;
        var shots = new List<(string Window, string Path)>();
        // Declared ahead of its creation because the callback below captures it; by the time Run
        // calls the callback, it is assigned. MaxFrames adds 600 to the tour's own need for the
        // start-up before the first window, and ends the run if the tour never finishes.
        RaylibHost? host = null;
        host = new RaylibHost(new RaylibHostOptions
        {
            Width = width,
            Height = height,
            MaxFrames = tour.FramesNeeded + 600,
            ScreenshotFor = frame =>
            {
                // Has to come before Finished is read, which counts from this number, as does the
                // tour's Update.
                tour.DrawnFrames = frame;
                if (tour.Finished)
                {
                    host!.RequestQuit("every window photographed");
                }

                if (tour.ShotAt(frame) is not { } window)
                {
                    return null;
                }

                var path = Path.Combine(folder, window + ".png");
                // Only the path is noted here; the picture is read after Run has returned.
                shots.Add((window, path));

                return path;
            },
        });

        Assert.Equal(0, host.Run(loop));

        Assert.True(!setup.Logged.Messages(LogLevel.Error).Any(), string.Join(Environment.NewLine, setup.Logged.Messages(LogLevel.Error)));
        // Names and order must both match, so a skipped or repeated picture fails here.
        Assert.Equal(WindowTour.Pictures.Select(p => p.Picture), shots.Select(s => s.Window));
        var pictures = shots.Select(s => PngImage.Load(s.Path)).ToList();
        foreach (var (shot, picture) in shots.Zip(pictures))
        {
            Assert.True(picture.Pixels.Distinct().Count() > 400, $"{shot.Window} looks empty");
        }

        // Written before the checks on fit, so there is a sheet to look at when one of them fails.
        WriteSheet(pictures, SheetPath(width, height, textSize));
        // Guards the empty lists below: they would also be empty if hardly any amount had been
        // measured.
        Assert.True(tour.AmountsChecked > 40, $"only {tour.AmountsChecked} amounts were measured");
        Assert.True(tour.Overflows.Count == 0, string.Join(Environment.NewLine, tour.Overflows));
        Assert.True(tour.Outgrown.Count == 0, string.Join(Environment.NewLine, tour.Outgrown));
        Assert.True(tour.Crowded.Count == 0, string.Join(Environment.NewLine, tour.Crowded));
        Assert.True(File.Exists(SheetPath(width, height, textSize)));
    }

    /// <summary>The pictures at half size, side by side in rows, on a light board.</summary>
    private static void WriteSheet(IReadOnlyList<PngImage> pictures, string path)
    {
        const int gap = 8;
        // The first picture sets the cell size for them all, so the list may not be empty and the
        // pictures should share one size.
        var cellW = pictures[0].Width / 2;
        var cellH = pictures[0].Height / 2;
        var columns = Math.Min(pictures[0].Width > pictures[0].Height ? SheetColumns / 2 : SheetColumns, pictures.Count);
        // Rounds up, so a last row that is only partly filled still counts: 20 pictures in 6
        // columns give 25 / 6 = 4 rows.
        var rows = (pictures.Count + columns - 1) / columns;
        var width = (columns * (cellW + gap)) + gap;
        var height = (rows * (cellH + gap)) + gap;
        var sheet = new uint[width * height];
        // Colours are packed as red, green, blue and alpha from the highest byte down, the same
        // order Average takes apart and puts together.
        Array.Fill(sheet, 0xE8EEF6FFu);
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            // For 540 by 960 pictures a cell is 270 by 480, so picture 7 in six columns lands in
            // column 1, row 1, at left 8 + 278 = 286 and top 8 + 488 = 496.
            var left = gap + ((i % columns) * (cellW + gap));
            var top = gap + ((i / columns) * (cellH + gap));
            for (var y = 0; y < cellH; y++)
            {
                for (var x = 0; x < cellW; x++)
                {
                    sheet[((top + y) * width) + left + x] = Average(picture, x * 2, y * 2);
                }
            }
        }

        PngWriter.Save(path, width, height, sheet);
    }

    private static uint Average(PngImage picture, int x, int y)
    {
        // Each sum reaches at most 4 × 255 = 1020, so it cannot overflow, and adding the channels
        // apart keeps one from carrying into the next. The division drops the remainder: 41 / 4
        // gives 10.
        uint r = 0, g = 0, b = 0;
        foreach (var (dx, dy) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
        {
            // The clamp repeats the last column or row when a picture is smaller than the first
            // one, whose size set the cells.
            var p = picture[Math.Min(x + dx, picture.Width - 1), Math.Min(y + dy, picture.Height - 1)];
            r += p >> 24;
            g += (p >> 16) & 0xFF;
            b += (p >> 8) & 0xFF;
        }

        return ((r / 4) << 24) | ((g / 4) << 16) | ((b / 4) << 8) | 0xFF;
    }
}

using System.Globalization;
using Raylib_cs;
using SampleView;
using Stackville.Engine.Hosting;
using Stackville.Engine.Raylib;
using Stackville.Engine.Scene;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Window;

/// <summary>
/// The still layer in the real window: on the frames where something changed — a level-up, the
/// walls repainted in place as another world's colours repaint them, the camera flying to a floor and resting there, the next building, a floor being built, the window
/// resized, full screen and back — and on every fourth frame between, the frame as drawn with the
/// layer is the same, pixel for pixel, as the same frame drawn again whole (which leaves the layer as
/// it was). The pairs of the named frames, and any pair that differs, are kept for a person to look at.
/// </summary>
/// <remarks>
/// The one thing order decides: where two surfaces meet at exactly the same depth in a sample (a foot
/// on the floor, a door frame flush with its wall), the one drawn later shows. Drawn whole, the nearer
/// object is drawn first; with the layer, the still one is, and what changed lately (a worker, a wall
/// just repainted) comes after it. That changes a sample or two of four in a few pixels where things
/// touch, while a layer out of date shows as whole objects: a door, a window, a room.
/// </remarks>
[Trait("Category", "RealWindow")]
[Collection("Game")]
public sealed class StillLayerWindowTests : IDisposable
{
    private const int Frames = 640;

    /// <summary>Of the pixels of a frame, those that may differ where depths tie (see above): one in a thousand.</summary>
    private const int TiesAllowedPerMille = 1;

    private readonly RealWindowSetup setup = new();

    public void Dispose() => setup.Dispose();

    [SkippableFact]
    public void EveryChangeShowsTheSameFrameAsDrawingItWhole()
    {
        DisplayRequirement.Require();
        var folder = Path.Combine(TestPaths.Screenshots, "still-layer");
        Directory.CreateDirectory(folder);
        foreach (var old in Directory.GetFiles(folder, "*.png"))
        {
            File.Delete(old);
        }

        var loop = new FrameLoop(SceneManager.Reset());
        GameSession.Prepare(loop);
        SevenFloors();
        var checks = new SortedDictionary<int, string>();
        var script = new SceneObject("Desktop").AddComponent<DesktopScript>();
        void Change(int frame, string name, Action action)
        {
            script.On(frame, action);
            checks[frame] = name;
            checks[frame + 45] = name + " settled";
        }

        checks[100] = "quiet";
        Change(140, "level-up", () => FactoryMgr.Instance.GetCurrentFactory()!.FloorDic[3].TryUpgrade());
        Change(170, "walls repainted", () => FactoryViewMgr.Instance.Wall.ForEach(wall => wall!.Color = Engine.Rendering.Color.FromBytes(214, 232, 248)));
        Change(200, "camera to a floor", () => Send.SendMsg(SendType.CameraToClosetFloor, [2]));
        checks[215] = "camera on its way";
        Change(300, "next building", () => Send.SendMsg(SendType.NextFactory));
        Change(360, "window resized", () => Raylib.SetWindowSize(720, 900));
        Change(430, "full screen", HostWindow.ToggleFullscreen);
        Change(500, "windowed again", HostWindow.ToggleFullscreen);
        Change(570, "floor built", () => FactoryViewMgr.Instance.currentFactoryView?.FactoryUI.OnBuildingUnlockClick());
        for (var frame = 60; frame < Frames; frame += 4)
        {
            checks.TryAdd(frame, "between");
        }

        string Shot(int frame, string kind) =>
            Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{frame:000}-{checks[frame].Replace(' ', '-')}-{kind}.png"));
        var host = new RaylibHost(new RaylibHostOptions
        {
            MaxFrames = Frames,
            FixedFrameSeconds = 1f / 60f,
            ScreenshotFor = frame => checks.ContainsKey(frame) ? Shot(frame, "layered") : null,
            WholeFrameScreenshotFor = frame => checks.ContainsKey(frame) ? Shot(frame, "whole") : null,
        });

        Assert.Equal(0, host.Run(loop));

        var different = new List<string>();
        foreach (var frame in checks.Keys)
        {
            var layered = PngImage.Load(Shot(frame, "layered"));
            var whole = PngImage.Load(Shot(frame, "whole"));
            var same = (layered.Width, layered.Height) == (whole.Width, whole.Height);
            var differences = same ? Enumerable.Range(0, layered.Pixels.Count).Select(i => Difference(layered.Pixels[i], whole.Pixels[i])).Where(d => d > 0).ToList() : [];
            if (!same || differences.Count * 1000 > layered.Pixels.Count * TiesAllowedPerMille)
            {
                different.Add($"frame {frame} ({checks[frame]}): {differences.Count} pixels, by up to {(differences.Count > 0 ? differences.Max() : 0)}");
            }
            else if (checks[frame] == "between")
            {
                File.Delete(Shot(frame, "layered"));
                File.Delete(Shot(frame, "whole"));
            }
        }

        Assert.Empty(different);
        Assert.Empty(setup.Logged.Messages(Engine.Diagnostics.LogLevel.Error));
    }

    /// <summary>The largest difference of the red, green and blue channels.</summary>
    private static int Difference(uint a, uint b)
    {
        var (ra, ga, ba) = PngImage.Rgb(a);
        var (rb, gb, bb) = PngImage.Rgb(b);
        return Math.Max(Math.Abs(ra - rb), Math.Max(Math.Abs(ga - gb), Math.Abs(ba - bb)));
    }

    private static void SevenFloors()
    {
        int[] levels = [22, 12, 6, 25, 2, 16, 9];
        for (var i = 0; i < levels.Length; i++)
        {
            LocalSave.SetInt(string.Format(CultureInfo.InvariantCulture, "FLOOR_LEVEL_{0}_1", i + 1), levels[i]);
        }

        LocalSave.SetString(CurrencyMgr.GOLD, "1000000000000000"); // enough for the next building's first floor
    }
}

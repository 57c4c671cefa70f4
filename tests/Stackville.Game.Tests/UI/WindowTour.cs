using System.Drawing;
using System.Text.RegularExpressions;
using Stackville.Engine.Content;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>
/// Walks through the game's windows once the game has started: each window is opened, given a
/// few seconds' worth of frames to finish its opening, photographed, and closed again. Windows
/// that were already open (the main screen and its bars) stay open under the others.
/// </summary>
internal sealed class WindowTour : Component
{
    public const int FramesPerWindow = 40;
    public const int ShotFrame = 32;

    /// <summary>How a window is opened for its picture, when opening it by name is not enough (an entry point with data).</summary>
    private static readonly Dictionary<string, Action> Openers = new()
    {
        [nameof(MsgTipWindow)] = () => MsgTipWindow.ShowTip(MsgTipWindow.NotMuchDiamonds),
        [nameof(CEOUpgradeWindow)] = () =>
        {
            WindowMgr.Instance.OpenWindow<CEOUpgradeWindow>();
            CEOUpgradeWindow.Instance!.SetData(CEOMgr.Instance.infoList.First(c => c.Lv >= 1));
        },
        ["AchievementWindow-collected"] = () =>
        {
            WindowMgr.Instance.OpenWindow<AchievementWindow>();
            AchievementWindow.Instance!.ShowComplete("Meadow Heights", 2f);
        },
        ["UpgradeWindow-diamond-research"] = () =>
        {
            WindowMgr.Instance.OpenWindow<UpgradeWindow>();
            UpgradeWindow.Instance!.ChangeUpgradeType(UpgradeType.Epic);
        },
        ["SpinWindow-turning"] = () =>
        {
            WindowMgr.Instance.OpenWindow<SpinWindow>();
            SpinWindow.Instance!.StartSpin();
        },
    };

    /// <summary>Windows photographed a second time in another state of theirs, after the tour of every window.</summary>
    private static readonly (string Picture, string Window)[] States =
    [
        ("AchievementWindow-collected", nameof(AchievementWindow)),
        ("UpgradeWindow-diamond-research", nameof(UpgradeWindow)),
        ("SpinWindow-turning", nameof(SpinWindow)),
    ];

    /// <summary>An amount as the number text writes it: digits, maybe a fraction, maybe a suffix ("60ab", "1.6K").</summary>
    private static readonly Regex Amount = new(@"^[0-9][0-9.,]*[A-Za-z]{0,2}$", RegexOptions.CultureInvariant);

    private readonly HashSet<string> openBefore = [];
    private int startFrame = -1;

    /// <summary>Every window class of the game with a shipped template, in name order (the house ads aside).</summary>
    public static IReadOnlyList<string> Windows { get; } = FindWindows();

    /// <summary>Every picture taken, in order: each window once, then the extra states.</summary>
    public static IReadOnlyList<(string Picture, string Window)> Pictures { get; } =
        [.. Windows.Select(w => (w, w)), .. States.Where(state => Windows.Contains(state.Window))];

    public int FramesNeeded => (Pictures.Count * FramesPerWindow) + 1;

    private static List<string> FindWindows()
    {
        GameComponents.Register();
        return [.. typeof(BaseWindow).Assembly.GetTypes()
            .Where(t => typeof(BaseWindow).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition && t.Namespace != "PellGames")
            .Select(t => t.Name)
            .Where(name => name != nameof(GalleryWindow) && Resources.OpenStream("ui/Win_" + name + ".json") is { } stream && Close(stream))
            .Order(StringComparer.Ordinal)];
    }

    private static IEnumerable<Text> AmountTexts(BaseWindow window) =>
        window.SceneObject.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled && Amount.IsMatch(t.Content));

    /// <summary>"888.88" and the widest suffix of the units table, in the window's real font.</summary>
    private static string WidestAmount(Text sample)
    {
        var font = sample.Font ?? FontLibrary.Default;
        var suffix = RefUnits.cacheMap.Values.Select(u => u.Part)
            .MaxBy(part => Backends.Render.MeasureText(font, part, sample.FontSize).X) ?? string.Empty;
        return "888.88" + suffix;
    }

    private static void GiveWidestAmounts(BaseWindow window)
    {
        foreach (var text in AmountTexts(window).ToList())
        {
            text.Content = WidestAmount(text);
        }
    }

    private static string PathOf(Transform t, Transform root) => t == root || t.Parent is null ? root.Name : PathOf(t.Parent, root) + "/" + t.Name;

    private void CheckAmountsFit(BaseWindow window)
    {
        foreach (var text in AmountTexts(window))
        {
            AmountsChecked++;
            var width = text.GetPreferredSize().X * text.DrawnFontSize / text.FontSize;
            var box = text.GetComponent<RectTransform>()!.Rect.Width;
            if (width > box + 1f)
            {
                Overflows.Add($"{PathOf(text.Transform, window.Transform)}: \"{text.Content}\" is {width:0} wide in a box of {box:0}");
            }
        }
    }

    /// <summary>A larger text size may grow a one-line text only as far as its box holds.</summary>
    private void CheckGrownTextsFit(BaseWindow window)
    {
        foreach (var text in window.SceneObject.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled && !t.Wrap && t.Content.Length > 0))
        {
            var designed = text.GetPreferredSize().X;
            var box = text.GetComponent<RectTransform>()!.Rect.Width;
            if (designed <= box && designed * text.DrawnFontSize / text.FontSize > box + 1f)
            {
                Outgrown.Add($"{PathOf(text.Transform, window.Transform)}: \"{text.Content}\" grew to {text.DrawnFontSize:0} in a box of {box:0}");
            }
        }
    }

    /// <summary>
    /// Nothing leaves the window or runs into a neighbour at the tour's text size: every text shown
    /// (as far as its masks let it show) lies inside the window, and the parts that grow with the text
    /// size (a window's panel, the main screen's bars) stay inside it and clear of each other.
    /// </summary>
    private void CheckNothingLeavesOrMeets(BaseWindow window)
    {
        var screen = new RectangleF(-1f, -1f, Backends.Render.Width + 2f, Backends.Render.Height + 2f);
        foreach (var text in window.SceneObject.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled && t.Content.Length > 0))
        {
            var rt = text.GetComponent<RectTransform>()!;
            if (rt.IsOnScreen && Shown(rt) is { IsEmpty: false } box && !screen.Contains(box))
            {
                Crowded.Add($"{PathOf(text.Transform, window.Transform)}: \"{text.Content}\" at {box} leaves the window");
            }
        }

        var parts = window.SceneObject.GetComponentsInChildren<TextSizeZoom>()
            .Where(z => z.IsActiveAndEnabled && z.Zoom > 1f && z.GetComponent<RectTransform>() is { IsOnScreen: true })
            .Select(z => (Path: PathOf(z.Transform, window.Transform), Box: ContentBox(z.GetComponent<RectTransform>()!)))
            .ToList();
        // A part may carry what hangs a unit or two over the screen's edge by design (the daily gifts' badge).
        var room = RectangleF.Inflate(screen, 2f, 2f);
        foreach (var (path, box) in parts)
        {
            if (!room.Contains(box))
            {
                Crowded.Add($"{path} grown by the text size to {box} leaves the window");
            }
        }

        for (var i = 0; i < parts.Count; i++)
        {
            for (var j = i + 1; j < parts.Count; j++)
            {
                var meet = RectangleF.Intersect(parts[i].Box, parts[j].Box);
                if (meet.Width > 1f && meet.Height > 1f)
                {
                    Crowded.Add($"{parts[i].Path} and {parts[j].Path} meet at {meet}");
                }
            }
        }
    }

    /// <summary>The part of an element's box its masks let show, in window pixels.</summary>
    private static RectangleF Shown(RectTransform rt)
    {
        var box = rt.GetScreenRect();
        for (var t = rt.Transform.Parent; t is not null && !box.IsEmpty; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RectMask>() is { Enabled: true } && t.SceneObject.GetComponent<RectTransform>() is { } mask)
            {
                box = RectangleF.Intersect(box, mask.GetScreenRect());
            }
        }

        return box;
    }

    /// <summary>What an element draws, in window pixels: its graphics and its children's, a masked list as its viewport.</summary>
    private static RectangleF ContentBox(RectTransform rt)
    {
        // A clear hit area and a backdrop over the whole window are not what the part shows.
        var own = rt.GetScreenRect();
        var backdrop = own.Contains(new RectangleF(0f, 0f, Backends.Render.Width, Backends.Render.Height));
        var box = rt.SceneObject.GetComponent<Graphic>() is { Enabled: true, Color.A: > 0f } && !backdrop ? own : RectangleF.Empty;
        if (rt.SceneObject.GetComponent<RectMask>() is { Enabled: true })
        {
            return rt.GetScreenRect();
        }

        foreach (var child in rt.Transform.Children)
        {
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<RectTransform>() is { IsOnScreen: true } below && ContentBox(below) is { IsEmpty: false } inner)
            {
                box = box.IsEmpty ? inner : RectangleF.Union(box, inner);
            }
        }

        return box;
    }

    private static bool Close(Stream stream)
    {
        stream.Dispose();
        return true;
    }

    /// <summary>The window photographed at a drawn frame of the tour, or null.</summary>
    public string? ShotAt(int frame)
    {
        if (startFrame < 0 || frame <= startFrame)
        {
            return null;
        }

        var step = frame - startFrame;
        return step % FramesPerWindow == ShotFrame && step / FramesPerWindow < Pictures.Count ? Pictures[step / FramesPerWindow].Picture : null;
    }

    /// <summary>The player's text size for the tour, in percent.</summary>
    public int TextSize { get; set; } = 100;

    /// <summary>One-line texts that fit their box at the designed size but were drawn wider at the tour's text size.</summary>
    public List<string> Outgrown { get; } = [];

    /// <summary>Texts shown outside the window, and parts grown by the text size that leave it or meet each other.</summary>
    public List<string> Crowded { get; } = [];

    /// <summary>Amount texts that did not fit their box once given the widest amount the design data can show.</summary>
    public List<string> Overflows { get; } = [];

    /// <summary>How many amount texts were given the widest amount and measured.</summary>
    public int AmountsChecked { get; private set; }

    /// <summary>Every window has been photographed and checked.</summary>
    public bool Finished => startFrame >= 0 && DrawnFrames - startFrame >= Pictures.Count * FramesPerWindow;

    /// <summary>Frames drawn since the host started; the host's count, told by the test.</summary>
    public int DrawnFrames { get; set; }

    protected override void Update()
    {
        if (startFrame < 0)
        {
            if (BattleMgr.Instance.state != BattleState.Game)
            {
                return;
            }

            PlayedGame.Apply();
            SettingsMgr.Instance.TextSize = TextSize;
            openBefore.UnionWith(WindowMgr.Instance.openList);
            startFrame = DrawnFrames;
        }

        var step = DrawnFrames - startFrame;
        var current = step / FramesPerWindow < Pictures.Count ? WindowMgr.Instance.GetWindow(Pictures[step / FramesPerWindow].Window) : null;
        if (current is not null && step % FramesPerWindow == ShotFrame + 2)
        {
            GiveWidestAmounts(current);
        }
        else if (current is not null && step % FramesPerWindow == ShotFrame + 4)
        {
            CheckAmountsFit(current);
            CheckGrownTextsFit(current);
            CheckNothingLeavesOrMeets(current);
        }

        if (step % FramesPerWindow != 0 || step / FramesPerWindow > Pictures.Count)
        {
            return;
        }

        var index = step / FramesPerWindow;
        if (index > 0 && !openBefore.Contains(Pictures[index - 1].Window))
        {
            WindowMgr.Instance.CloseWindow(Pictures[index - 1].Window);
        }

        if (index < Pictures.Count)
        {
            var (picture, window) = Pictures[index];
            (Openers.GetValueOrDefault(picture) ?? (() => WindowMgr.Instance.OpenWindow(window)))();
        }
    }
}

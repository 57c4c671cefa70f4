using Stackville.Engine.Content;
using Stackville.Engine.Scene;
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
    };

    private readonly HashSet<string> openBefore = [];
    private int startFrame = -1;

    /// <summary>Every window class of the game with a shipped template, in name order (the house ads aside).</summary>
    public static IReadOnlyList<string> Windows { get; } = FindWindows();

    public int FramesNeeded => (Windows.Count * FramesPerWindow) + 1;

    private static List<string> FindWindows()
    {
        GameComponents.Register();
        return [.. typeof(BaseWindow).Assembly.GetTypes()
            .Where(t => typeof(BaseWindow).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition && t.Namespace != "PellGames")
            .Select(t => t.Name)
            .Where(name => name != nameof(GalleryWindow) && Resources.OpenStream("ui/Win_" + name + ".json") is { } stream && Close(stream))
            .Order(StringComparer.Ordinal)];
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
        return step % FramesPerWindow == ShotFrame && step / FramesPerWindow < Windows.Count ? Windows[step / FramesPerWindow] : null;
    }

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
            openBefore.UnionWith(WindowMgr.Instance.openList);
            startFrame = DrawnFrames;
        }

        var step = DrawnFrames - startFrame;
        if (step % FramesPerWindow != 0 || step / FramesPerWindow > Windows.Count)
        {
            return;
        }

        var index = step / FramesPerWindow;
        if (index > 0 && !openBefore.Contains(Windows[index - 1]))
        {
            WindowMgr.Instance.CloseWindow(Windows[index - 1]);
        }

        if (index < Windows.Count)
        {
            var name = Windows[index];
            (Openers.GetValueOrDefault(name) ?? (() => WindowMgr.Instance.OpenWindow(name)))();
        }
    }
}

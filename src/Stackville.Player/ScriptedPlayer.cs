using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game;
using Stackville.Game.Framework;
using Stackville.Game.UI;

namespace Stackville.Player;

/// <summary>
/// Plays Stackville through its screens only: before every frame it looks at the game (its model
/// and its screens, as a player reads them) and, when the pointer is free, presses one control by
/// its child path where the control is drawn. Greedy: it collects, buys what pays back soonest,
/// skips build timers with the rewarded ad, and visits the goal windows now and then.
/// </summary>
public sealed partial class ScriptedPlayer
{
    /// <summary>The screens that are always there; any other open window is one the player deals with first.</summary>
    private static readonly HashSet<string> Always = ["MainWindow", "TopDataWindow", "AdBannerWindow"];

    private ScreenPointer pointer;
    private readonly HashSet<string> openNow = [];
    private readonly Dictionary<string, double> openedAt = [];
    private float wait;
    private double nextCollect;
    private double nextErrand;
    private int errandIndex;

    /// <param name="resumed">Play time and run number of the run this one goes on from, if any.</param>
    public ScriptedPlayer(PlayerOptions options, ScreenPointer pointer, (double PlaySeconds, int Run)? resumed = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        this.pointer = pointer;
        PlaySeconds = resumed?.PlaySeconds ?? 0;
        Run = resumed?.Run ?? 1;
        nextCollect = PlaySeconds;
        nextErrand = PlaySeconds + options.ErrandEverySeconds;
        quietFloors = resumed is not null;
    }

    public PlayerOptions Options { get; }

    /// <summary>How much the player does: everything; no building (only collecting, offers and windows); or only closing what is open.</summary>
    public PlayMode Mode { get; set; } = PlayMode.Full;

    /// <summary>When set, every press and every refusal is written here with its play time.</summary>
    public TextWriter? Trace { get; set; }

    public Timeline Timeline { get; } = new();

    public GapLog Gaps { get; } = new();

    /// <summary>Seconds of play so far, over every run of the game.</summary>
    public double PlaySeconds { get; private set; }

    /// <summary>Which start of the game this is (1 for the first).</summary>
    public int Run { get; private set; } = 1;

    /// <summary>Every window that opened while the player played, and how many times.</summary>
    public Dictionary<string, int> WindowsOpened { get; } = [];

    /// <summary>Windows that opened and were still open when the player last looked.</summary>
    public IReadOnlyCollection<string> WindowsOpenNow => openNow;

    /// <summary>The player's presses, by what they were for.</summary>
    public Dictionary<string, int> Presses { get; } = [];

    /// <summary>The game was started again on the same save: the screens are new, the play time goes on.</summary>
    public void Relaunched(ScreenPointer newPointer)
    {
        pointer = newPointer;
        Run++;
        openNow.Clear();
        wait = 0f;
        nextCollect = PlaySeconds;
    }

    /// <summary>Called before every frame with the frame's seconds.</summary>
    public void BeforeFrame(float seconds)
    {
        pointer.BeforeFrame();
        PlaySeconds += seconds;
        WatchWindows();
        Observe();
        if (!IsPlaying() || pointer.IsBusy)
        {
            return;
        }

        if (wait > 0f)
        {
            wait -= seconds;
            return;
        }

        Act();
    }

    /// <summary>Whether the game has reached its main screen and is taking input.</summary>
    private static bool IsPlaying() =>
        BattleMgr.Instance.state == BattleState.Game && MainWindow.Instance is { hasOpen: true } && !WindowMgr.Instance.openList.Contains("LoadingWindow");

    private void Act()
    {
        if (TopWindow() is { } window)
        {
            HandleWindow(window);
            return;
        }

        if (Mode == PlayMode.CloseOnly)
        {
            return;
        }

        if (FactoryMgr.Instance.InPortal)
        {
            // The gate's window opens with the portal; without it there is nothing to press but the way back.
            Gaps.Note("The portal view is shown without its NewWorldWindow");
            Press(MainWindow.Instance, MainWindow.BottomPanel + "/" + BottomPanelProxy.PreviousButton, "leave the portal");
            return;
        }

        if (SampleView.FactoryViewMgr.Instance.inChange)
        {
            return;
        }

        if (PlaySeconds >= nextCollect && TryCollect())
        {
            return;
        }

        if (PlaySeconds >= nextErrand && TryErrand())
        {
            return;
        }

        if (TryOffers() || (Mode == PlayMode.Full && TryBuilding()))
        {
            return;
        }
    }

    /// <summary>The top-most window beyond the main screen, the bar and the banner.</summary>
    private static BaseWindow? TopWindow()
    {
        var open = WindowMgr.Instance.openList;
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (!Always.Contains(open[i]) && WindowMgr.Instance.GetWindow(open[i]) is { hasOpen: true } window)
            {
                return window;
            }
        }

        return null;
    }

    private void WatchWindows()
    {
        var open = WindowMgr.Instance.openList;
        foreach (var name in open)
        {
            if (!Always.Contains(name) && openNow.Add(name))
            {
                pressesIn.Remove(name);
                openedAt[name] = PlaySeconds;
                WindowsOpened[name] = WindowsOpened.GetValueOrDefault(name) + 1;
            }
        }

        openNow.RemoveWhere(name => !open.Contains(name));
    }

    /// <summary>Presses the control at <paramref name="path"/> under <paramref name="root"/>; false when the player could not.</summary>
    private bool Press(Component? root, string path, string what)
    {
        var control = root is null ? null : Util.GetChildControl<RectTransform>(root, path);
        var where = (root?.GetType().Name ?? "?") + " " + path;
        var outcome = pointer.Click(control);
        return Record(control, where, what, outcome);
    }

    private bool Record(RectTransform? control, string where, string what, ClickOutcome outcome)
    {
        var why = outcome == ClickOutcome.Pressed ? "pressed" : Describe(control, outcome);
        Trace?.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{PlaySeconds,9:0.00} {what}: {where}: {why}"));
        if (outcome == ClickOutcome.Pressed)
        {
            Presses[what] = Presses.GetValueOrDefault(what) + 1;
            Gaps.Succeeded(where);
            return true;
        }

        Gaps.Failed(where, why);
        return false;
    }

    /// <summary>
    /// Presses a control of a row or of the 3D world's panels (a building or floor panel) by its path
    /// under its root object. A world panel beyond the screen's edge is first brought in with a drag
    /// of the camera, as a player pans to it.
    /// </summary>
    private bool PressIn(SceneObject? root, string path, string what)
    {
        var control = root is null ? null : Util.GetChildControl<RectTransform>(root, path);
        var where = (root?.Name ?? "?") + " " + path;
        var outcome = pointer.Click(control);
        if (outcome is ClickOutcome.OffScreen or ClickOutcome.Covered && control is { IsOnScreen: true } && control.Canvas is { IsScreenSpace: false }
            && BringIntoView(control.GetScreenCenter(), outcome == ClickOutcome.Covered))
        {
            return true;
        }

        // A world panel partly under the HUD is faded out until the camera has it wholly in the free
        // part of the window: the player pans towards it, as with a covered one.
        if (outcome == ClickOutcome.OffScreen && control is { IsOnScreen: false, SceneObject.ActiveInHierarchy: true } && control.Canvas is { IsScreenSpace: false }
            && Camera.Main?.WorldToScreenPoint(control.Transform.Position) is { Z: > 0f } seen && BringIntoView(new Vector2(seen.X, seen.Y), covered: true))
        {
            return true;
        }

        return Record(control, where, what, outcome);
    }

    private static string Describe(RectTransform? control, ClickOutcome outcome) => outcome switch
    {
        ClickOutcome.Covered when ScreenPointer.LastCover is { } cover => "covered by " + cover,
        ClickOutcome.OffScreen when control is { IsOnScreen: true } => string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"{GapLog.Describe(outcome)} (its middle at {control.GetScreenCenter().X:0}, {control.GetScreenCenter().Y:0} of {Backends.Render.Width}x{Backends.Render.Height})"),
        _ => GapLog.Describe(outcome),
    };

    /// <summary>Whether the control at the path could be pressed now, without logging anything when it is absent.</summary>
    private static bool CanPress(SceneObject? root, string path)
    {
        return Util.FindOptionalChild<RectTransform>(root, path) is { } rect && ScreenPointer.Check(rect) == ClickOutcome.Pressed;
    }

    private static bool Shown(SceneObject? root, string path) => Util.FindOptionalChild<SceneObject>(root, path)?.ActiveInHierarchy == true;

    /// <summary>
    /// Drags the world so that the control comes towards the middle of the screen, a third of the
    /// screen at a time: out from beyond the edge, or out from under the screens drawn over the world.
    /// </summary>
    private bool BringIntoView(Vector2 at, bool covered)
    {
        var size = new Vector2(Backends.Render.Width, Backends.Render.Height);
        var middle = size * 0.5f;
        var step = Vector2.Clamp(middle - at, -size * 0.35f, size * 0.35f);
        if (!covered && at.X >= 0 && at.X < size.X)
        {
            step.X = 0f;
        }

        if (!covered && at.Y >= 0 && at.Y < size.Y)
        {
            step.Y = 0f;
        }

        if (step.LengthSquared() < 100f)
        {
            // Already in the middle and still covered: a drag cannot help.
            return false;
        }

        if (step == Vector2.Zero || !pointer.DragWorld(middle - (step * 0.5f), middle + (step * 0.5f)))
        {
            return false;
        }

        Presses["drag the camera"] = Presses.GetValueOrDefault("drag the camera") + 1;
        Pause(0.5f);
        return true;
    }

    private void Pause(float seconds) => wait = MathF.Max(wait, seconds);
}

/*
 * Drives the window manager through opening, closing, clicks, keys and animation frames. A test
 * first declares templates with DefineWindow, passing window settings as JSON properties, then
 * acts through WindowMgr and steps the host where time or input matters. Results are read from
 * openList (windows now open), allList (windows looked up so far, missing ones included), the hook
 * names that the window classes record in Calls, the scene tree and the logged errors.
 */
using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Game.Tests.Presentation;

[Collection("Game")]
public sealed class WindowMgrTests : IDisposable
{
    private readonly UiGame ui = new();

    private static WindowMgr Windows => WindowMgr.Instance;

    public void Dispose() => ui.Dispose();

    [Fact]
    public void AWindowIsBuiltHiddenOnceThenOpenedAndClosedWithItsHooksInOrder()
    {
        ui.DefineWindow(nameof(FirstWindow));

        Windows.OpenWindow<FirstWindow>();
        ui.Host.Step();
        Windows.CloseWindow<FirstWindow>();
        Windows.OpenWindow<FirstWindow>();

        // InitCtrl appears once although the window opens twice, because closing hides it and
        // keeps it for reuse. Messages are hooked up after OnPreOpen and dropped before
        // OnPreClose. The last OnOpen arrives without another frame, so opening finishes inside
        // the call when nothing is animated.
        Assert.Equal(
            ["InitCtrl", "OnPreOpen", "InitMsg", "OnOpen", "ClearMsg", "OnPreClose", "OnClose", "OnPreOpen", "InitMsg", "OnOpen"],
            FirstWindow.Calls.Select(c => c.Split('.')[1]));
        var window = FirstWindow.Instance!;
        Assert.Equal("Win_FirstWindow", window.Name);
        Assert.Same(ui.Root!.normalCanvas!.Transform, window.Transform.Parent);
        Assert.True(window.SceneObject.ActiveSelf);
        Assert.NotNull(window.canvasGroup);
        Assert.Equal(["FirstWindow"], Windows.openList);
    }

    [Fact]
    public void OpeningAnOpenWindowChangesNothingAndClosingANeverOpenedOneOnlyBuildsIt()
    {
        ui.DefineWindow(nameof(FirstWindow));
        ui.DefineWindow(nameof(SecondWindow));
        ui.DefineWindow(nameof(PinnedWindow));
        Windows.OpenWindow<FirstWindow>();
        Windows.OpenWindow<SecondWindow>();
        // The hooks of the first opening are cleared so that an empty list below proves the
        // repeated call ran none.
        FirstWindow.Calls.Clear();

        Windows.OpenWindow<FirstWindow>();
        Windows.CloseWindow<PinnedWindow>();

        Assert.Empty(FirstWindow.Calls);
        // Opening a window again while it is open does not bring it to the front either.
        Assert.True(FirstWindow.Instance!.Transform.SiblingIndex < SecondWindow.Instance!.Transform.SiblingIndex);
        Assert.Equal(["FirstWindow", "SecondWindow"], Windows.openList);
        Assert.Contains("PinnedWindow", Windows.allList.Keys);
        // Closing has to look the window up and so builds it, but no close hooks run because it
        // was not open.
        Assert.Equal(["PinnedWindow.InitCtrl"], PinnedWindow.Calls);
        Assert.Empty(ui.Errors);
    }

    /// <summary>
    /// Group 0 means no group: two windows with it stay open together, while sharing group 2 makes
    /// the second opening close and hide the first.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "SecondWindow" })]
    [InlineData(0, new[] { "FirstWindow", "SecondWindow" })]
    public void OpeningAWindowClosesTheOthersOfItsNonZeroGroup(int group, string[] open)
    {
        ui.DefineWindow(nameof(FirstWindow), $"\"group\": {group}");
        ui.DefineWindow(nameof(SecondWindow), $"\"group\": {group}");

        Windows.OpenWindow<FirstWindow>();
        Windows.OpenWindow<SecondWindow>();

        Assert.Equal(open, Windows.openList);
        Assert.Equal(open.Contains("FirstWindow"), FirstWindow.Instance!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheStateMachineClosesItsGroupsAndOpensTheMainScreen()
    {
        ui.DefineWindow(nameof(FirstWindow), "\"group\": 1");
        ui.DefineWindow(nameof(SecondWindow), "\"group\": 7");
        Windows.OpenWindow<FirstWindow>();
        Windows.OpenWindow<SecondWindow>();

        GameStateMgr.Instance.SwitchState(GameState.Main);

        // Entering Main closes group 1 and leaves group 7 alone, so SecondWindow keeps its place
        // before the two windows the state opens.
        Assert.Equal(["SecondWindow", "MainWindow", "TopDataWindow"], Windows.openList);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        // A window class that is absent would be skipped with an info line starting with "No ",
        // not with an error, so both logs have to be checked.
        Assert.DoesNotContain(ui.Game.Logged.Messages(LogLevel.Info), m => m.StartsWith("No ", StringComparison.Ordinal));
        Assert.Empty(ui.Errors);
    }

    [Fact]
    public void AWindowTheGameDoesNotHaveIsPassedOverWithOneLine()
    {
        // GameWindows.Open checks the name first and leaves an info line, whereas
        // WindowMgr.OpenWindow reports an unknown name as errors.
        GameWindows.Open("NoSuchWindow");

        Assert.Equal(
            ["No NoSuchWindow in the game yet: it stays closed"],
            ui.Game.Logged.Messages(LogLevel.Info).Where(m => m.StartsWith("No ", StringComparison.Ordinal)));
        Assert.Empty(Windows.openList);
        Assert.Empty(ui.Errors);
    }

    [Fact]
    public void AMaskedWindowReusesTheFreeMaskDirectlyBehindIt()
    {
        ui.DefineWindow(nameof(FirstWindow), "\"mask\": true");
        ui.DefineWindow(nameof(SecondWindow), "\"mask\": true");

        Windows.OpenWindow<FirstWindow>();
        var mask = FirstWindow.Instance!.mask!.ItemGO;
        // Closing hides the mask and frees it. SecondWindow then takes that same object, and
        // FirstWindow, opened again while the mask is in use, needs another one, which makes two
        // in the list.
        Windows.CloseWindow<FirstWindow>();
        Assert.False(mask.ActiveSelf);
        Windows.OpenWindow<SecondWindow>();
        Windows.OpenWindow<FirstWindow>();

        Assert.Same(mask, SecondWindow.Instance!.mask!.ItemGO);
        Assert.Equal(2, Windows.maskItemViewList.Count);
        foreach (var window in new BaseWindow[] { FirstWindow.Instance, SecondWindow.Instance })
        {
            var held = window.mask!.ItemGO.Transform;
            Assert.Equal("Mask", held.Name);
            Assert.Same(window.Transform.Parent, held.Parent);
            // The mask must sit one sibling before its window: further back it would leave other
            // windows uncovered, and in front it would cover its own window.
            Assert.Equal(held.SiblingIndex + 1, window.Transform.SiblingIndex);
        }
    }

    [Fact]
    public void AClickOutsideTheContentClosesTheWindowThroughTheManager()
    {
        ui.DefineWindow(nameof(FirstWindow), "\"closeOnEmpty\": true");
        Windows.OpenWindow<FirstWindow>();
        var window = FirstWindow.Instance!;
        // As the first child, EmptyClose lies behind the content, so it gets just the clicks that
        // the content does not take: (270, 480) hits the content and (20, 20) misses it.
        Assert.Equal("EmptyClose", window.Transform.GetChild(0).Name);
        ui.Host.Step();

        ui.Click(270f, 480f);
        Assert.Equal(["FirstWindow"], Windows.openList);

        ui.Click(20f, 20f);
        Assert.Empty(Windows.openList);
        Assert.False(window.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("Position")]
    [InlineData("Scale")]
    [InlineData("Alpha")]
    [InlineData("ScaleAndAlpha")]
    public void TheOpeningPlaysOnRealTimeWhileTheGameIsPaused(string anim)
    {
        ui.DefineWindow(nameof(FirstWindow), $"\"openAnimType\": \"{anim}\", \"animTime\": 0.3, \"defaultPos\": [0, -900, 0], \"openPos\": [0, 40, 0]");
        Time.TimeScale = 0f;
        Windows.OpenWindow<FirstWindow>();
        var window = FirstWindow.Instance!;

        // Six frames of 0.025 s are 0.15 s, half of the 0.3 s animation. The eight that follow
        // bring it to 0.35 s, past the end. With the time scale at 0 this progress can only come
        // from real time.
        ui.Host.Step(6, 0.025f);
        Assert.DoesNotContain("FirstWindow.OnOpen", FirstWindow.Calls);
        // Each animation type moves different properties, so it is enough that one of them is not
        // yet at its end value.
        Assert.True(window.Transform.LocalPosition != new Vector3(0f, 40f, 0f) || window.Transform.LocalScale != Vector3.One || window.canvasGroup!.Alpha < 1f);

        ui.Host.Step(8, 0.025f);
        Assert.Single(FirstWindow.Calls, "FirstWindow.OnOpen");
        Assert.Equal(new Vector3(0f, 40f, 0f), window.Transform.LocalPosition);
        Assert.Equal(Vector3.One, window.Transform.LocalScale);
        Assert.Equal(1f, window.canvasGroup!.Alpha);
        Assert.Null(window.tweener);
    }

    [Fact]
    public void ClosingDuringTheOpeningStopsItSoTheWindowNeverCountsAsShown()
    {
        ui.DefineWindow(nameof(FirstWindow), "\"openAnimType\": \"Scale\", \"closeAnimType\": \"Alpha\", \"animTime\": 0.3");
        Windows.OpenWindow<FirstWindow>();
        // The opening is stopped at 0.15 s of 0.3 s. The full second stepped after the close would
        // be long enough for an opening still running to finish and call OnOpen.
        ui.Host.Step(3, 0.05f);

        Windows.CloseWindow<FirstWindow>();
        ui.Host.Step(20, 0.05f);

        Assert.DoesNotContain("FirstWindow.OnOpen", FirstWindow.Calls);
        Assert.Equal("FirstWindow.OnClose", FirstWindow.Calls[^1]);
        Assert.False(FirstWindow.Instance!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void CustomAnimationsAreReportedAndFinishAtOnce()
    {
        ui.DefineWindow(nameof(FirstWindow), "\"openAnimType\": \"Custom\", \"closeAnimType\": \"Custom\"");

        Windows.OpenWindow<FirstWindow>();
        Windows.CloseWindow<FirstWindow>();

        // Each custom animation logs one error, yet the final hooks still run within the calls.
        // The filter keeps names ending in Open or Close and drops the Pre hooks.
        Assert.Equal(["未实现", "未实现"], ui.Errors);
        Assert.Equal(["FirstWindow.OnOpen", "FirstWindow.OnClose"], FirstWindow.Calls.Where(c => c.EndsWith("Open", StringComparison.Ordinal) || c.EndsWith("Close", StringComparison.Ordinal)).Where(c => !c.Contains("Pre", StringComparison.Ordinal)));
    }

    [Fact]
    public void AWindowWithoutATemplateOrWithoutAWindowComponentIsReportedAndRememberedAsMissing()
    {
        ui.Define("ui/Win_BareWindow", """{ "name": "Win_BareWindow", "components": [ { "type": "Image" } ] }""");

        Windows.OpenWindow("GhostWindow");
        Windows.CloseWindow("GhostWindow");
        Windows.OpenWindow("BareWindow");

        // The load errors for GhostWindow come once though it is asked for twice: the null kept in
        // allList stops a second load, and the close adds only the line about a null window.
        // BareWindow has a template, so its first error is about the missing script instead.
        Assert.Equal(
        [
            "Failed UIPrb_Local from ui/Win_GhostWindow",
            "无法获得窗口GhostWindow资源！",
            "open window fail window is null GhostWindow",
            "open window fail window is null GhostWindow",
            "预制上没有挂对应的脚本:BareWindow",
            "open window fail window is null BareWindow",
        ],
            ui.Errors);
        Assert.Null(Windows.allList["GhostWindow"]);
    }

    [Fact]
    public void EscapePressesTheCloseButtonOfTheTopMostWindowThatLetsIt()
    {
        ui.DefineWindow(nameof(FirstWindow));
        ui.DefineWindow(nameof(SecondWindow), "\"windowType\": \"Modal\"");
        ui.DefineWindow(nameof(PinnedWindow), "\"windowType\": \"System\"");
        // Escape works by pressing btnClose, so each button needs a listener that closes its
        // window. PinnedWindow gets one too, so its staying open shows that Escape passed it over,
        // not that its button did nothing. Reading Instance is enough to reach a window that has
        // not been opened.
        foreach (var window in new BaseWindow?[] { FirstWindow.Instance, SecondWindow.Instance, PinnedWindow.Instance })
        {
            Util.GetChildControl<Engine.UI.Button>(window, "Root/btnClose")!.OnClick.AddListener(window!.CloseWindow);
        }

        Windows.OpenWindow<SecondWindow>();
        Windows.OpenWindow<FirstWindow>();
        Windows.OpenWindow<PinnedWindow>();

        // The layer counts before the opening order: the Modal window closes first although
        // FirstWindow was opened after it. The second press closes FirstWindow, and the third
        // finds only the System window, which Escape leaves alone.
        PressEscape();
        Assert.Equal(["FirstWindow", "PinnedWindow"], Windows.openList);
        PressEscape();
        PressEscape();
        Assert.Equal(["PinnedWindow"], Windows.openList);
    }

    [Fact]
    public void ASecondUIRootRemovesItselfAndWindowsGoUnderTheirLayersCanvas()
    {
        ui.DefineWindow(nameof(FirstWindow), "\"windowType\": \"Tips\"");

        // The existing root stays the shared instance, and the late one logs a line and destroys
        // itself. A window reached afterwards still lands on the first root's canvas for its
        // windowType.
        var second = UIRootTwoD.Create();

        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(ui.Root, UIRootTwoD.Instance);
        Assert.Contains(" UIRoot2D Already Awaked !!! ", ui.Game.Logged.Messages(LogLevel.Info));
        Assert.Same(ui.Root!.tipCanvas!.Transform, FirstWindow.Instance!.Transform.Parent);
    }

    /// <summary>
    /// Sends the key and runs one frame, in which the game reacts to it.
    /// </summary>
    private void PressEscape()
    {
        ui.Host.Input.PressKey(Engine.Input.Key.Escape);
        ui.Host.Step();
    }
}

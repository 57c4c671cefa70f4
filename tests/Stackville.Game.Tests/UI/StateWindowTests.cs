/*
 * Starts the game and switches its states by hand, then checks which windows are open. The UiGame
 * is made without a UI root: the start-up tests build the start scene and step the host, while the
 * state test creates the root itself and calls SwitchState without stepping a frame. For the slow
 * start, OneTablePerFrame takes the place of the table load, which spreads the load over many
 * frames. The results are read from the shared GameStateMgr and WindowMgr, and from the errors the
 * UiGame collected.
 */
using System.Collections;
using Stackville.Engine.Scene;
using Stackville.Game.Tests.Presentation;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>The windows the game states open: the loading screen during a slow start-up, and the two states the game never enters.</summary>
[Collection("Game")]
public sealed class StateWindowTests : IDisposable
{
    private readonly UiGame ui = new(withRoot: false);

    public void Dispose() => ui.Dispose();

    [Fact]
    public void AQuickStartDrawsTheGameInItsFirstFrameAndNeverOpensTheLoadingScreen()
    {
        StartScene.Build();

        ui.Host.Step();

        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.False(WindowMgr.Instance.allList.ContainsKey(nameof(LoadingWindow)), "the loading screen was built");
        Assert.Contains("MainWindow", WindowMgr.Instance.openList);
        Assert.Empty(ui.Errors);
    }

    [Fact]
    public void ASlowStartShowsTheLoadingScreenAfterTwoFramesFillingTableByTableUntilTheGameStarts()
    {
        StartScene.Build();
        // The slower load has to be set between building the scene and the first step, before
        // Launch gets a frame to run in.
        SceneManager.FindFirst<Launch>()!.TableLoad = OneTablePerFrame;
        var fills = new List<float>();
        var framesBeforeShown = 0;
        // The cap of 600 shown frames ends the loop if the loading screen stays up for good; the
        // state check below then fails instead of the test hanging.
        while (GameStateMgr.Instance.curState != GameState.Main && fills.Count < 600)
        {
            ui.Host.Step();
            if (LoadingWindow.Instance is { hasOpen: true } loading)
            {
                fills.Add(Util.GetChildControl<Engine.UI.Image>(loading, "Root/Progress/Fill")!.FillAmount);
            }
            else if (fills.Count == 0)
            {
                // Counts only frames before the first fill is recorded, so a frame after the
                // window has closed again does not add to the wait.
                framesBeforeShown++;
            }
        }

        Assert.Equal(GameState.Main, GameStateMgr.Instance.curState);
        Assert.Equal(Launch.FramesBeforeLoadingWindow, framesBeforeShown);
        Assert.True(fills.Count >= 10, $"the loading screen was up for {fills.Count} frames only");
        // Comparing the fills with their sorted copy lets the bar stand still (0.2, 0.2, 0.3) but
        // never move back.
        Assert.Equal(fills.Order(), fills);
        Assert.True(fills[0] < 0.3f && fills[^1] >= 0.9f, $"the bar went from {fills[0]} to {fills[^1]}");
        Assert.Matches(@"^Loading \d+%$", Util.GetChildControl<Engine.UI.Text>(LoadingWindow.Instance, "Root/Progress/Text")!.Content);
        Assert.False(LoadingWindow.Instance!.hasOpen);
        Assert.DoesNotContain(ui.Game.Logged.Messages(Engine.Diagnostics.LogLevel.Info), line => line.StartsWith("No LoadingWindow", StringComparison.Ordinal));
        Assert.Empty(ui.Errors);
    }

    /// <summary>The real table load with a frame after every table, like a slow disk.</summary>
    private static IEnumerator OneTablePerFrame()
    {
        var load = RefDataMgr.Instance.Init();
        while (load.MoveNext())
        {
            yield return load.Current;
            yield return null;
        }
    }

    [Theory]
    [InlineData(GameState.Battle, nameof(BattleWindow))]
    [InlineData(GameState.GameOver, nameof(GameOverWindow))]
    public void TheOtherStatesShowTheirWindowAndCloseTheRest(GameState state, string window)
    {
        UIRootTwoD.Create();
        // The state is entered from Loading, and the list below must hold just the one window, so
        // whatever Loading opened has to be gone by then.
        GameStateMgr.Instance.SwitchState(GameState.Loading);

        GameStateMgr.Instance.SwitchState(state);

        Assert.Equal([window], WindowMgr.Instance.openList);
        Assert.Empty(ui.Errors);
        if (state == GameState.Battle)
        {
            // Its back button is wired and does nothing: there is no state to go back to.
            Util.GetChildControl<Engine.UI.Button>(BattleWindow.Instance, "Root/btnBack")!.Click();
            Assert.Equal(GameState.Battle, GameStateMgr.Instance.curState);
            Assert.Equal("Level 1", Util.GetChildControl<Engine.UI.Text>(BattleWindow.Instance, "Root/txtLevel")!.Content);
        }
    }
}

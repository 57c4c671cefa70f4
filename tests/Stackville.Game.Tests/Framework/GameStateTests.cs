/*
 * Checks what GameStateMgr does to the windows, the battle gate and the log when the game state is
 * switched. Each test starts from a new UiGame, calls SwitchState, and reads the results from
 * WindowMgr, BattleMgr and the logged lines.
 */
using Stackville.Engine.Diagnostics;
using Stackville.Game.Framework;
using Stackville.Game.Tests.Presentation;

namespace Stackville.Game.Tests.Framework;

[Collection("Game")]
public sealed class GameStateTests : IDisposable
{
    private readonly UiGame ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Picks out the info lines logged for windows that stay closed because they aren't in the game
    /// yet. The query is lazy, so it sees the log as it stands when asserted.
    /// </summary>
    private IEnumerable<string> BaseWindowsAsked => ui.Game.Logged.Messages(LogLevel.Info).Where(m => m.EndsWith("in the game yet: it stays closed", StringComparison.Ordinal));

    [Fact]
    public void EnteringMainAsksForTheBaseWindowsAndOpensTheGate()
    {
        GameStateMgr.Instance.SwitchState(GameState.Loading);

        GameStateMgr.Instance.SwitchState(GameState.Main);

        Assert.Empty(BaseWindowsAsked);
        Assert.Equal(["MainWindow", "TopDataWindow"], WindowMgr.Instance.openList);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.preState);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        Assert.Empty(ui.Errors);
    }

    [Fact]
    public void SwitchingToTheSameStateComplainsAndRunsTheEntryAgain()
    {
        GameStateMgr.Instance.SwitchState(GameState.Main);

        // The repeated switch is reported but not refused. preState becomes Main, and the windows
        // aren't listed twice.
        GameStateMgr.Instance.SwitchState(GameState.Main);

        Assert.Equal(["The Same State, Please Check Code"], ui.Errors);
        Assert.Equal(["MainWindow", "TopDataWindow"], WindowMgr.Instance.openList);
        Assert.Equal(GameState.Main, GameStateMgr.Instance.preState);
    }

    [Fact]
    public void AnUndefinedStateClosesTheGroupsAndOpensNothing()
    {
        // An open window is needed first, or the empty openList below would prove nothing.
        ui.DefineWindow(nameof(FirstWindow), "\"group\": 4");
        WindowMgr.Instance.OpenWindow<FirstWindow>();

        GameStateMgr.Instance.SwitchState((GameState)7);

        Assert.Equal(["Undefined:7"], ui.Errors);
        Assert.Empty(WindowMgr.Instance.openList);
        Assert.Empty(BaseWindowsAsked);
    }
}

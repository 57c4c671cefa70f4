using Stackville.Engine.Diagnostics;
using Stackville.Game.Framework;

namespace Stackville.Game.Tests.Framework;

[Collection("Game")]
public sealed class GameStateTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<string> windows = [];
    private readonly Action<string> openWindow = GameStateMgr.OpenWindow;
    private readonly Action<int> closeGroup = GameStateMgr.CloseGroupWindow;

    public GameStateTests()
    {
        GameStateMgr.OpenWindow = name => windows.Add("open " + name);
        GameStateMgr.CloseGroupWindow = group => windows.Add("close " + group);
    }

    public void Dispose()
    {
        GameStateMgr.OpenWindow = openWindow;
        GameStateMgr.CloseGroupWindow = closeGroup;
        game.Dispose();
    }

    [Fact]
    public void EnteringMainClosesEveryGroupOpensTheBaseWindowsAndOpensTheGate()
    {
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        windows.Clear();

        GameStateMgr.Instance.SwitchState(GameState.Main);

        Assert.Equal(["close 0", "close 1", "close 2", "close 3", "close 4", "open MainWindow", "open TopDataWindow"], windows);
        Assert.Equal(GameState.Loading, GameStateMgr.Instance.preState);
        Assert.Equal(BattleState.Game, BattleMgr.Instance.state);
        Assert.Empty(game.Logged.Messages(LogLevel.Error));
    }

    [Fact]
    public void SwitchingToTheSameStateComplainsAndRunsTheEntryAgain()
    {
        GameStateMgr.Instance.SwitchState(GameState.Main);
        windows.Clear();

        GameStateMgr.Instance.SwitchState(GameState.Main);

        Assert.Equal(["The Same State, Please Check Code"], game.Logged.Messages(LogLevel.Error));
        Assert.Equal(2, windows.Count(w => w.StartsWith("open", StringComparison.Ordinal)));
        Assert.Equal(GameState.Main, GameStateMgr.Instance.preState);
    }

    [Fact]
    public void AnUndefinedStateClosesTheGroupsAndOpensNothing()
    {
        GameStateMgr.Instance.SwitchState((GameState)7);

        Assert.Equal(["Undefined:7"], game.Logged.Messages(LogLevel.Error));
        Assert.Equal(5, windows.Count);
        Assert.All(windows, w => Assert.StartsWith("close", w));
    }
}

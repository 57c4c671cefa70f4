namespace Stackville.Game.Framework;

/// <summary>The coarse state of the game, which decides the base windows on screen.</summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    public GameState curState = GameState.None;
    public GameState preState = GameState.None;

    public void Init()
    {
    }

    public void Clear()
    {
    }

    public void SwitchState(GameState state)
    {
        if (state == curState)
        {
            Log.Error("The Same State, Please Check Code");
        }

        preState = curState;
        curState = state;

        // One window group per game state.
        for (var group = 0; group < Enum.GetValues<GameState>().Length; group++)
        {
            WindowMgr.Instance.CloseGroupWindow(group);
        }

        switch (state)
        {
            case GameState.None:
                break;
            case GameState.Loading:
                OpenWindow("LoadingWindow");
                break;
            case GameState.Main:
                OpenWindow("MainWindow");
                OpenWindow("TopDataWindow");
                BattleMgr.Instance.StartBattle();
                break;
            case GameState.Battle:
                OpenWindow("BattleWindow");
                break;
            case GameState.GameOver:
                OpenWindow("GameOverWindow");
                break;
            default:
                Log.Error("Undefined:" + ((int)state).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>
    /// Opens a state's base window. The state machine names windows that the game may not have
    /// yet; such a name is passed over with a line, here and nowhere else.
    /// </summary>
    private static void OpenWindow(string windowClass)
    {
        if (!GameComponents.HasWindow(windowClass))
        {
            Log.Info("No " + windowClass + " in the game yet: it stays closed");
            return;
        }

        WindowMgr.Instance.OpenWindow(windowClass);
    }
}

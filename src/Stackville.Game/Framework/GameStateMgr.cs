/*
 * Switching state records the old and new state, closes the window groups, then opens the new
 * state's windows by class name through GameWindows. Launch asks for Loading only when the tables
 * load slowly, and for Main after the managers and views have had their start-up steps.
 */
namespace Stackville.Game.Framework;

/// <summary>The coarse state of the game, which decides the base windows on screen.</summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    public GameState curState = GameState.None;
    public GameState preState = GameState.None;

    public void Init()
    {
    }

    public void SwitchState(GameState state)
    {
        if (state == curState)
        {
            Log.Error("The Same State, Please Check Code");
        }

        preState = curState;
        // Set before any window closes or opens, so code run by those calls already reads the new
        // state.
        curState = state;

        // One window group per game state.
        for (var group = 0; group < Enum.GetValues<GameState>().Length; group++)
        {
            // Closing comes before the switch below, so this loop cannot shut the windows opened
            // there.
            WindowMgr.Instance.CloseGroupWindow(group);
        }

        switch (state)
        {
            case GameState.None:
                break;
            case GameState.Loading:
                GameWindows.Open("LoadingWindow");
                break;
            case GameState.Main:
                GameWindows.Open("MainWindow");
                GameWindows.Open("TopDataWindow");
                // Moves BattleMgr to BattleState.Game, which lets Launch.Update pass its early
                // return and tick the economy, the views and the once-a-second save.
                BattleMgr.Instance.StartBattle();
                break;
            case GameState.Battle:
                GameWindows.Open("BattleWindow");
                break;
            case GameState.GameOver:
                GameWindows.Open("GameOverWindow");
                break;
            default:
                Log.Error("Undefined:" + ((int)state).ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}

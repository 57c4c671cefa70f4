namespace Stackville.Game.Framework;

/// <summary>The coarse state of the game, which decides the base windows on screen.</summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    public GameState curState = GameState.None;
    public GameState preState = GameState.None;

    /// <summary>Opens a window by its class name; the window manager installs itself here once it exists.</summary>
    internal static Action<string> OpenWindow { get; set; } = name => Log.Info("No window manager yet: " + name + " stays closed");

    /// <summary>Closes every open window of one group.</summary>
    internal static Action<int> CloseGroupWindow { get; set; } = _ => { };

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
            CloseGroupWindow(group);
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
}

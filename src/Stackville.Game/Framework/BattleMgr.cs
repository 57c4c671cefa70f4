namespace Stackville.Game.Framework;

/// <summary>The run gate: the economy and the views tick only once the game is in <see cref="BattleState.Game"/>.</summary>
public sealed class BattleMgr : Singleton<BattleMgr>
{
    public BattleState state = BattleState.Wait;

    public void Init()
    {
    }

    public void StartBattle()
    {
        OfflineMgr.Instance.OnPause(false);
        state = BattleState.Game;
    }
}

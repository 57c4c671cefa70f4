namespace Stackville.Game.Economy;

/// <summary>What the buildings do on the bus: save, re-read bonuses, earn offline, re-sum income.</summary>
public sealed partial class FactoryMgr
{
    private Subscriptions? messages;

    public void InitMsg()
    {
        (messages ??= new Subscriptions()
            .On(SendType.SaveGame, OnSaveGame)
            .On(SendType.OpenBoost, OnOpenBoost)
            .On(SendType.CEOUpgrade, OnCEOUpgrade)
            .On(SendType.ResearchRefresh, OnUpgradeRefresh)
            .On(SendType.OfflineTimeGain, OnOfflineTimeGain)
            .On(SendType.OpenAutoCollect, OnOpenAutoCollect)
            .On(SendType.TrySetTotalSecondIncome, OnTrySetTotalSecondIncome)
            .On(SendType.AchievementProfitChange, OnAchievementProfitChange)).Wire();
    }

    public void ClearMsg() => messages?.Unwire();

    /// <summary>Uncollected cash is written here: once a second of play and when the player leaves.</summary>
    private void OnSaveGame(object[] _objs)
    {
        foreach (var factory in factoryDic.Values)
        {
            factory.SaveData();
        }
    }

    /// <summary>Manager bonuses changed: prices, income and build times are recomputed.</summary>
    private void OnCEOUpgrade(object[] _objs)
    {
        foreach (var factory in factoryDic.Values)
        {
            factory.RefreshFloorData();
        }
    }

    private void OnUpgradeRefresh(object[] _objs) => RefreshProfit();

    /// <summary>Every building of every world earns for the time the game was closed.</summary>
    private void OnOfflineTimeGain(object[] _objs)
    {
        if (!Payload.TryRead(_objs, 0, SendType.OfflineTimeGain, out long seconds))
        {
            return;
        }

        foreach (var factory in factoryDic.Values)
        {
            factory.OffTimeGain(seconds);
        }
    }

    private void OnTrySetTotalSecondIncome(object[] _objs) => RefreshTotalPerSecondIncome();

    private void OnAchievementProfitChange(object[] _objs) => RefreshProfit();
}

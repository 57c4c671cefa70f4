namespace Stackville.Game.Economy;

/// <summary>What the buildings do on the bus: save, re-read bonuses, earn offline, re-sum income.</summary>
public sealed partial class FactoryMgr
{
    public void InitMsg()
    {
        Send.RegisterMsg(SendType.SaveGame, OnSaveGame);
        Send.RegisterMsg(SendType.OpenBoost, OnOpenBoost);
        Send.RegisterMsg(SendType.CEOUpgrade, OnCEOUpgrade);
        Send.RegisterMsg(SendType.ResearchRefresh, OnUpgradeRefresh);
        Send.RegisterMsg(SendType.OfflineTimeGain, OnOfflineTimeGain);
        Send.RegisterMsg(SendType.OpenAutoCollect, OnOpenAutoCollect);
        Send.RegisterMsg(SendType.TrySetTotalSecondIncome, OnTrySetTotalSecondIncome);
        Send.RegisterMsg(SendType.AchievementProfitChange, OnAchievementProfitChange);
    }

    public void ClearMsg()
    {
        Send.UnregisterMsg(SendType.SaveGame, OnSaveGame);
        Send.UnregisterMsg(SendType.OpenBoost, OnOpenBoost);
        Send.UnregisterMsg(SendType.CEOUpgrade, OnCEOUpgrade);
        Send.UnregisterMsg(SendType.ResearchRefresh, OnUpgradeRefresh);
        Send.UnregisterMsg(SendType.OfflineTimeGain, OnOfflineTimeGain);
        Send.UnregisterMsg(SendType.OpenAutoCollect, OnOpenAutoCollect);
        Send.UnregisterMsg(SendType.TrySetTotalSecondIncome, OnTrySetTotalSecondIncome);
        Send.UnregisterMsg(SendType.AchievementProfitChange, OnAchievementProfitChange);
    }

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
        var seconds = Convert.ToInt64(_objs[0], System.Globalization.CultureInfo.InvariantCulture);
        foreach (var factory in factoryDic.Values)
        {
            factory.OffTimeGain(seconds);
        }
    }

    private void OnTrySetTotalSecondIncome(object[] _objs) => RefreshTotalPerSecondIncome();

    private void OnAchievementProfitChange(object[] _objs) => RefreshProfit();
}

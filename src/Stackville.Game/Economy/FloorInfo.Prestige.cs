using System.Globalization;
using PellGames;

namespace Stackville.Game.Economy;

/// <summary>Prestige: a floor at the top level starts again at level 1 with its income and prices doubled for good.</summary>
public sealed partial class FloorInfo
{
    /// <summary>Floor k of a building can be prestiged k times.</summary>
    public bool IsPrestigeMax() => m_prestigeLv >= GetFloorID();

    /// <summary>2 to the power <paramref name="lv"/>; 0 stands for the floor's own prestige level.</summary>
    public double GetPrestigeProfit(int lv)
    {
        if (lv == 0)
        {
            lv = m_prestigeLv;
        }

        return Math.Pow(2.0, lv);
    }

    /// <summary>Checks nothing: the panel offers it only at the top level while prestige is not maxed.</summary>
    public void PrestigeUpgrade()
    {
        // The copy holds the floor as it was, so the prestige can be undone from the backups.
        BackupMgr.Instance.BackUp(BackupReason.Prestige);
        StatsMgr.Instance.CountPrestige();
        PrestigeLv = m_prestigeLv + 1;
        Level = 1;
        RefreshData();
        FactoryInfo.RefreshSecondIncome();
        FactoryMgr.Instance.RefreshTotalPerSecondIncome();
        Send.SendMsg(SendType.FloorPrestigeUpgrade);
        var id = string.Format(
            CultureInfo.InvariantCulture,
            "PrestigeUp:{0}_{1}",
            RefFloor.FloorID.ToString("0000", CultureInfo.InvariantCulture),
            m_prestigeLv.ToString("000", CultureInfo.InvariantCulture));
        SDKBundle.TrackCustomEvent(id, []);
    }
}

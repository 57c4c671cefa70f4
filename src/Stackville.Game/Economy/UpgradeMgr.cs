using Stackville.Game.RefData;

namespace Stackville.Game.Economy;

/// <summary>Every research row, and the bonuses they add up to in the world the player is in.</summary>
public sealed class UpgradeMgr : Singleton<UpgradeMgr>
{
    /// <summary>The last world whose research the cash list shows ahead of time.</summary>
    private const int LastPreviewWorld = 102;

    public readonly Dictionary<UpgradeType, List<UpgradeInfo>> upgradeDic = [];

    public void Init()
    {
        upgradeDic.Clear();
        foreach (var row in RefUpgrade.cacheMap.Values)
        {
            if (!upgradeDic.TryGetValue(row.UpgradeType, out var list))
            {
                list = [];
                upgradeDic[row.UpgradeType] = list;
            }

            list.Add(new UpgradeInfo(row));
        }
    }

    /// <summary>
    /// The rows of the research screen: every diamond row; for cash, the rows of this world and
    /// of the worlds ahead up to the last previewed one, so the player sees what is coming.
    /// </summary>
    public List<UpgradeInfo> GetTypeList(UpgradeType type)
    {
        if (!upgradeDic.TryGetValue(type, out var list))
        {
            return [];
        }

        if (type == UpgradeType.Epic)
        {
            return list;
        }

        var world = FactoryMgr.Instance.CurWorldID;
        return list.Where(info => info.refUpgrade.WorldID == world
            || (info.refUpgrade.WorldID > world && info.refUpgrade.WorldID <= LastPreviewWorld)).ToList();
    }

    /// <summary>The summed bonus of one kind from the research of the current world and of every world.</summary>
    public float GetProfit(ProfitType type)
    {
        var world = FactoryMgr.Instance.CurWorldID;
        var sum = 0f;
        foreach (var list in upgradeDic.Values)
        {
            foreach (var info in list)
            {
                var row = info.refUpgrade;
                if ((row.WorldID == world || row.WorldID == 0) && row.ProfitType == type)
                {
                    sum += row.Profit * info.Lv;
                }
            }
        }

        return sum;
    }

    public int GetCanUpgradeCount()
    {
        var world = FactoryMgr.Instance.CurWorldID;
        return upgradeDic.Values.SelectMany(list => list)
            .Count(info => (info.refUpgrade.WorldID == world || info.refUpgrade.WorldID == 0) && info.CanUpgrade());
    }
}

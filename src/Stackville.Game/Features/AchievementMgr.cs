using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Features;

/// <summary>
/// The per-world production goals. Only the current world's goals count products; collecting one
/// raises the multiplier of every floor of its world; leaving a world gives up its open goals.
/// </summary>
public sealed class AchievementMgr : Singleton<AchievementMgr>, IClearable
{
    private Subscriptions? messages;

    /// <summary>The last world whose goals are listed ahead of time.</summary>
    private const int LastListedWorldID = 102;

    /// <summary>Worlds in the order they first appear in the table.</summary>
    public readonly Dictionary<int, AchievementInfo> infoDic = [];

    public void Init()
    {
        infoDic.Clear();
        foreach (var row in RefAchievement.cacheMap.Values)
        {
            if (!infoDic.TryGetValue(row.WorldID, out var info))
            {
                info = new AchievementInfo(row.WorldID);
                infoDic[row.WorldID] = info;
            }

            var data = new AchievementData(info, row);
            info.dataList.Add(data);
            if (data.State == AchievementState.Complete)
            {
                info.TotalProfit += row.Profit;
            }
        }

        InitMsg();
    }

    public void InitMsg()
    {
        (messages ??= new Subscriptions()
            .On(SendType.SaveGame, OnSaveGame)
            .On(SendType.WorldChange, OnWorldChange)
            .On(SendType.AddAchievement, OnAddAchievement)).Wire();
    }

    public void Clear() => messages?.Unwire();

    /// <summary>The income factor collected achievements give the floors of a world; 0 for a world without any.</summary>
    public float GetProfit(int worldID) => infoDic.TryGetValue(worldID, out var info) ? info.TotalProfit : 0f;

    /// <summary>The achievement window's list: the current world, then later worlds up to world 102.</summary>
    public List<AchievementData> GetDataList()
    {
        var current = FactoryMgr.Instance.CurWorldID;
        var list = new List<AchievementData>();
        foreach (var (worldID, info) in infoDic)
        {
            if (worldID == current || (worldID > current && worldID <= LastListedWorldID))
            {
                list.AddRange(info.dataList);
            }
        }

        return list;
    }

    /// <summary>Goals of the current world ready to collect: the main screen's badge.</summary>
    public int GetCanCompleteCount()
    {
        if (!infoDic.TryGetValue(FactoryMgr.Instance.CurWorldID, out var info))
        {
            return 0;
        }

        var count = 0;
        foreach (var data in info.dataList)
        {
            if (data.CanComplete())
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Open goals of every world before <paramref name="worldID"/> are given up.</summary>
    public void Skip(int worldID)
    {
        foreach (var (id, info) in infoDic)
        {
            if (id >= worldID)
            {
                continue;
            }

            foreach (var data in info.dataList)
            {
                data.Skip();
            }
        }
    }

    public void SaveData()
    {
        foreach (var info in infoDic.Values)
        {
            foreach (var data in info.dataList)
            {
                data.SaveData();
            }
        }
    }

    private void OnSaveGame(object[] _objs) => SaveData();

    private void OnWorldChange(object[] _objs) => Skip(FactoryMgr.Instance.CurWorldID);

    /// <summary>A finished product: [AchievementType, product id, amount].</summary>
    private void OnAddAchievement(object[] objs)
    {
        if (!infoDic.TryGetValue(FactoryMgr.Instance.CurWorldID, out var info))
        {
            return;
        }

        if (!Payload.TryRead(objs, 0, SendType.AddAchievement, out AchievementType type)
            || !Payload.TryRead(objs, 1, SendType.AddAchievement, out int productID)
            || !Payload.TryRead(objs, 2, SendType.AddAchievement, out int amount))
        {
            return;
        }

        foreach (var data in info.dataList)
        {
            data.AddValue(type, productID, amount);
        }
    }
}

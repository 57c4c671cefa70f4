using System.Collections;
using Stackville.Game.RefData;

namespace Stackville.Game.Framework;

/// <summary>Loads every design table, one after the other; the loading window shows the share done when loading is slow.</summary>
public sealed class RefDataMgr : BaseRefDataMgr<RefDataMgr>
{
    /// <summary>Tables loaded so far by the running (or last) <see cref="Init"/>; the loading window shows it.</summary>
    public int TablesLoaded { get; private set; }

    /// <summary>Tables the running (or last) <see cref="Init"/> loads; 0 before it starts.</summary>
    public int TableCount { get; private set; }

    /// <summary>
    /// A timed routine: each table loads as its own nested routine, waited for before the next starts.
    /// The tables take a few milliseconds in all, so a load that waits for nothing ends within the
    /// frame it started in.
    /// </summary>
    public IEnumerator Init()
    {
        Log.Info("RefDataMgr Init Start!!!");
        var loads = TableLoads().ToList();
        TablesLoaded = 0;
        TableCount = loads.Count;
        foreach (var load in loads)
        {
            yield return load;
            TablesLoaded++;
        }

        Log.Info("RefDataMgr Init End!!!");
    }

    /// <summary>The row cache of every design table, in load order.</summary>
    internal static IReadOnlyList<IDictionary> AllTables { get; } =
    [
        RefFloor.cacheMap, RefProduct.cacheMap, RefUnits.cacheMap, RefWorld.cacheMap, RefMap.cacheMap, RefCEO.cacheMap,
        RefCEOSkill.cacheMap, RefBoost.cacheMap, RefShop.cacheMap, RefMission.cacheMap, RefSpin.cacheMap, RefUpgrade.cacheMap,
        RefAchievement.cacheMap, RefTipGift.cacheMap, RefTipGuide.cacheMap, RefTipNews.cacheMap, RefSign.cacheMap, RefTask.cacheMap,
    ];

    public void InitBasic()
    {
    }

    /// <summary>Empties every design table and forgets a load in progress.</summary>
    internal static void ClearTables()
    {
        foreach (var table in AllTables)
        {
            table.Clear();
        }

        pendings = 0;
        RefBase.lineValue = null;
    }

    /// <summary>
    /// The loads in their fixed order. Each table is emptied first, so a second start in the same
    /// process reads the files afresh instead of mixing old rows into new ones.
    /// </summary>
    private static IEnumerable<IEnumerator> TableLoads()
    {
        yield return Fresh(RefFloor.cacheMap);
        yield return Fresh(RefProduct.cacheMap);
        yield return Fresh(RefUnits.cacheMap);
        yield return Fresh(RefWorld.cacheMap);
        yield return Fresh(RefMap.cacheMap);
        yield return Fresh(RefCEO.cacheMap);
        yield return Fresh(RefCEOSkill.cacheMap);
        yield return Fresh(RefBoost.cacheMap);
        yield return Fresh(RefShop.cacheMap);
        yield return Fresh(RefMission.cacheMap);
        yield return Fresh(RefSpin.cacheMap);
        yield return Fresh(RefUpgrade.cacheMap);
        yield return Fresh(RefAchievement.cacheMap);
        yield return Fresh(RefTipGift.cacheMap);
        yield return Fresh(RefTipGuide.cacheMap);
        yield return Fresh(RefTipNews.cacheMap);

        // The sign-in calendar and the shop's unlock tasks are part of the game, so their tables load too.
        yield return Fresh(RefSign.cacheMap);
        yield return Fresh(RefTask.cacheMap);
    }

    private static IEnumerator Fresh<TRow>(Dictionary<int, TRow> table)
        where TRow : RefBase, new()
    {
        table.Clear();
        return Co_LoadGeneric(table);
    }
}

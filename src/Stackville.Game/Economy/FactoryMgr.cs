using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Economy;

/// <summary>
/// The root of the economy: every building of every world, the building on screen and the
/// current world, the total income rate, and the per-frame tick of the current world's buildings.
/// </summary>
public sealed partial class FactoryMgr : Singleton<FactoryMgr>, IClearable
{
    public const string CURRENT_FACTORY_ID_KEY = "CURRENT_FACTORY_ID_KEY";
    public const string CUR_WORLD_ID_KEY = "CUR_WORLD_ID_KEY";

    private int m_curFactoryID = 1;
    private int m_curWorldID = 100;

    /// <summary>True while the view shows the portal to the next world instead of a building.</summary>
    public bool InPortal;
    public RefWorld? RefWorld;
    public int maxWorldID;

    private readonly Dictionary<int, FactoryInfo> factoryDic = [];

    /// <summary>Income per second of all buildings of all worlds, as of the last re-sum; 0 until a floor earns.</summary>
    public double FactorysPerSecondIncome { get; internal set; }

    public IReadOnlyDictionary<int, FactoryInfo> FactoryDic => factoryDic;

    /// <summary>The building on screen; every change is saved and announced.</summary>
    public int CurFactoryID
    {
        get => m_curFactoryID;
        set
        {
            foreach (var factory in factoryDic.Values)
            {
                factory.ForgetOpenCycles();
            }

            m_curFactoryID = value;
            LocalSave.SetInt(CURRENT_FACTORY_ID_KEY, value);
            Send.SendMsg(SendType.FactoryChange);
        }
    }

    public int CurWorldID
    {
        get => m_curWorldID;
        set
        {
            m_curWorldID = value;
            LocalSave.SetInt(CUR_WORLD_ID_KEY, value);
        }
    }

    /// <summary>Builds every building from the floor table; runs after the managers whose bonuses the floors read.</summary>
    public void Init()
    {
        var firstWorld = RefWorld.cacheMap.Count == 0 ? 100 : RefWorld.cacheMap.Keys.First();
        m_curWorldID = SavedValue.ReadOneOf(CUR_WORLD_ID_KEY, firstWorld, id => RefWorld.cacheMap.Count == 0 || RefWorld.cacheMap.ContainsKey(id), "world");
        InitRefWorld();
        maxWorldID = 0;
        foreach (var world in RefWorld.cacheMap.Values)
        {
            maxWorldID = world.Index;
        }

        InitDic();
        m_curFactoryID = ReadCurrentFactory();
        RefreshProfit();
        InitMsg();
    }

    public void Clear() => ClearMsg();

    public void Update()
    {
        UpdateInfo();
        UpdateBoost();
        UpdateAutoCollect();
    }

    public bool IsCurrntChooseFactory(int factoryID) => m_curFactoryID == factoryID;

    public FactoryInfo? GetCurrentFactory() => GetFacotryInfoFromID(m_curFactoryID);

    public FactoryInfo? GetFacotryInfoFromID(int factoryID)
    {
        if (factoryDic.TryGetValue(factoryID, out var factory))
        {
            return factory;
        }

        Log.Error("FactoryInfo is null: " + factoryID);
        return null;
    }

    /// <summary>The world a building belongs to: the first world (in table order) that reaches it, else the last world.</summary>
    public int GetWorldID(int factoryID)
    {
        RefWorld? last = null;
        foreach (var world in RefWorld.cacheMap.Values)
        {
            if (world.EndFactory >= factoryID)
            {
                return world.Index;
            }

            last = world;
        }

        return last?.Index ?? 0;
    }

    public RefMap? GetCurrentMap() => RefMap.GetRef(m_curFactoryID);

    /// <summary>The current building's row, or null without a word: a save's summary names what it can and leaves the reporting to play.</summary>
    public RefMap? FindCurrentMap() => RefMap.cacheMap.GetValueOrDefault(m_curFactoryID);

    public RefMap? GetMapFromID(int id) => RefMap.GetRef(id);

    /// <summary>Built floors of the building on screen.</summary>
    public int GetUnlcokFloorCount()
    {
        if (!factoryDic.TryGetValue(m_curFactoryID, out var factory))
        {
            return 0;
        }

        var count = 0;
        foreach (var floor in factory.FloorDic.Values)
        {
            if (floor.State == FloorState.Unlock)
            {
                count++;
            }
        }

        return count;
    }

    public void RefreshTotalPerSecondIncome()
    {
        var sum = 0.0;
        foreach (var factory in factoryDic.Values)
        {
            sum += factory.FloorsPerSecondIncome;
        }

        FactorysPerSecondIncome = sum;
    }

    public bool HasIncome() => FactorysPerSecondIncome > 0;

    /// <summary>What the last time away paid into all the buildings' uncollected cash.</summary>
    public double GetLastAwayPay()
    {
        var sum = 0.0;
        foreach (var factory in factoryDic.Values)
        {
            sum += factory.LastAwayPay;
        }

        return sum;
    }

    /// <summary>
    /// What the current world's buildings really earn a second, with the running boosts: the rate a
    /// player reads. The table income above stays the measure of the offline pay, the time warps,
    /// the gifts and the missions.
    /// </summary>
    public double GetRealPerSecondIncome()
    {
        var sum = 0.0;
        var world = RefWorld;
        foreach (var (id, factory) in factoryDic)
        {
            if (world is null || (id >= world.StartFactory && id <= world.EndFactory))
            {
                sum += factory.GetRealPerSecondIncome();
            }
        }

        return sum;
    }

    /// <summary>Re-reads the research bonuses of every floor; the income sums wait for the next level-up.</summary>
    public void RefreshProfit()
    {
        var research = UpgradeMgr.Instance;
        extraAutoTime = research.GetProfit(ProfitType.AutoCollectTime) * 60f;
        extraBoostTime = research.GetProfit(ProfitType.BoostTime) * 60f;
        foreach (var factory in factoryDic.Values)
        {
            factory.RefreshProfit();
        }
    }

    /// <summary>Builds every floor of every building at level 1, without payment.</summary>
    public void UnlockAll()
    {
        foreach (var factory in factoryDic.Values)
        {
            factory.UnlockAll();
        }

        Send.SendMsg(SendType.RefreshNewWorld);
    }

    private void InitRefWorld() => RefWorld = RefWorld.GetRef(m_curWorldID);

    /// <summary>The saved building on screen; one that does not exist, or lies in another world, gives way to the world's first building.</summary>
    private int ReadCurrentFactory()
    {
        var inWorld = factoryDic.Keys.Where(id => GetWorldID(id) == m_curWorldID).Order().ToList();
        var first = inWorld.Count > 0 ? inWorld[0] : 1;
        return SavedValue.ReadOneOf(CURRENT_FACTORY_ID_KEY, first, id => factoryDic.Count == 0 || inWorld.Contains(id), $"building of world {m_curWorldID.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>One building per distinct Factory value of the floor table, in order of first appearance.</summary>
    private void InitDic()
    {
        factoryDic.Clear();
        var groups = new Dictionary<int, List<RefFloor>>();
        foreach (var row in RefFloor.cacheMap.Values)
        {
            if (!groups.TryGetValue(row.Factory, out var rows))
            {
                rows = [];
                groups[row.Factory] = rows;
            }

            rows.Add(row);
        }

        foreach (var (id, rows) in groups)
        {
            factoryDic[id] = new FactoryInfo(id, rows);
        }

        RefreshTotalPerSecondIncome();
    }

    /// <summary>Ticks the buildings of the current world (all of them when the world is unknown); the others stand still.</summary>
    private void UpdateInfo()
    {
        var speedMul = BoostOpen ? BoostMul : 1f;
        var world = RefWorld;
        foreach (var (id, factory) in factoryDic)
        {
            if (world is null || (id >= world.StartFactory && id <= world.EndFactory))
            {
                factory.Update(speedMul);
            }
        }
    }
}

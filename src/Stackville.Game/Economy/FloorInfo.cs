using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Economy;

/// <summary>
/// One floor of a building: its level (0 = not built, 1 … 25), prestige, build timer, income and
/// production cycle. Level, prestige and timer start are saved the moment they change; everything
/// else is rebuilt from them at start-up.
/// </summary>
public sealed partial class FloorInfo
{
    public const string FLOOR_LEVEL = "FLOOR_LEVEL";
    public const string FLOOR_UNLOCK_TIME = "FLOOR_UNLOCK_TIME";
    public const string FLOOR_PRESTIGE_LEVEL = "FLOOR_PRESTIGE_LEVEL";
    public const float BASE_SPEED = 0.55f;
    public const float BASE_DATA_MUL = 2.0f;
    public const float BASE_GAIN = 10.0f;
    public const float DISTANCE = 2.0f;
    public const float BASE_LEVEL_GAIN = 7.0f;
    public const int STEP_MUL = 5;
    public const float INCOME_BOOST_MUL = 3.0f;
    public const float INCOME_NORMAL_MUL = 1.0f;
    public const int MAX_FLOOR_COUNT = 10;
    public const float REFRESH_TIME = 1.0f;
    public const float NEW_BALANCE_MUL = 3.0f;
    public const int LAST_STEP_Level = 15;

    private int m_level;
    private long m_unlockTime;
    private int m_prestigeLv;

    public readonly RefFloor RefFloor;
    public readonly FactoryInfo FactoryInfo;

    /// <summary>Position inside the current five-level step, 1 … 5.</summary>
    public int CurStepLevel;
    public FloorState State;
    public FactoryType FactoryType;

    /// <summary>Build time in minutes after the managers' bonus.</summary>
    public float TotalUnlockTime;

    /// <summary>Whether the last unlock came from an advertisement offer.</summary>
    public bool IsAdUnlock;

    /// <summary>Only grows within a run: an achievement bonus that drops later keeps the floor's factor.</summary>
    public float achieveProfit = 1f;

    /// <summary>Income of one production cycle.</summary>
    public double gain;

    /// <summary>Seconds of one production cycle at speed 1; 0 until the floor has had a level this run.</summary>
    public float productTime;
    public float minuteToSecond = 60f;
    public int baseCost = 10;
    public int baseCostMul = 2;

    /// <summary>The one timer of the floor: the production cycle while built, the once-a-second build check while waiting.</summary>
    public float curTime;

    /// <summary>2 to the power of the prestige level.</summary>
    public double CurPrestigeProfit = 1.0;
    public float ConveyorSpeedMul = 1f;
    public float productPriceMul = 1f;
    public float efficiencyMul = 1f;
    public float revenueMul = 1f;

    private readonly List<ProductInfo> productInfoList = [];

    /// <summary>How often this floor's stays really end, for the income a player reads.</summary>
    public readonly VisitPace Pace = new();

    // Made once, so the per-frame timer does not allocate a delegate each frame.
    private readonly Action produce;
    private readonly Action checkUnlockTimeProgress;

    // The messages of every earning and every worker sent in or out: their payloads are kept and refilled.
    private readonly KeptPayload earnedPayload = new(2);
    private readonly KeptPayload producedPayload = new(3);
    private readonly KeptPayload workersPayload = new(1);

    public FloorInfo(FactoryInfo factoryInfo, RefFloor refFloor)
    {
        FactoryInfo = factoryInfo;
        RefFloor = refFloor;
        produce = Produce;
        checkUnlockTimeProgress = CheckUnlockTimeProgress;

        m_level = SavedValue.ReadInt(GetSaveKey(FLOOR_LEVEL), 0, 0, FactoryInfo.MAX_FLOOR_LEVEL);

        // Floor k of a building is prestiged at most k times.
        m_prestigeLv = SavedValue.ReadInt(GetSaveKey(FLOOR_PRESTIGE_LEVEL), 0, 0, GetFloorID());
        m_unlockTime = SavedValue.ReadPastStamp(GetSaveKey(FLOOR_UNLOCK_TIME), TimeMgr.GetTimeStamp(true));

        // A timer that ran out while the game was closed is found waiting and moves on at its first check.
        State = m_level > 0 ? FloorState.Unlock : m_unlockTime >= 1 ? FloorState.WaitCutDown : FloorState.Lock;
        FactoryType = RefFloor.FactoryType;
        CurStepLevel = (m_level % STEP_MUL) + 1;
        RefreshProfit();
    }

    public IReadOnlyList<ProductInfo> ProductInfoList => productInfoList;

    /// <summary>Seconds a worker takes to walk in or out.</summary>
    public float ProductMoveTime => 3f;

    public int Level
    {
        get => m_level;
        set
        {
            m_level = value;
            CurStepLevel = (value % STEP_MUL) + 1;
            LocalSave.SetInt(GetSaveKey(FLOOR_LEVEL), value);
        }
    }

    public int PrestigeLv
    {
        get => m_prestigeLv;
        set
        {
            m_prestigeLv = value;
            LocalSave.SetInt(GetSaveKey(FLOOR_PRESTIGE_LEVEL), value);
        }
    }

    /// <summary>Unix seconds at which the build timer counts as started; 0 = no timer.</summary>
    public long UnlockTime
    {
        get => m_unlockTime;
        set
        {
            m_unlockTime = value;
            SavedStamp.Write(GetSaveKey(FLOOR_UNLOCK_TIME), value);
        }
    }

    /// <summary>"FLOOR_LEVEL_12_2" for floor 12 of building 2.</summary>
    public string GetSaveKey(string prefix) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", prefix, RefFloor.FloorID, RefFloor.Factory);

    /// <summary>The floor's number inside its building, 1 … 10.</summary>
    public int GetFloorID() => GetFloorIndex() + 1;

    /// <summary>0-based index inside the building, for the floor views; a table's id below 1 still lands on one of the ten.</summary>
    public int GetFloorIndex()
    {
        var count = FactoryInfo.MAX_FLOOR_COUNT;
        return (((RefFloor.FloorID - 1) % count) + count) % count;
    }

    /// <summary>The ground floor of a building.</summary>
    public bool IsFreeFloor() => RefFloor.FloorID % FactoryInfo.MAX_FLOOR_COUNT == 1;

    public int GetProductID() => RefFloor.ProductID;

    public bool IsMax() => m_level > 24;
}

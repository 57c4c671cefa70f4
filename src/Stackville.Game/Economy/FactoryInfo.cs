using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Economy;

/// <summary>
/// One building: its floors, its pool of workers, and the cash its floors have earned that the
/// player has not collected yet. That cash is saved with the SaveGame message: once a second of play and when the game is left.
/// </summary>
public sealed class FactoryInfo
{
    public const int MAX_FLOOR_LEVEL = 25;
    public const string FACTORY_COIN_KEY = "FACTORY_COIN_KEY";

    private double m_coin;
    private int m_sid;

    public readonly int FactoryID;

    /// <summary>Floors per building, for the floors' position rules.</summary>
    public readonly int MAX_FLOOR_COUNT;
    public ItemState State = ItemState.None;

    /// <summary>What the last time away paid into the uncollected cash (0 when it paid nothing).</summary>
    public double LastAwayPay;

    /// <summary>Income per second of the built floors, as of the last re-sum (a level-up or a prestige).</summary>
    public double FloorsPerSecondIncome;

    private readonly Dictionary<int, FloorInfo> floorDic = [];

    // The cash is saved once a second: its key is made once, and its text only when it changed.
    private readonly string coinKey;

    // Every earning changes the cash: its message's payload is kept and refilled.
    private readonly KeptPayload coinPayload = new(1);
    private double savedCoin = double.NaN;
    private readonly List<ProductInfo> totalProductList = [];

    public FactoryInfo(int factoryID, List<RefFloor> refFloorList)
    {
        ArgumentNullException.ThrowIfNull(refFloorList);
        MAX_FLOOR_COUNT = 10;
        FactoryID = factoryID;
        coinKey = GetSaveKey(FACTORY_COIN_KEY + factoryID.ToString(CultureInfo.InvariantCulture));
        m_coin = SavedValue.ReadAmount(coinKey);
        InitFloorInfoDic(refFloorList);
        RefreshSecondIncome();
    }

    public int MaxFloorLevel => MAX_FLOOR_LEVEL;

    public IReadOnlyDictionary<int, FloorInfo> FloorDic => floorDic;

    /// <summary>The floors, walked without boxing an enumerator.</summary>
    internal Dictionary<int, FloorInfo>.ValueCollection Floors => floorDic.Values;

    public IReadOnlyList<ProductInfo> TotalProductList => totalProductList;

    /// <summary>Uncollected cash, a whole number (halves to even).</summary>
    public double Coin
    {
        get => m_coin;
        set
        {
            m_coin = Math.Round(value, MidpointRounding.ToEven);
            if (IsCurrntChooseFactory())
            {
                coinPayload.Send(SendType.FactoryCoinChange, FactoryID);
            }
        }
    }

    /// <summary>The running number of worker names; it wraps to 0 rather than reach int.MaxValue.</summary>
    public int SID
    {
        get => m_sid;
        set => m_sid = value == int.MaxValue ? 0 : value;
    }

    /// <summary>Earned cash goes in multiplied by the running boosts.</summary>
    public void AddCoin(double gain) => Coin = m_coin + (BoostMgr.Instance.GetTotalMul() * gain);

    public void CollectCoin()
    {
        CurrencyMgr.Instance.AddCoin(m_coin);
        Coin = 0;
    }

    public void Update(float speedMul)
    {
        foreach (var floor in floorDic.Values)
        {
            floor.Update(speedMul);
        }
    }

    public string GetSaveKey(object key) => string.Format(CultureInfo.InvariantCulture, "Factory_{0}", key);

    public void SaveData()
    {
        // Compared by bits: NaN (never saved) never equals, and a saved NaN or infinity is written once.
        if (BitConverter.DoubleToInt64Bits(m_coin) == BitConverter.DoubleToInt64Bits(savedCoin))
        {
            return;
        }

        LocalSave.SetString(coinKey, MoneyText.Format(m_coin));
        savedCoin = m_coin;
    }

    public FloorInfo? GetFloorInfoFromID(int floorID) => floorDic.GetValueOrDefault(floorID);

    public void RefreshProfit()
    {
        foreach (var floor in floorDic.Values)
        {
            floor.RefreshProfit();
        }
    }

    public void RefreshFloorData()
    {
        foreach (var floor in floorDic.Values)
        {
            floor.RefreshData();
        }
    }

    public void RefreshSecondIncome()
    {
        var sum = 0.0;
        foreach (var floor in floorDic.Values)
        {
            if (floor.Level >= 1)
            {
                sum += floor.GetPerSecondIncome();
            }
        }

        FloorsPerSecondIncome = sum;
    }

    /// <summary>What the building's floors really put into its cash a second, with the running boosts.</summary>
    public double GetRealPerSecondIncome()
    {
        var sum = 0.0;
        foreach (var floor in floorDic.Values)
        {
            sum += floor.GetRealPerSecondIncome();
        }

        return sum;
    }

    /// <summary>The building leaves the screen: the cycles its floors have open are not their pace.</summary>
    public void ForgetOpenCycles()
    {
        foreach (var floor in floorDic.Values)
        {
            floor.Pace.Forget();
        }
    }

    /// <summary>Whether this building is the one on screen.</summary>
    public bool IsCurrntChooseFactory() => FactoryID == FactoryMgr.Instance.CurFactoryID;

    /// <summary>An idle worker from the pool, or a new one named after the running number.</summary>
    public ProductInfo GetProductInfo()
    {
        foreach (var product in totalProductList)
        {
            if (product.State == ItemState.None)
            {
                return product;
            }
        }

        var created = new ProductInfo("Product_" + m_sid.ToString(CultureInfo.InvariantCulture));
        totalProductList.Add(created);
        SID = m_sid + 1;
        return created;
    }

    /// <summary>With true the highest built floor; with false the next floor to build.</summary>
    public FloorInfo? GetLastFloor(bool isUnlock)
    {
        FloorInfo? last = null;
        foreach (var floor in floorDic.Values)
        {
            if (isUnlock && floor.State == FloorState.Unlock)
            {
                last = floor;
            }
            else if (!isUnlock && floor.State != FloorState.Unlock)
            {
                return floor;
            }
        }

        return last;
    }

    /// <summary>The building's earnings while the game was closed, raised by the boosts running when the player left.</summary>
    public void OffTimeGain(long offTime)
    {
        LastAwayPay = 0;
        if (offTime < 1 || FloorsPerSecondIncome <= 0)
        {
            return;
        }

        var offline = OfflineMgr.Instance;
        var reward = offline.CountBoostReward(FloorsPerSecondIncome, offTime) * offline.GetOffTimeRewardMul();
        var before = m_coin;
        AddCoin(reward);
        LastAwayPay = m_coin - before;
    }

    /// <summary>Whether the ground floor is built.</summary>
    public bool IsUnlock()
    {
        foreach (var floor in floorDic.Values)
        {
            return floor.Level > 0;
        }

        Log.Error("floorDic count is Error!");
        return false;
    }

    public bool IsCompleted()
    {
        foreach (var floor in floorDic.Values)
        {
            if (floor.Level <= 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Builds every floor not yet built at level 1, without payment.</summary>
    public void UnlockAll()
    {
        foreach (var floor in floorDic.Values)
        {
            if (floor.Level <= 0)
            {
                floor.UpgradeSuccess();
            }
        }

        Send.SendMsg(SendType.UnlockAllView);
    }

    /// <summary>Floors the player could build or level up now, for the hints.</summary>
    public int GetCanUpgradeCount()
    {
        var count = 0;
        foreach (var floor in floorDic.Values)
        {
            if (!floor.IsMax() && (floor.CanUnlock() || floor.CanUpgrade()))
            {
                count++;
            }
        }

        return count;
    }

    private void InitFloorInfoDic(List<RefFloor> refFloorList)
    {
        foreach (var row in refFloorList)
        {
            floorDic[row.FloorID] = new FloorInfo(this, row);
        }
    }
}

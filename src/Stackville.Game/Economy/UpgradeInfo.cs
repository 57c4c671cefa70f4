using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Economy;

/// <summary>One research row and the level the player has bought in it.</summary>
public sealed class UpgradeInfo
{
    public const string UPGRADE_LV_KEY = "{0}_UpgradeLv";

    /// <summary>The step of the price exponent per level, before the row's growth factor.</summary>
    private const float CostExponentStep = 0.43f;

    public readonly RefUpgrade refUpgrade;
    private int m_lv;

    public UpgradeInfo(RefUpgrade _refUpgrade)
    {
        refUpgrade = _refUpgrade;
        m_lv = SavedValue.ReadInt(LvKey, 0, 0, Math.Max(refUpgrade.Max, 0));
    }

    public int Lv
    {
        get => m_lv;
        set
        {
            m_lv = value;
            LocalSave.SetInt(LvKey, value);
        }
    }

    private string LvKey => string.Format(CultureInfo.InvariantCulture, UPGRADE_LV_KEY, refUpgrade.Index);

    public bool IsMax() => Lv >= refUpgrade.Max;

    public float GetLvProgress() => Lv / (float)refUpgrade.Max;

    /// <summary>Research of another world keeps its level but only counts, and can only be bought, in its own world.</summary>
    public bool IsUnLock() => refUpgrade.WorldID == 0 || refUpgrade.WorldID == FactoryMgr.Instance.CurWorldID;

    /// <summary>
    /// The price of the next level. Cash research grows by powers of ten: the mantissa climbs from
    /// 1 to almost 2 inside each power and then jumps to the next one. Diamond research grows by a
    /// fixed step per level.
    /// </summary>
    public double GetCost()
    {
        switch (refUpgrade.UpgradeType)
        {
            case UpgradeType.Epic:
                return refUpgrade.BaseCost + (refUpgrade.GrindRate * Lv);
            case UpgradeType.Common:
                return GetCommonCost();
            default:
                return 0;
        }
    }

    public bool CanUpgrade()
    {
        if (Lv >= refUpgrade.Max)
        {
            return false;
        }

        return refUpgrade.UpgradeType switch
        {
            UpgradeType.Common => CurrencyMgr.Instance.Gold >= GetCost(),
            UpgradeType.Epic => CurrencyMgr.Instance.Diamond >= GetCost(),
            _ => false,
        };
    }

    /// <summary>1 when the player may take a level for an advertisement: unlocked, not at the top, and not affordable.</summary>
    public int CanFreeUpgradeCount() => IsUnLock() && Lv < refUpgrade.Max && !CanUpgrade() ? 1 : 0;

    /// <summary>The bonus at level <paramref name="_lv"/>; 0 stands for the current level.</summary>
    public float GetProfit(int _lv) => refUpgrade.Profit * (_lv == 0 ? Lv : _lv);

    public string GetProfitStr(int _lv)
    {
        var value = GetProfit(_lv);
        return refUpgrade.ProfitType switch
        {
            ProfitType.AutoCollectTime or ProfitType.BoostTime => "+" + value.ToString(CultureInfo.CurrentCulture) + " min",
            ProfitType.ResearchCost => "-" + value.ToString("0%", CultureInfo.CurrentCulture),
            ProfitType.ConveyorSpeed or ProfitType.ProductPrice or ProfitType.Efficiency or ProfitType.Revenue
                or ProfitType.GoldProduct or ProfitType.FreeCash => "+" + value.ToString("0%", CultureInfo.CurrentCulture),
            _ => string.Empty,
        };
    }

    /// <summary>Buys one level. The caller has checked the balance (or the free offer); nothing is checked here.</summary>
    public void Upgrade(bool isFree)
    {
        if (!isFree)
        {
            var cost = GetCost();
            if (refUpgrade.UpgradeType == UpgradeType.Common)
            {
                CurrencyMgr.Instance.MinusCoin(cost);
            }
            else if (refUpgrade.UpgradeType == UpgradeType.Epic)
            {
                CurrencyMgr.Instance.AddDiamond(-cost);
            }
        }

        Lv = m_lv + 1;
        Send.SendMsg(SendType.ResearchRefresh);
    }

    private double GetCommonCost()
    {
        var world = RefWorld.GetRef(refUpgrade.WorldID);
        var building = FactoryMgr.Instance.GetCurrentFactory();
        if (world is null || building is null)
        {
            // Without its world or a building the row has no price: it cannot be bought rather than being free.
            return double.PositiveInfinity;
        }

        var floorsPerBuilding = building.MAX_FLOOR_COUNT;
        var worldBase = Math.Pow(10, floorsPerBuilding * (world.StartFactory - 1));

        // Each step is rounded to a float on its own, as the price table was tuned.
        var exponent = (Lv + 1) * CostExponentStep;
        exponent = refUpgrade.GrindRate * exponent;
        exponent *= 2f;
        var wholePart = (int)exponent;
        var fraction = exponent % 1f;
        var discount = UpgradeMgr.Instance.GetProfit(ProfitType.ResearchCost);
        var mantissa = 1f + fraction;
        var keep = 1f - discount;
        return Math.Pow(10, wholePart) * (worldBase * refUpgrade.BaseCost) * mantissa * keep;
    }
}

using System.Globalization;
using PellGames;
using Stackville.Game.RefData;

namespace Stackville.Game.Economy;

/// <summary>Prices, income and the level-up of a floor.</summary>
public sealed partial class FloorInfo
{
    /// <summary>
    /// The cash price of the next level: 0 at level 0 (a floor is bought through its unlock), and
    /// doubled by each prestige. Floors 1–5 of a building take the first manager price cut, 6–10 the second.
    /// </summary>
    public double GetUpgradeCost() => GetUpgradeCostAt(m_level);

    /// <summary>The cash price of the level after <paramref name="level"/>, by the same rule.</summary>
    public double GetUpgradeCostAt(int level)
    {
        var inBuilding = RefFloor.FloorID % 10;
        var priceSkill = inBuilding is >= 1 and <= 5 ? CEOSkillType.UpgradePrice1 : CEOSkillType.UpgradePrice2;
        var addition = CEOMgr.Instance.GetTypeAddition(priceSkill);
        var managerFactor = 1f + addition;
        return CurPrestigeProfit * (Math.Pow(baseCost, RefFloor.FloorID) * 4.0 * RefFloor.GrindRate * 3.0 * level * managerFactor);
    }

    public bool CanUpgrade() => m_level <= 24 && CurrencyMgr.Instance.Gold >= GetUpgradeCost();

    public bool TryUpgrade()
    {
        if (!CanUpgrade() || State != FloorState.Unlock)
        {
            return false;
        }

        CurrencyMgr.Instance.MinusCoin(GetUpgradeCost());
        UpgradeSuccess();
        return true;
    }

    /// <summary>One level up without payment: the upgrade, the end of an unlock, and unlocking a whole building.</summary>
    public void UpgradeSuccess()
    {
        State = FloorState.Unlock;
        Level = m_level + 1;
        StatsMgr.Instance.CountLevel(m_level);
        RefreshData();
        FactoryInfo.RefreshSecondIncome();
        Send.SendMsg(SendType.TrySetTotalSecondIncome);
        var factoryId = FactoryInfo.FactoryID;
        if (FactoryInfo.IsCurrntChooseFactory())
        {
            Send.SendMsg(SendType.FloorUpgrade, [RefFloor.Factory, RefFloor.FloorID]);
        }

        if (m_level == 1)
        {
            AnnounceNewFloor(factoryId);
        }

        // The rating prompt is offered while the player is still on the first building's ground floor.
        var secondFloor = FactoryInfo.GetFloorInfoFromID(2);
        if (secondFloor is not null && m_prestigeLv <= 0 && factoryId == 1 && secondFloor.Level <= 0)
        {
            Send.SendMsg(SendType.ShowRate, [RefFloor.FloorID, m_level]);
        }
    }

    private void AnnounceNewFloor(int factoryId)
    {
        Send.SendMsg(SendType.UnlockFloorSuccess, [RefFloor.FloorID, State]);
        var inBuilding = GetFloorID();
        if (inBuilding == 1)
        {
            Send.SendMsg(SendType.MissionValueAdd, [MissionType.UnlockFactory, (double)factoryId, factoryId]);
            SDKBundle.TrackCustomEvent("FactoryUnlock:" + RefFloor.Factory.ToString("0000", CultureInfo.InvariantCulture), []);
        }

        Send.SendMsg(SendType.ShowNewFloor, [this]);
        Send.SendMsg(SendType.MissionValueAdd, [MissionType.ReachFloorAny, (double)RefFloor.FloorID, 0]);
        Send.SendMsg(SendType.MissionValueAdd, [MissionType.ReachFloor, (double)inBuilding, factoryId]);
        SDKBundle.GameProductionEvent(FactoryMgr.Instance.GetWorldID(factoryId), RefFloor.FloorID);
    }

    /// <summary>Income of one production cycle: 20 at level 1 of floor 1, +14 a level, ×10 a floor id.</summary>
    public double GetGain()
    {
        var g = 0.0;
        if (m_level >= 1)
        {
            var power = Math.Pow(10.0, RefFloor.FloorID - 1);
            var levelGain = ((float)(m_level - 1) * BASE_LEVEL_GAIN) + BASE_GAIN;
            var managerFactor = 1f + CEOMgr.Instance.GetTypeAddition(CEOSkillType.Profits);
            g = power * levelGain * managerFactor;
            g += g;
        }

        var researched = g * productPriceMul * revenueMul;
        return CurPrestigeProfit * researched * achieveProfit;
    }

    /// <summary>The table speed of the level; refreshes the cycle time as it goes.</summary>
    public float GetSpeed()
    {
        if (m_level < 1)
        {
            return BASE_SPEED;
        }

        var speed = RefProduct.cacheMap.TryGetValue(m_level, out var row) ? row.Speed : BASE_SPEED;
        productTime = DISTANCE / speed;
        return speed * efficiencyMul;
    }

    public double GetPerSecondIncome()
    {
        if (productTime == 0f)
        {
            return 0;
        }

        var perSecond = gain / productTime;
        return perSecond * (FactoryMgr.Instance.BoostOpen ? INCOME_BOOST_MUL : INCOME_NORMAL_MUL);
    }

    /// <summary>One worker visit: floor 1 pays 25 seconds' worth plus the extension, each floor id up 50 more.</summary>
    public double GetOnePersonIncome(float extendTime)
    {
        var seconds = ((float)((5 * RefFloor.FloorID) - 4) * 10f) + 15f + extendTime;
        return GetPerSecondIncome() * seconds;
    }

    /// <summary>Pays one visit into the building's uncollected cash.</summary>
    public void AddCoin()
    {
        if (FactoryInfo is null)
        {
            Log.Error("Factory Info is null!");
            return;
        }

        var income = GetOnePersonIncome(VISIT_EXTEND_TIME);
        FactoryInfo.AddCoin(income);
        if (FactoryInfo.IsCurrntChooseFactory())
        {
            earnedPayload.Send(SendType.FloorEarnCoin, RefFloor.FloorID, income);
        }
    }

    /// <summary>Re-reads the research and achievement bonuses, then the cached values.</summary>
    public void RefreshProfit()
    {
        var research = UpgradeMgr.Instance;
        ConveyorSpeedMul = research.GetProfit(ProfitType.ConveyorSpeed) + 1f;
        productPriceMul = research.GetProfit(ProfitType.ProductPrice) + 1f;

        // Efficiency and revenue research only reach the three lowest floors of each building.
        var count = FactoryInfo.MAX_FLOOR_COUNT;
        var inBuilding = RefFloor.FloorID % count;
        if (inBuilding == 0)
        {
            inBuilding = count;
        }

        if (inBuilding is >= 1 and <= 3)
        {
            efficiencyMul = research.GetProfit(ProfitType.Efficiency) + 1f;
            revenueMul = research.GetProfit(ProfitType.Revenue) + 1f;
        }

        var achievement = AchievementMgr.Instance.GetProfit(FactoryMgr.Instance.GetWorldID(RefFloor.Factory));
        if (achieveProfit < achievement)
        {
            achieveProfit = achievement;
        }

        RefreshData();
    }

    public void RefreshData()
    {
        CurPrestigeProfit = GetPrestigeProfit(0);
        GetSpeed();
        gain = GetGain();
        TotalUnlockTime = GetUnlockTime();
    }
}

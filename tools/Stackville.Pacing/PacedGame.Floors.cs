/*
 * Prices, builds and upgrades floors, and keeps the income values cached on them up to date.
 * RefreshProfit copies research and achievement bonuses onto the floors, then RefreshData derives
 * cycle time, gain, build time and income from those copies, so a bonus change has no effect on a
 * floor until a refresh. Purchases go through TryUpgrade or TryUnlock, which take the cash and end
 * in UpgradeSuccess. The what-if methods share Rates with the refresh, so a predicted gain follows
 * the same arithmetic as the real one.
 */
using Stackville.Game.Economy;
using Stackville.Game.RefData;

namespace Stackville.Pacing;

internal sealed partial class PacedGame
{
    /// <summary>Every floor re-reads research and achievement bonuses (start-up, research bought, achievement collected).</summary>
    public void RefreshProfit()
    {
        foreach (var floor in Floors)
        {
            floor.ConveyorSpeedMul = ResearchProfit(ProfitType.ConveyorSpeed) + 1f;
            floor.ProductPriceMul = ResearchProfit(ProfitType.ProductPrice) + 1f;
            // Revenue research reaches only positions up to 3; higher floors keep the multiplier
            // they have. ActiveIncomeWithResearch repeats this rule and must change with it.
            if (floor.Position <= 3)
            {
                floor.RevenueMul = ResearchProfit(ProfitType.Revenue) + 1f;
            }

            var a = AchievementProfit(WorldIdOf(floor.Row.Factory));
            // The achievement multiplier only ever rises: a smaller sum, such as 0 before anything
            // is collected, leaves the starting 1 in place.
            if (floor.AchieveProfit < a)
            {
                floor.AchieveProfit = a;
            }

            RefreshData(floor);
        }
    }

    public void RefreshData(PacedFloor floor)
    {
        // An unbuilt floor has no cycle to look up, so it keeps its old product time. The
        // multipliers must be set before this method runs, because CachedBonus reads them from the
        // floor.
        floor.ProductTime = floor.Level < 1 ? floor.ProductTime : FloorFormulas.ProductTime(tables.Speeds, floor.Level);
        floor.Gain = FloorFormulas.Gain(floor.Id, floor.Level, CachedBonus(floor));
        floor.TotalUnlockTime = FloorFormulas.UnlockTime(floor.Row.UnlockTime, CeoAddition(CEOSkillType.FactorTime));
        var (income, products) = Rates(floor, floor.Level, floor.ConveyorSpeedMul, floor.Gain);
        floor.ActiveIncome = income;
        floor.ProductsPerSecond = products;
    }

    /// <summary>Active income of the floor if it had <paramref name="level"/> with its cached bonuses.</summary>
    public double ActiveIncomeAt(PacedFloor floor, int level) =>
        Rates(floor, level, floor.ConveyorSpeedMul, FloorFormulas.Gain(floor.Id, level, CachedBonus(floor))).Income;

    /// <summary>Active income of the current world as it would be after one more level of <paramref name="row"/> and the refresh it causes.</summary>
    public double ActiveIncomeWithResearch(RefUpgrade row)
    {
        // Passing the row counts one extra level in the sums without buying it, so neither the
        // research levels nor the floors change.
        var conveyor = ResearchProfit(ProfitType.ConveyorSpeed, row) + 1f;
        var price = ResearchProfit(ProfitType.ProductPrice, row) + 1f;
        var revenue = ResearchProfit(ProfitType.Revenue, row) + 1f;
        var total = 0.0;
        foreach (var floor in CurrentWorldBuildings.SelectMany(b => b.Floors).Where(f => f.State == FloorState.Unlock))
        {
            var bonus = CachedBonus(floor) with
            {
                ProductPriceMul = price,
                RevenueMul = floor.Position <= 3 ? revenue : floor.RevenueMul,
            };
            total += Rates(floor, floor.Level, conveyor, FloorFormulas.Gain(floor.Id, floor.Level, bonus)).Income;
        }

        return total;
    }

    /// <summary>
    /// Free are floor 1 and the ground floor of the current world's first building, so a player can
    /// start a new world without cash. The answer for a floor can change when the world does.
    /// </summary>
    public bool IsFreeCost(PacedFloor floor) =>
        floor.Id == 1 || (floor.Id % 10 == 1 && CurWorld is not null && floor.Row.Factory == CurWorld.StartFactory);

    public double UnlockCost(PacedFloor floor)
    {
        // The price depends on the grind rate of the floor with the id just below, even across
        // buildings; it is null when there is no such floor.
        int? previous = floorsById.TryGetValue(floor.Id - 1, out var before) ? before.Row.GrindRate : null;
        return FloorFormulas.UnlockCost(floor.Id, previous, IsFreeCost(floor));
    }

    public double UpgradeCost(PacedFloor floor)
    {
        // The last digit picks the manager discount: 1 to 5 use the first skill, 6 to 9 and 0 the
        // second, so floor 10 falls in the second group.
        var skill = floor.Id % 10 is >= 1 and <= 5 ? CEOSkillType.UpgradePrice1 : CEOSkillType.UpgradePrice2;
        return FloorFormulas.UpgradeCost(floor.Id, floor.Row.GrindRate, floor.Level, floor.PrestigeProfit, CeoAddition(skill));
    }

    public bool TryUpgrade(PacedFloor floor)
    {
        var cost = UpgradeCost(floor);
        if (floor.Level > 24 || Gold < cost || floor.State != FloorState.Unlock)
        {
            return false;
        }

        MinusCoin(cost);
        UpgradeSuccess(floor);
        return true;
    }

    /// <summary>Pays for a floor: starts its build timer, or builds it when it has none or its timer is done.</summary>
    public bool TryUnlock(PacedFloor floor)
    {
        // A floor with a build timer is paid for twice, at the start and on completion: a price of
        // 14,000 costs 28,000 in all. The first payment returns false although cash was taken, so
        // false does not mean nothing happened. Progress is not checked here; callers must do that
        // before the second payment.
        var cost = UnlockCost(floor);
        if (floor.Level > 24 || Gold < cost || floor.State == FloorState.Unlock)
        {
            return false;
        }

        MinusCoin(cost);
        if (floor.TotalUnlockTime > 0)
        {
            if (floor.State == FloorState.Lock)
            {
                floor.State = FloorState.WaitCutDown;
                floor.UnlockStarted = Now;
                return false;
            }

            floor.UnlockStarted = 0;
        }

        UpgradeSuccess(floor);
        floor.UnlockStarted = 0;
        return true;
    }

    /// <summary>The once-per-second look at the build timers of the world on screen.</summary>
    public void CheckUnlockTimers()
    {
        foreach (var floor in CurrentWorldBuildings.SelectMany(b => b.Floors).Where(f => f.State == FloorState.WaitCutDown))
        {
            if (UnlockProgress(floor) < 1f)
            {
                continue;
            }

            // A ground floor pays its second half by itself. If the cash is short it stays in
            // WaitCutDown and is tried again at the next check; other floors wait for the player
            // to buy them.
            if (floor.IsGroundFloor)
            {
                TryUnlock(floor);
            }
            else
            {
                floor.State = FloorState.CompleteCutDown;
            }
        }
    }

    public float UnlockProgress(PacedFloor floor) => FloorFormulas.UnlockTimeProgress(Now, floor.UnlockStarted, floor.TotalUnlockTime);

    private void UpgradeSuccess(PacedFloor floor)
    {
        floor.State = FloorState.Unlock;
        floor.Level++;
        // Refresh before raising FloorBuilt, because the milestone handler reads incomes that must
        // already include this floor.
        RefreshData(floor);
        if (floor.Level == 1)
        {
            FloorBuilt?.Invoke(floor);
        }
    }

    private FloorBonus CachedBonus(PacedFloor floor) => new(
        floor.ConveyorSpeedMul,
        floor.ProductPriceMul,
        floor.RevenueMul,
        CeoAddition(CEOSkillType.Profits),
        floor.PrestigeProfit,
        floor.AchieveProfit);

    /// <summary>
    /// Income is spots per visit times pay per spot, spread over the visit's seconds: 4 spots at
    /// 310 in 62 s would give 20 per second and 1/62 product per second. The cycle time is looked
    /// up for the given level, not read from the floor, so levels not yet bought can be priced too.
    /// </summary>
    private (double Income, double Products) Rates(PacedFloor floor, int level, float conveyorSpeedMul, double gain)
    {
        if (level < 1)
        {
            return (0, 0);
        }

        var productTime = FloorFormulas.ProductTime(tables.Speeds, level);
        var visit = VisitModel.Cycle(floor.Position, FloorFormulas.ShowStep(level), conveyorSpeedMul, productTime);
        var perSpot = FloorFormulas.OnePersonIncome(FloorFormulas.PerSecondIncome(gain, productTime), floor.Id, VisitModel.ExtendTime);
        return (visit.SpotsPerVisit * perSpot / visit.Seconds, 1.0 / visit.Seconds);
    }
}

using Stackville.Game.Economy;

namespace Stackville.Pacing;

internal sealed partial class PacedGame
{
    private const int BaseOfflineSeconds = 300;
    private const float OfflineRewardMul = 0.1f;

    /// <summary>One second of play: the built floors of the world on screen earn and make products.</summary>
    public void PlaySecond()
    {
        var worldId = CurWorld?.Index ?? 0;
        foreach (var building in CurrentWorldBuildings)
        {
            var earned = 0.0;
            foreach (var floor in building.Floors.Where(f => f.State == FloorState.Unlock))
            {
                earned += floor.ActiveIncome;
                floor.ProductProgress += floor.ProductsPerSecond;
                var made = (int)floor.ProductProgress;
                floor.ProductProgress -= made;
                if (made > 0)
                {
                    CountProducts(worldId, floor.Row.ProductID, made);
                }
            }

            building.AddCoin(earned);
        }

        Now++;
        CheckUnlockTimers();
    }

    public void CollectAll()
    {
        foreach (var building in CurrentWorldBuildings)
        {
            AddCoin(building.Coin);
            building.Coin = 0;
        }
    }

    /// <summary>Collects every reached goal of the current world; the floors pick up the larger multiplier.</summary>
    public void CollectAchievements()
    {
        var changed = false;
        foreach (var a in achievements.Where(a => CurWorld is not null && a.Row.WorldID == CurWorld.Index))
        {
            if (!a.IsComplete && !a.IsSkipped && a.Count >= a.Condition)
            {
                var before = AchievementProfit(a.Row.WorldID);
                a.IsComplete = true;
                AchievementCollected?.Invoke(a.Row);
                changed |= AchievementProfit(a.Row.WorldID) != before;
            }
        }

        if (changed)
        {
            RefreshProfit();
        }
    }

    public bool IsCurrentWorldComplete => CurrentWorldBuildings.All(b => b.IsCompleted);

    public bool HasNextWorld => CurWorld is not null && tables.Worlds.Any(w => w.Index == CurWorld.Index + 1);

    /// <summary>Through the portal: the floors keep their cached bonuses until the next refresh.</summary>
    public void EnterNextWorld()
    {
        var next = tables.Worlds.First(w => w.Index == CurWorld!.Index + 1);
        CurWorld = next;
        foreach (var a in achievements.Where(a => a.Row.WorldID < next.Index && !a.IsComplete))
        {
            a.IsSkipped = true;
        }

        WorldEntered?.Invoke(next);
    }

    /// <summary>
    /// The game was closed for <paramref name="seconds"/>: build timers ran on, and at the next start
    /// every floor is rebuilt from its saved state and every building is paid its capped offline share.
    /// </summary>
    public void Away(long seconds)
    {
        Now += seconds;
        RefreshProfit();
        var cap = (long)(CeoAddition(CEOSkillType.AwayTime) * 60.0f + BaseOfflineSeconds);
        var off = Math.Min(seconds, cap);
        var rewardMul = OfflineRewardMul * (1.0f + CeoAddition(CEOSkillType.AwayProfit));
        foreach (var building in Buildings)
        {
            var income = building.FloorsPerSecondIncome;
            if (off >= 1 && income > 0)
            {
                building.AddCoin(off * income * rewardMul);
            }
        }
    }

    private void CountProducts(int worldId, int productId, int made)
    {
        foreach (var a in achievements)
        {
            var counts = a.Row.WorldID == worldId && (a.Row.ProductID == 0 || a.Row.ProductID == productId);
            if (counts && !a.IsComplete && !a.IsSkipped && a.Count < a.Condition)
            {
                a.Count += made;
            }
        }
    }
}

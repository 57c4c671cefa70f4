using Stackville.Game.Economy;

namespace Stackville.Pacing;

/// <summary>
/// A player who, whenever they collect, buys what pays for itself soonest, counting the time
/// still needed to afford it: floors, floor levels and cash research that raises income. They
/// save up for the best buy rather than spend on a worse one, watch no ads and spend no diamonds.
/// </summary>
internal sealed class GreedyPlayer
{
    private const int MaxPurchasesPerVisit = 100_000;

    public int Purchases { get; private set; }

    public void Spend(PacedGame game)
    {
        for (var i = 0; i < MaxPurchasesPerVisit; i++)
        {
            var best = Best(game);
            if (best is null || best.Price > game.Gold)
            {
                return;
            }

            var goldBefore = game.Gold;
            best.Buy();
            Purchases++;
            if (game.Gold == goldBefore && best.Price > 0)
            {
                return;
            }
        }
    }

    private static Purchase? Best(PacedGame game)
    {
        var income = Math.Max(game.ActiveIncome, 1e-9);
        Purchase? best = null;
        var bestScore = double.MaxValue;
        foreach (var p in Candidates(game))
        {
            if (p.IncomeGain <= 0)
            {
                continue;
            }

            var score = p.TotalPrice / p.IncomeGain + Math.Max(0, p.TotalPrice - game.Gold) / income;
            if (score < bestScore)
            {
                bestScore = score;
                best = p;
            }
        }

        return best;
    }

    private static IEnumerable<Purchase> Candidates(PacedGame game)
    {
        PacedBuilding? previous = null;
        foreach (var building in game.CurrentWorldBuildings)
        {
            // The player can walk one building past the last opened one, and no further.
            if (previous is not null && !previous.IsUnlock)
            {
                break;
            }

            previous = building;
            var next = building.NextToBuild;
            if (next is not null && IsBuyable(game, next))
            {
                var price = game.UnlockCost(next);
                var total = next.State == FloorState.Lock && next.TotalUnlockTime > 0 ? 2 * price : price;
                var floor = next;
                yield return new Purchase("build floor " + next.Id, price, total, game.ActiveIncomeAt(next, 1), () => game.TryUnlock(floor));
            }

            foreach (var built in building.Floors.Where(f => f.State == FloorState.Unlock && f.Level < FloorFormulas.MaxLevel))
            {
                var price = game.UpgradeCost(built);
                var floor = built;
                var gain = game.ActiveIncomeAt(built, built.Level + 1) - built.ActiveIncome;
                yield return new Purchase("upgrade floor " + built.Id, price, price, gain, () => game.TryUpgrade(floor));
            }
        }

        foreach (var row in game.CurrentWorldResearch)
        {
            if (game.ResearchLevel(row) >= row.Max || !RaisesIncome(row.ProfitType))
            {
                continue;
            }

            var price = game.ResearchCost(row);
            var research = row;
            var gain = game.ActiveIncomeWithResearch(row) - game.ActiveIncome;
            yield return new Purchase("research " + row.Name, price, price, gain, () =>
            {
                game.BuyResearch(research);
                return true;
            });
        }
    }

    private static bool IsBuyable(PacedGame game, PacedFloor next) => next.State switch
    {
        FloorState.Lock or FloorState.CompleteCutDown => true,

        // A ground floor finishes by itself once its timer is done and the cash is there: save up for it.
        FloorState.WaitCutDown => next.IsGroundFloor && game.UnlockProgress(next) >= 1f,
        _ => false,
    };

    private static bool RaisesIncome(ProfitType type) =>
        type is ProfitType.ConveyorSpeed or ProfitType.ProductPrice or ProfitType.Revenue;
}

using System.Globalization;
using System.Text;
using SampleView;

namespace Stackville.Player;

/// <summary>
/// What a player's progress is, read from the running game: the balances, the world and block on
/// screen, every floor of the world, the research and the managers. Two snapshots of one save
/// taken before quitting and after starting again must agree on everything the game writes as it
/// goes; the buildings' uncollected cash is left out (it is written only when the game saves).
/// </summary>
public sealed record SaveSnapshot(double Gold, double Diamond, int World, string Floors, string Research, string Managers)
{
    /// <summary>The uncollected cash of every block of the world: kept by a clean quit, not by a kill.</summary>
    public double[] Cash { get; init; } = [];

    public static SaveSnapshot Take()
    {
        var factories = FactoryMgr.Instance;
        var floors = new StringBuilder();
        if (factories.RefWorld is { } world)
        {
            for (var id = world.StartFactory; id <= world.EndFactory; id++)
            {
                foreach (var floor in factories.GetFacotryInfoFromID(id)?.FloorDic.Values ?? [])
                {
                    // A build timer that ran out while the game was closed is the same progress.
                    var state = floor.State == FloorState.CompleteCutDown ? FloorState.WaitCutDown : floor.State;
                    floors.Append(CultureInfo.InvariantCulture, $"{floor.RefFloor.FloorID}:{(int)state}/{floor.Level}/{floor.PrestigeLv} ");
                }
            }
        }

        var research = string.Join(' ', UpgradeMgr.Instance.upgradeDic.Values.SelectMany(l => l).Select(u => u.Lv.ToString(CultureInfo.InvariantCulture)));
        var managers = string.Join(' ', CEOMgr.Instance.infoList.Select(c => c.Lv.ToString(CultureInfo.InvariantCulture)));
        var cash = new List<double>();
        if (factories.RefWorld is { } w)
        {
            for (var id = w.StartFactory; id <= w.EndFactory; id++)
            {
                cash.Add(factories.GetFacotryInfoFromID(id)?.Coin ?? 0);
            }
        }

        return new SaveSnapshot(CurrencyMgr.Instance.Gold, CurrencyMgr.Instance.Diamond, factories.CurWorldID, floors.ToString().TrimEnd(), research, managers) { Cash = [.. cash] };
    }

    /// <summary>One line of text, for a child process to hand its snapshot to its parent.</summary>
    public string ToLine() => string.Join('|', Gold.ToString("R", CultureInfo.InvariantCulture), Diamond.ToString("R", CultureInfo.InvariantCulture), World.ToString(CultureInfo.InvariantCulture), Floors, Research, Managers);

    public static SaveSnapshot FromLine(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var p = line.Split('|');
        return new SaveSnapshot(
            double.Parse(p[0], CultureInfo.InvariantCulture),
            double.Parse(p[1], CultureInfo.InvariantCulture),
            int.Parse(p[2], CultureInfo.InvariantCulture),
            p[3],
            p[4],
            p[5]);
    }

    /// <summary>Whether the game just started has read the save and shows its block: the moment to take a snapshot.</summary>
    public static bool GameReady() => BattleMgr.Instance.state == BattleState.Game && FactoryViewMgr.Instance.currentFactoryView is not null;

    /// <summary>Whether <paramref name="later"/> keeps everything written as the game went: the same floors, research, managers, world and diamonds, and no less cash.</summary>
    public bool KeptIn(SaveSnapshot later) =>
        later is not null && later.Floors == Floors && later.Research == Research && later.Managers == Managers && later.World == World
        && later.Diamond == Diamond && later.Gold >= Gold;

    /// <summary>Whether no block has less uncollected cash in <paramref name="later"/>.</summary>
    public bool CashKeptIn(SaveSnapshot later) =>
        later is not null && later.Cash.Length == Cash.Length && Cash.Zip(later.Cash).All(p => p.Second >= p.First);
}

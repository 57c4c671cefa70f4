using Stackville.Game.Economy;
using Stackville.Game.RefData;

namespace Stackville.Pacing;

/// <summary>
/// The part of the game's economy that decides how fast a player gets on: floors, buildings,
/// worlds, cash research, managers' bonuses, achievements and offline pay, with the game's own
/// rules for prices, income, build timers and when cached bonuses are refreshed.
/// </summary>
internal sealed partial class PacedGame
{
    public const int FloorsPerBuilding = 10;

    private readonly ShippedTables tables;
    private readonly Dictionary<int, PacedFloor> floorsById = [];
    private readonly Dictionary<int, int> researchLevels = [];
    private readonly Dictionary<int, int> ceoLevels = [];
    private readonly List<PacedAchievement> achievements;

    public PacedGame(ShippedTables tables, long startTime)
    {
        this.tables = tables;
        Now = startTime;
        foreach (var group in tables.Floors.GroupBy(f => f.Factory))
        {
            var name = tables.Maps.TryGetValue(group.Key, out var map) ? map.MapName : "Block " + group.Key;
            var building = new PacedBuilding(group.Key, name);
            foreach (var row in group)
            {
                var floor = new PacedFloor(row, building);
                building.Floors.Add(floor);
                floorsById[row.FloorID] = floor;
            }

            Buildings.Add(building);
        }

        achievements = [.. tables.Achievements.Select(a => new PacedAchievement(a))];
        CurWorld = tables.Worlds.Count > 0 ? tables.Worlds[0] : null;
    }

    /// <summary>Tells who is watching that a floor has just been built.</summary>
    public event Action<PacedFloor>? FloorBuilt;

    public event Action<RefWorld>? WorldEntered;

    public event Action<RefAchievement>? AchievementCollected;

    public event Action<RefUpgrade, int>? ResearchBought;

    public List<PacedBuilding> Buildings { get; } = [];

    public IEnumerable<PacedFloor> Floors => floorsById.Values;

    public IReadOnlyList<RefWorld> Worlds => tables.Worlds;

    public RefWorld? CurWorld { get; private set; }

    public double Gold { get; private set; }

    public long Now { get; set; }

    public IEnumerable<PacedBuilding> CurrentWorldBuildings =>
        Buildings.Where(b => CurWorld is null || (b.Id >= CurWorld.StartFactory && b.Id <= CurWorld.EndFactory));

    public IEnumerable<RefUpgrade> CurrentWorldResearch =>
        tables.Research.Where(r => r.UpgradeType == UpgradeType.Common && CurWorld is not null && r.WorldID == CurWorld.Index);

    /// <summary>Cash per second of the current world while the player watches.</summary>
    public double ActiveIncome => CurrentWorldBuildings.SelectMany(b => b.Floors).Where(f => f.State == FloorState.Unlock).Sum(f => f.ActiveIncome);

    /// <summary>The total per-second income the game shows and pays time warps, gifts and offline time with.</summary>
    public double FactorysPerSecondIncome => Buildings.Sum(b => b.FloorsPerSecondIncome);

    public int ResearchLevel(RefUpgrade row) => researchLevels.GetValueOrDefault(row.Index);

    public void AddCoin(double value) => Gold = Math.Round(Gold + value);

    public void MinusCoin(double value) => Gold = Math.Round(Gold - value);

    /// <summary>Hires (level 0 → 1) or levels a manager; the floors then recompute their cached values.</summary>
    public void LevelUpCeo(int ceoIndex)
    {
        ceoLevels[ceoIndex] = ceoLevels.GetValueOrDefault(ceoIndex) + 1;
        foreach (var floor in Floors)
        {
            RefreshData(floor);
        }
    }

    public float CeoAddition(CEOSkillType type)
    {
        var sum = 0f;
        foreach (var ceo in tables.Ceos)
        {
            var level = ceoLevels.GetValueOrDefault(ceo.Index);
            foreach (var piece in ceo.Skills.Split(','))
            {
                if (tables.Skills.TryGetValue(int.Parse(piece), out var skill) && skill.CEOSkillType == type)
                {
                    sum += skill.Add * level;
                }
            }
        }

        return sum;
    }

    /// <summary>The summed research bonus of one kind for the world the player is in, with <paramref name="extraLevel"/> bought on top.</summary>
    public float ResearchProfit(ProfitType type, RefUpgrade? extraLevel = null)
    {
        var sum = 0f;
        foreach (var row in tables.Research)
        {
            var counts = row.WorldID == 0 || (CurWorld is not null && row.WorldID == CurWorld.Index);
            if (counts && row.ProfitType == type)
            {
                var level = ResearchLevel(row) + (ReferenceEquals(row, extraLevel) ? 1 : 0);
                sum += row.Profit * level;
            }
        }

        return sum;
    }

    public double ResearchCost(RefUpgrade row)
    {
        var world = tables.Worlds.FirstOrDefault(w => w.Index == row.WorldID);
        var start = world?.StartFactory ?? 1;
        return ResearchFormulas.Cost(row, ResearchLevel(row), start, FloorsPerBuilding, ResearchProfit(ProfitType.ResearchCost));
    }

    public void BuyResearch(RefUpgrade row)
    {
        MinusCoin(ResearchCost(row));
        researchLevels[row.Index] = ResearchLevel(row) + 1;
        RefreshProfit();
        ResearchBought?.Invoke(row, ResearchLevel(row));
    }

    /// <summary>The id of the world a building belongs to: the first world row reaching that far.</summary>
    public int WorldIdOf(int factoryId)
    {
        foreach (var world in tables.Worlds)
        {
            if (world.EndFactory >= factoryId)
            {
                return world.Index;
            }
        }

        return tables.Worlds.Count > 0 ? tables.Worlds[^1].Index : 0;
    }

    public float AchievementProfit(int worldId)
    {
        var sum = 0f;
        var any = false;
        foreach (var a in achievements.Where(a => a.Row.WorldID == worldId))
        {
            any = true;
            if (a.IsComplete)
            {
                sum += a.Row.Profit;
            }
        }

        return any ? sum : 0f;
    }
}

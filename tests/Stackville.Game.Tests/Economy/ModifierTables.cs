/*
 * Builds rows for the modifier tests and puts them into the static cacheMap of each row type,
 * where the managers look them up. Tests call these helpers before a manager's Init, so that it
 * finds the rows. A row is stored under its index, so a second call with the same index replaces
 * the first.
 */
using Stackville.Game.Economy;
using Stackville.Game.RefData;

namespace Stackville.Game.Tests.Modifiers;

/// <summary>Small design tables for the modifier tests, written straight into the row caches.</summary>
internal static class ModifierTables
{
    /// <summary>A ground floor for each building, enough for the factory manager to know its buildings.</summary>
    public static void Buildings(params int[] factoryIds)
    {
        foreach (var id in factoryIds)
        {
            // Ten floor ids are set aside per building and the ground floor takes the first:
            // building 1 gets floor 1, building 2 floor 11.
            var floorId = ((id - 1) * 10) + 1;
            RefFloor.cacheMap[floorId] = new RefFloor { FloorID = floorId, Factory = id, GrindRate = 1, ProductType = ProductType.Egg, FactoryType = FactoryType.White };
        }
    }

    /// <summary>
    /// The multiple is free of the type's name, so a test may give Boost_x4 a multiple of 3.
    /// </summary>
    public static void Boost(int index, BoostType type, float multiple, int time = 1800) =>
        RefBoost.cacheMap[index] = new RefBoost { Index = index, BoostType = type, Multiple = multiple, Time = time, IconStr = "boost" + index };

    public static void Skill(int index, CEOSkillType type, float add) =>
        RefCEOSkill.cacheMap[index] = new RefCEOSkill { Index = index, CEOSkillType = type, Add = add };

    /// <summary>
    /// Skills is a comma-separated list of skill row indexes, such as "1,2"; it is stored unparsed,
    /// so tests can pass malformed lists.
    /// </summary>
    public static void CEO(int index, string skills, int probability = 10, int cost = 5) =>
        RefCEO.cacheMap[index] = new RefCEO { Index = index, Name = "CEO" + index, Skills = skills, Probability = probability, Cost = cost };

    public static void World(int index, int startFactory, int endFactory) =>
        RefWorld.cacheMap[index] = new RefWorld { Index = index, StartFactory = startFactory, EndFactory = endFactory };

    public static void Upgrade(int index, int worldId, UpgradeType type, ProfitType profitType, float profit = 0.1f, int baseCost = 100, float grindRate = 1f, int max = 10) =>
        RefUpgrade.cacheMap[index] = new RefUpgrade
        {
            Index = index,
            WorldID = worldId,
            UpgradeType = type,
            ProfitType = profitType,
            Profit = profit,
            BaseCost = baseCost,
            GrindRate = grindRate,
            Max = max,
        };
}

namespace Stackville.Game.Tests.Data;

/// <summary>
/// The largest price the tables can ask: a fully prestiged floor's last upgrade (floor k of a
/// building can be prestiged k times, each doubling its prices), a new floor, or the last level
/// of cash research, with no discount and every price-raising manager bonus at its top.
/// </summary>
internal static class LargestPrice
{
    private const int LastUpgradeLevel = 24;
    private const int FloorsPerBuilding = 10;

    public static double Compute()
    {
        var largest = 0.0;
        foreach (var floor in RefFloor.cacheMap.Values)
        {
            var position = floor.FloorID % 10 == 0 ? 10 : floor.FloorID % 10;
            var skill = position <= 5 ? CEOSkillType.UpgradePrice1 : CEOSkillType.UpgradePrice2;
            var prestige = Math.Pow(2.0, position);
            var upgrade = prestige * (Math.Pow(10.0, floor.FloorID) * 4.0 * floor.GrindRate * 3.0 * LastUpgradeLevel * (1.0f + ManagerSkills.TopLevelSum(skill, s => s.Add > 0)));
            largest = Math.Max(largest, upgrade);
            if (RefFloor.cacheMap.TryGetValue(floor.FloorID - 1, out var previous))
            {
                largest = Math.Max(largest, Math.Pow(10.0, floor.FloorID + 1) * 2 * ((float)previous.GrindRate * 3.0f + 1.0f));
            }
        }

        foreach (var row in RefUpgrade.cacheMap.Values.Where(r => r.UpgradeType == UpgradeType.Common))
        {
            var start = RefWorld.cacheMap[row.WorldID].StartFactory;
            var e = row.Max * 0.43f;
            e = row.GrindRate * e;
            e *= 2f;
            var price = Math.Pow(10.0, (int)e) * (Math.Pow(10.0, FloorsPerBuilding * (start - 1)) * row.BaseCost) * (1f + e % 1.0f);
            largest = Math.Max(largest, price);
        }

        return largest;
    }

    /// <summary>The division count the number formatter reaches for <paramref name="amount"/>.</summary>
    public static int Divisions(double amount)
    {
        var n = 0;
        while (amount >= 1000.0)
        {
            amount /= 1000.0;
            n++;
        }

        return n;
    }
}

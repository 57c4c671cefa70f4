/*
 * Loads the design tables once and checks the result from two sides: the problems the loader
 * reports, and the rows it leaves in the static caches of the table classes. A new table has to be
 * added to the dictionary by hand, or its row count goes unchecked.
 */
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Data;

public sealed class ShippedTablesLoadTests : GameTest
{
    [Fact]
    public void EveryShippedTableLoadsRowsWithoutAnErrorOrWarning()
    {
        var problems = ShippedTables.Load();

        Assert.Empty(problems);
        var counts = new Dictionary<string, int>
        {
            ["floor"] = RefFloor.cacheMap.Count,
            ["product"] = RefProduct.cacheMap.Count,
            ["units"] = RefUnits.cacheMap.Count,
            ["world"] = RefWorld.cacheMap.Count,
            ["map"] = RefMap.cacheMap.Count,
            ["ceo"] = RefCEO.cacheMap.Count,
            ["ceoskill"] = RefCEOSkill.cacheMap.Count,
            ["boost"] = RefBoost.cacheMap.Count,
            ["shop"] = RefShop.cacheMap.Count,
            ["mission"] = RefMission.cacheMap.Count,
            ["spin"] = RefSpin.cacheMap.Count,
            ["upgrade"] = RefUpgrade.cacheMap.Count,
            ["achievement"] = RefAchievement.cacheMap.Count,
            ["tipgift"] = RefTipGift.cacheMap.Count,
            ["tipguide"] = RefTipGuide.cacheMap.Count,
            ["tipnews"] = RefTipNews.cacheMap.Count,
            ["sign"] = RefSign.cacheMap.Count,
            ["task"] = RefTask.cacheMap.Count,
        };
        // Catches a table that ends up empty without any problem being reported. The name is kept
        // beside the count so that a failure shows which table it was.
        Assert.DoesNotContain(counts, c => c.Value == 0);
    }
}

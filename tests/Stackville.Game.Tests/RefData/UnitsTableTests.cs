/*
 * Checks the table of number suffixes against what the price formatter needs: an unbroken order
 * from zero, distinct texts, and enough rows for the largest price computed from the other tables.
 * The tables are loaded afresh before each test.
 */
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Data;

public sealed class UnitsTableTests : GameTest
{
    public UnitsTableTests() => ShippedTables.Load();

    [Fact]
    public void SuffixesAreNumberedFromZeroWithoutGapsAndNeverRepeat()
    {
        var units = RefUnits.cacheMap.Values.ToList();

        Assert.Equal(Enumerable.Range(0, units.Count), units.Select(u => u.UnitsID));
        Assert.All(units, u => Assert.False(string.IsNullOrWhiteSpace(u.Part), $"unit {u.UnitsID}"));
        Assert.Equal(units.Count, units.Select(u => u.Part).Distinct().Count());
        Assert.Equal(["K", "M", "B", "T", "aa"], units.Take(5).Select(u => u.Part));
    }

    [Fact]
    public void SuffixesReachTheLargestPriceTheTablesCanAsk()
    {
        var largest = LargestPrice.Compute();

        // The formatter shows the suffix of row n - 1 after n divisions and only while row n exists.
        Assert.True(largest > 1e150, $"largest price {largest:E3}");
        // Rows count from 0, so row n exists only with at least n + 1 rows: 52 divisions need 53.
        Assert.True(RefUnits.cacheMap.Count > LargestPrice.Divisions(largest), $"{RefUnits.cacheMap.Count} suffixes for {largest:E3}");
    }

    /// <summary>
    /// The edge lies at exactly 1000, and 1.5e158 divided by 1000 52 times leaves 150, which is
    /// below 1000.
    /// </summary>
    [Theory]
    [InlineData(999.0, 0)]
    [InlineData(1000.0, 1)]
    [InlineData(1.5e158, 52)]
    public void DivisionsCountThousands(double amount, int divisions) => Assert.Equal(divisions, LargestPrice.Divisions(amount));
}

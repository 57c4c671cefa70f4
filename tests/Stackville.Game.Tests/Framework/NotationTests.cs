/*
 * Checks how ToolMgr writes amounts as text in each notation. The constructor loads a small units
 * table so that the expected suffixes are known, and the last test replaces it with the shipped
 * one. The number of rows in the table sets the amount from which powers of ten take over.
 */
using System.Text;
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Framework;

/// <summary>The three notations of amounts, over a units table of five rows (K, M, B, T and a last one never shown).</summary>
public sealed class NotationTests : GameTest
{
    public NotationTests()
    {
        // The first line is a title and the second names the columns; the rows start on the third.
        var units = "units\nUnitsID\tPart\n0\tK\n1\tM\n2\tB\n3\tT\n4\taa\n";
        TableLoading.LoadAllFromFiles(new Dictionary<string, byte[]> { ["units"] = Encoding.UTF8.GetBytes(units) });
        // Every table missing from the dictionary logs a failed load, so those lines are dropped
        // before a test begins.
        Logged.Clear();
    }

    /// <summary>
    /// T covers amounts up to 999T, and at 1e15 all notations change to the same lowercase form.
    /// Engineering keeps its exponent a multiple of three, so 1.23e13 becomes 12.3E12. Rounding can
    /// raise the exponent: 999999 at three digits is 1e6. A small negative such as -0.4 gives "0"
    /// without a sign.
    /// </summary>
    [Theory]
    [InlineData(NumberNotation.Suffixes, 0, "0")]
    [InlineData(NumberNotation.Suffixes, 999, "999")]
    [InlineData(NumberNotation.Suffixes, 1e3, "1K")]
    [InlineData(NumberNotation.Suffixes, 1.5e6, "1.5M")]
    [InlineData(NumberNotation.Suffixes, 9.99e14, "999T")]
    [InlineData(NumberNotation.Suffixes, 1e15, "1e15")]
    [InlineData(NumberNotation.Suffixes, 1e300, "1e300")]
    [InlineData(NumberNotation.Suffixes, -0.4, "0")]
    [InlineData(NumberNotation.Scientific, 0, "0")]
    [InlineData(NumberNotation.Scientific, 999, "999")]
    [InlineData(NumberNotation.Scientific, 1e3, "1e3")]
    [InlineData(NumberNotation.Scientific, 1.5e6, "1.5e6")]
    [InlineData(NumberNotation.Scientific, 1234567, "1.23e6")]
    [InlineData(NumberNotation.Scientific, 999999, "1e6")]
    [InlineData(NumberNotation.Scientific, 1e15, "1e15")]
    [InlineData(NumberNotation.Scientific, 1e300, "1e300")]
    [InlineData(NumberNotation.Scientific, -0.4, "0")]
    [InlineData(NumberNotation.Engineering, 0, "0")]
    [InlineData(NumberNotation.Engineering, 999, "999")]
    [InlineData(NumberNotation.Engineering, 1e3, "1E3")]
    [InlineData(NumberNotation.Engineering, 1.5e6, "1.5E6")]
    [InlineData(NumberNotation.Engineering, 1.23e13, "12.3E12")]
    [InlineData(NumberNotation.Engineering, 4.56e14, "456E12")]
    [InlineData(NumberNotation.Engineering, 1e15, "1e15")]
    [InlineData(NumberNotation.Engineering, 1e300, "1e300")]
    [InlineData(NumberNotation.Engineering, -0.4, "0")]
    public void EachNotationWritesAmountsItsWayAndPastTheLastSuffixAllWritePowersOfTen(NumberNotation notation, double amount, string expected)
    {
        SettingsMgr.Instance.Notation = notation;

        // The first call takes the notation from the settings, the second is given it, and both
        // must write the same text.
        Assert.Equal(expected, ToolMgr.Instance.ACNum(amount, false, 3));
        Assert.Equal(expected, ToolMgr.Instance.ACNum(amount, false, 3, notation));
    }

    [Fact]
    public void TheShippedTableNamesAmountsUpToItsLastShownSuffixAndWritesPowersOfTenBeyond()
    {
        TableLoading.LoadAllFromFiles(new Dictionary<string, byte[]> { ["units"] = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Resources", "refdata", "units.txt")) });
        var rows = RefUnits.cacheMap.Count;
        // Ids start at 0 and the last row is never shown. With five rows, lastShown would be
        // 1000^4 = 1e12, written with the suffix of id 3, and a thousand times more would be 1e15.
        var lastShown = Math.Pow(1000, rows - 1);

        Assert.Equal("1" + RefUnits.GetRef(rows - 2)!.Part, ToolMgr.Instance.ACNum(lastShown, false, 3));
        Assert.Matches(@"^1e\d+$", ToolMgr.Instance.ACNum(lastShown * 1000, false, 3));
        Assert.Equal("1e300", ToolMgr.Instance.ACNum(1e300, false, 3));
    }
}

/*
 * Pins down how ToolMgr turns amounts and seconds into display text. The constructor loads a small
 * units table in place of shipped data, so the expected suffixes depend on the rows written here.
 * Tests then call the formatter directly, and one of them loads a table with a gap to show what a
 * missing row does.
 */
using System.Globalization;
using System.Text;
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Framework;

public sealed class ToolMgrFormattingTests : GameTest
{
    public ToolMgrFormattingTests()
    {
        // Five suffix rows: up to four divisions by 1000 show a suffix, five and more are written as powers of ten.
        var units = "units\nUnitsID\tPart\n0\tK\n1\tM\n2\tB\n3\tT\n4\taa\n";
        TableLoading.LoadAllFromFiles(new Dictionary<string, byte[]> { ["units"] = Encoding.UTF8.GetBytes(units) });
        // Whatever loading the table logged is dropped, so messages seen later come from the
        // formatting itself.
        Logged.Clear();
    }

    private static ToolMgr Tool => ToolMgr.Instance;

    /// <summary>
    /// Division by 1000 stops once the amount is below 1000, and rounding comes afterwards: 999999
    /// becomes 999.999 and is shown as 1000K, not 1M. Halves round away from zero, so 2.5 gives 3
    /// and -0.5 gives -1, while -0.4 gives 0 without a minus sign. Decimals shrink as the number
    /// grows: 1.23K, but 123.5K. 1e15 needs five divisions and so switches to a power of ten.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(0.5, "1")]
    [InlineData(2.5, "3")]
    [InlineData(999, "999")]
    [InlineData(999.5, "1000")]
    [InlineData(999.6, "1000")]
    [InlineData(1000, "1K")]
    [InlineData(1001, "1K")]
    [InlineData(1050, "1.05K")]
    [InlineData(1234, "1.23K")]
    [InlineData(1999.99, "2K")]
    [InlineData(12500, "12.5K")]
    [InlineData(99999, "100K")]
    [InlineData(100050, "100K")]
    [InlineData(123450, "123.5K")]
    [InlineData(100960, "101K")]
    [InlineData(999999, "1000K")]
    [InlineData(1234567, "1.23M")]
    [InlineData(1e9, "1B")]
    [InlineData(1e12, "1T")]
    [InlineData(4.56e14, "456T")]
    [InlineData(1e15, "1e15")]
    [InlineData(2.5e17, "2.5e17")]
    [InlineData(-5, "-5")]
    [InlineData(-0.4, "0")]
    [InlineData(-0.5, "-1")]
    [InlineData(-0.0, "0")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    public void ACNum_shortens_amounts_with_the_unit_suffixes(double amount, string expected)
    {
        Assert.Equal(expected, Tool.ACNum(amount, false, 3));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The last argument is how many whole digits may stay before dividing: with 5, 12345 is kept
    /// and 123456 becomes 123.5K. With 0 even 5 is divided, giving 0.005, shown as 0.01K. The flag
    /// keeps one decimal on amounts that are not shortened, so 12 is written 12.0.
    /// </summary>
    [Theory]
    [InlineData(12.34, true, 3, "12.3")]
    [InlineData(12, true, 3, "12.0")]
    [InlineData(-0.04, true, 3, "0.0")]
    [InlineData(-0.06, true, 3, "-0.1")]
    [InlineData(12500, true, 3, "12.5K")]
    [InlineData(12345, false, 5, "12345")]
    [InlineData(123456, false, 5, "123.5K")]
    [InlineData(12345678, false, 5, "12345.7K")]
    [InlineData(5, false, 0, "0.01K")]
    public void ACNum_with_other_limits_and_decimals(double amount, bool getFloat, int unitCount, string expected)
    {
        Assert.Equal(expected, Tool.ACNum(amount, getFloat, unitCount));
    }

    [Fact]
    public void ACNum_writes_a_decimal_point_whatever_the_culture()
    {
        // German formatting uses a decimal comma, so a formatter that followed the current culture
        // would fail here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

        Assert.Equal("1.23K", Tool.ACNum(1234, false, 3));
        Assert.Equal("12.3", Tool.ACNum(12.34, true, 3));
    }

    /// <summary>
    /// Halves go up rather than to the even digit: 2500 is 2.5 thousands and gives 3K.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1500, "2K")]
    [InlineData(2500, "3K")]
    [InlineData(1234567, "1M")]
    public void ACNumToRound_shows_whole_numbers(double amount, string expected)
    {
        Assert.Equal(expected, Tool.ACNumToRound(amount, 3));
    }

    /// <summary>
    /// The limit is exclusive here: exactly 1000 has no suffix and 1001 has K, with the same step
    /// at a million.
    /// </summary>
    [Theory]
    [InlineData(1000, "")]
    [InlineData(1001, "K")]
    [InlineData(1000000, "K")]
    [InlineData(1000001, "M")]
    public void GetNumToUnit_gives_only_the_suffix(double amount, string expected)
    {
        Assert.Equal(expected, Tool.GetNumToUnit(amount));
    }

    /// <summary>
    /// The argument counts divisions, so 1 reads the row with UnitsID 0 and 4 reads row 3. Zero,
    /// negative and too large counts give an empty string.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(1, "K")]
    [InlineData(4, "T")]
    [InlineData(5, "")]
    public void GetUnit_never_shows_the_last_row(int units, string expected)
    {
        Assert.Equal(expected, Tool.GetUnit(units));
    }

    [Fact]
    public void GetUnit_of_a_table_with_a_gap_shows_no_suffix_for_the_gap()
    {
        var units = "units\nUnitsID\tPart\n0\tK\n2\tB\n5\tX\n";
        TableLoading.LoadAllFromFiles(new Dictionary<string, byte[]> { ["units"] = Encoding.UTF8.GetBytes(units) });
        Logged.Clear();

        Assert.Equal("2.5K", Tool.ACNum(2500, false, 3));
        // 1.5e6 takes two divisions and asks for key 1, which this table lacks: the number stays
        // 1.5 without a suffix and the lookup logs one error.
        Assert.Equal("1.5", Tool.ACNum(1.5e6, false, 3));
        Assert.Equal(["error RefUnits key:1"], Errors);
    }

    /// <summary>
    /// Seconds are cut, not rounded, so 59.9 shows 00:59. Only an exact zero without the flag gives
    /// dashes; a negative time shows 00:00. Minutes run past an hour: 7507 is 125 * 60 + 7.
    /// </summary>
    [Theory]
    [InlineData(0f, false, "--:--")]
    [InlineData(0f, true, "00:00")]
    [InlineData(0.4f, false, "00:00")]
    [InlineData(5f, false, "00:05")]
    [InlineData(59.9f, false, "00:59")]
    [InlineData(61f, false, "01:01")]
    [InlineData(599f, false, "09:59")]
    [InlineData(600f, false, "10:00")]
    [InlineData(7507f, true, "125:07")]
    [InlineData(-3f, false, "00:00")]
    public void GetTimeDesc_gives_minutes_and_seconds(float seconds, bool containZero, string expected)
    {
        Assert.Equal(expected, Tool.GetTimeDesc(seconds, containZero));
    }
}

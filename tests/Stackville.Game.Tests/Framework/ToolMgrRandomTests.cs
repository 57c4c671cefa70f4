/*
 * Checks ToolMgr's random draws, integer interpolation, rotation about a centre, and conversion of
 * colours and language names. The random tests collect many draws into a set and compare the whole
 * set, which shows both that the limits are reached and that nothing falls outside them. Errors is
 * compared where a method reports bad input and returns a default value.
 */
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Framework;

public sealed class ToolMgrRandomTests : GameTest
{
    private static ToolMgr Tool => ToolMgr.Instance;

    [Fact]
    public void RandomRange_draws_between_the_first_two_elements_both_included()
    {
        // With 300 draws from three values, missing one of them by chance is practically
        // impossible; far fewer draws would make the test unreliable.
        var seen = Enumerable.Range(0, 300).Select(_ => Tool.RandomRange([5, 7])).ToHashSet();

        Assert.Equal([5, 6, 7], seen.Order());
        Assert.Equal(9, Tool.RandomRange([9]));
        Assert.Empty(Errors);
    }

    [Fact]
    public void RandomRange_of_an_empty_list_is_zero_with_an_error()
    {
        Assert.Equal(0, Tool.RandomRange([]));
        Assert.Equal(["getrandom list is null"], Errors);
    }

    [Fact]
    public void Range_excludes_the_maximum_and_RangeWithMax_includes_it()
    {
        var open = Enumerable.Range(0, 200).Select(_ => Tool.Range(1, 3)).ToHashSet();
        var closed = Enumerable.Range(0, 200).Select(_ => Tool.RangeWithMax(1, 3)).ToHashSet();
        var coins = Enumerable.Range(0, 200).Select(_ => ToolMgr.RangeTrueOrFalse()).ToHashSet();

        Assert.Equal([1, 2], open.Order());
        Assert.Equal([1, 2, 3], closed.Order());
        Assert.Equal(2, coins.Count);
    }

    /// <summary>
    /// t is first held between 0 and 1, then the fraction is cut, not rounded: 5.5 gives 5, and
    /// going down from 10 to 0 at 0.55 gives 4.5 and so 4.
    /// </summary>
    [Theory]
    [InlineData(0, 10, -1f, 0)]
    [InlineData(0, 10, 0f, 0)]
    [InlineData(0, 10, 0.55f, 5)]
    [InlineData(10, 0, 0.55f, 4)]
    [InlineData(0, 10, 1f, 10)]
    [InlineData(0, 10, 7f, 10)]
    [InlineData(-10, 10, 0.25f, -5)]
    public void Lerp_clamps_and_truncates_toward_zero(int a, int b, float t, int expected)
    {
        Assert.Equal(expected, ToolMgr.Lerp(a, b, t));
        // The cast picks the long overload, which must agree with the int one.
        Assert.Equal(expected, Tool.Lerp((long)a, b, t));
    }

    /// <summary>
    /// Near 1e12 neighbouring float values lie 65536 apart, so doing this sum in float would lose
    /// the added 50.
    /// </summary>
    [Fact]
    public void Lerp_of_large_amounts_keeps_their_digits()
    {
        Assert.Equal(1_000_000_000_050L, Tool.Lerp(1_000_000_000_000L, 1_000_000_000_100L, 0.5f));
    }

    [Fact]
    public void GetRotPos_turns_about_the_centre_and_the_still_axis_takes_the_centre_value()
    {
        var centre = new Vector3(0f, 5f, 0f);

        // The offset from the centre is (1, 0) in the turning plane and becomes (0, 1). The 9 here
        // and the 7 below are dropped, as the axis that does not turn is taken from the centre.
        var flat = ToolMgr.GetRotPos(new Vector3(1f, 9f, 0f), centre, 90f, yAxis: true);
        var upright = ToolMgr.GetRotPos(new Vector3(1f, 5f, 7f), centre, 90f, yAxis: false);

        Assert.Equal(new Vector3(0f, 5f, 1f), Round(flat));
        Assert.Equal(new Vector3(0f, 6f, 0f), Round(upright));

        // Sine and cosine of 90 degrees are not exact in float, so tiny remainders are rounded off
        // before comparing.
        static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
    }

    /// <summary>
    /// The leading # is optional and letter case does not matter. Six digits mean full alpha, eight
    /// carry their own, and in the three-digit form each digit is doubled.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("ff800080", 1f, 128 / 255f, 0f, 128 / 255f)]
    [InlineData("#0F0", 0f, 1f, 0f, 1f)]
    public void HexToColor_reads_html_colours(string hex, float r, float g, float b, float a)
    {
        Assert.Equal(new Color(r, g, b, a), Tool.HexToColor(hex));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The zero colour also has zero alpha, so a bad text gives a fully transparent colour, not
    /// black.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    public void HexToColor_of_anything_else_is_the_zero_colour_with_an_error(string hex)
    {
        Assert.Equal(default, Tool.HexToColor(hex));
        Assert.Equal([$"Hex {hex} To Color Failed!"], Errors);
    }

    [Fact]
    public void ColorToHex_writes_red_green_and_blue()
    {
        // Alpha is left out and no # is written. Channels outside 0 to 1 are clamped, as the next
        // case shows with -1 and 2.
        Assert.Equal("FF8000", Tool.ColorToHex(new Color(1f, 128 / 255f, 0f, 0.2f)));
        Assert.Equal("00FF00", Tool.ColorToHex(new Color(-1f, 2f, 0f)));
    }

    [Theory]
    [InlineData(SystemLanguage.Chinese, "中文")]
    [InlineData(SystemLanguage.Romanian, "Português (PT)")]
    [InlineData(SystemLanguage.Polish, "English")]
    public void GetLangDesc_names_a_language_in_its_own_tongue(SystemLanguage language, string expected)
    {
        Assert.Equal(expected, Tool.GetLangDesc(language));
    }
}

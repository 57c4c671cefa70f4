/*
 * Checks that Util.TryDoubleParse accepts signs, exponents, thousands commas and surrounding
 * spaces, and that on failure it returns false, logs one error and sets the value to zero.
 */
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Framework;

public sealed class UtilNumbersTests : GameTest
{
    [Theory]
    [InlineData("1,234.5", 1234.5)]
    [InlineData(" -2e3 ", -2000)]
    [InlineData("1234567890123", 1234567890123)]
    [InlineData("+0.25", 0.25)]
    public void TryDoubleParse_reads_saved_amounts(string text, double expected)
    {
        var value = -1.0;

        Assert.True(Util.TryDoubleParse(text, ref value));
        Assert.Equal(expected, value);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1.2.3")]
    public void TryDoubleParse_of_anything_else_is_zero_with_an_error(string text)
    {
        // Starts away from zero to show that a failed parse overwrites the caller's value and does
        // not leave it alone.
        var value = 42.0;

        Assert.False(Util.TryDoubleParse(text, ref value));
        Assert.Equal(0, value);
        Assert.StartsWith(text + " Error:", Assert.Single(Errors));
    }
}

using System.Globalization;
using Stackville.Game.RefData;

namespace Stackville.Game.Framework;

/// <summary>
/// The text of amounts and durations. Every cash amount on screen is shortened by <see cref="ACNum"/>
/// with the suffixes of the units table, so a balance in the billions still fits its label.
/// </summary>
public sealed partial class ToolMgr : Singleton<ToolMgr>
{
    private const string WholeFormat = "#0";
    private const string OneDecimalFormat = "#0.0";
    private const string TwoDecimalsFormat = "#0.00";

    /// <summary>
    /// The short amount text: below 10^<paramref name="unitCount"/> the plain number, otherwise the
    /// number divided by 1000 as often as needed, with at most two decimals, trailing zeros dropped,
    /// followed by the suffix of that many divisions. 1234567 gives "1.23" and the millions suffix.
    /// The player's notation may write the same amount as 1.23e6 or 1.23E6 instead, and an amount
    /// past the largest suffix is written as 1.23e300 in every notation.
    /// </summary>
    public string ACNum(double num, bool getFloat, int unitCount) => ACNum(num, getFloat, unitCount, SettingsMgr.Instance.Notation);

    /// <summary>The short amount text in a notation of the caller's choice (the settings show each one's example).</summary>
    public string ACNum(double num, bool getFloat, int unitCount, NumberNotation notation)
    {
        if (!double.IsFinite(num))
        {
            // Dividing an infinity never gets it below the limit.
            return num.ToString(CultureInfo.InvariantCulture);
        }

        var limit = Math.Pow(10, unitCount);
        if (num < limit)
        {
            var small = num.ToString(getFloat ? OneDecimalFormat : WholeFormat, CultureInfo.InvariantCulture);

            // A small loss that rounds to nothing reads as nothing, not "-0".
            return small.StartsWith('-') && small.AsSpan(1).Trim("0.").IsEmpty ? small[1..] : small;
        }

        var divisions = 0;
        var value = num;
        do
        {
            value /= 1000.0;
            divisions++;
        }
        while (value >= limit);

        if (notation == NumberNotation.Scientific || divisions >= RefUnits.cacheMap.Count)
        {
            return Scientific(num);
        }

        Span<char> digits = stackalloc char[64];
        var text = ShortDigits(value, digits);
        if (notation == NumberNotation.Engineering)
        {
            Span<char> exponent = stackalloc char[8];
            exponent[0] = 'E';
            (divisions * 3).TryFormat(exponent[1..], out var written, default, CultureInfo.InvariantCulture);
            return string.Concat(text, exponent[..(written + 1)]);
        }

        return string.Concat(text, GetUnit(divisions));
    }

    /// <summary>The whole number after the same divisions as <see cref="ACNum"/>, with its suffix.</summary>
    public string ACNumToRound(double num, int unitCount)
    {
        if (!double.IsFinite(num))
        {
            return num.ToString(CultureInfo.InvariantCulture);
        }

        var limit = Math.Pow(10, unitCount);
        var divisions = 0;
        if (num >= limit)
        {
            do
            {
                num /= 1000.0;
                divisions++;
            }
            while (num >= limit);
        }

        return num.ToString("0", CultureInfo.InvariantCulture) + GetUnit(divisions);
    }

    /// <summary>Only the suffix <see cref="ACNum"/> would show for <paramref name="num"/>; nothing up to 1000.</summary>
    public string GetNumToUnit(double num)
    {
        if (num <= 1000.0 || !double.IsFinite(num))
        {
            return string.Empty;
        }

        var divisions = 0;
        do
        {
            num /= 1000.0;
            divisions++;
        }
        while (num > 1000.0);

        return GetUnit(divisions);
    }

    /// <summary>
    /// The suffix for <paramref name="Units"/> divisions by 1000: the units row Units − 1. The last
    /// row is never reached and a step beyond the table shows no suffix.
    /// </summary>
    public string GetUnit(int Units)
    {
        if (Units < 1 || RefUnits.cacheMap.Count <= Units)
        {
            return string.Empty;
        }

        return RefUnits.GetRef(Units - 1)?.Part ?? string.Empty;
    }

    /// <summary>Minutes and seconds, "mm:ss"; minutes are not capped (7507 seconds give "125:07").</summary>
    public string GetTimeDesc(float _second, bool containZero)
    {
        if (_second == 0f && !containZero)
        {
            return "--:--";
        }

        // A countdown that has just run past its end shows zero, not a negative clock.
        var seconds = _second > 0f ? (long)Math.Min(_second, int.MaxValue) : 0L;
        var minutes = seconds / 60;
        var rest = seconds - (60 * minutes);
        var minuteText = seconds <= 599 ? "0" + minutes.ToString(CultureInfo.InvariantCulture) : minutes.ToString(CultureInfo.InvariantCulture);
        var secondText = rest <= 9 ? "0" + rest.ToString(CultureInfo.InvariantCulture) : rest.ToString(CultureInfo.InvariantCulture);
        return minuteText + ":" + secondText;
    }

    /// <summary>A divided amount with two decimals below 100, one from 100 when its first decimal is not 0, else none; trailing zeros dropped.</summary>
    private static ReadOnlySpan<char> ShortDigits(double value, Span<char> digits)
    {
        var format = TwoDecimalsFormat;
        if (value >= 100.0)
        {
            // The first decimal digit, truncated, decides whether one decimal is worth showing.
            var firstDecimal = (int)((value - Math.Truncate(value)) * 10);
            format = firstDecimal > 0 ? OneDecimalFormat : WholeFormat;
        }

        if (!value.TryFormat(digits, out var length, format, CultureInfo.InvariantCulture))
        {
            return value.ToString(format, CultureInfo.InvariantCulture);
        }

        ReadOnlySpan<char> text = digits[..length];
        return format == WholeFormat ? text : TrimTrailingZeros(text);
    }

    /// <summary>One digit before the point, up to two after it, and the power of ten: 1.23e15.</summary>
    private static string Scientific(double num)
    {
        var exponent = (int)Math.Floor(Math.Log10(num));
        var mantissa = Math.Round(num / Math.Pow(10, exponent), 2, MidpointRounding.AwayFromZero);
        if (mantissa >= 10.0)
        {
            // 9.996e5 rounds up to the next power.
            mantissa /= 10.0;
            exponent++;
        }

        Span<char> digits = stackalloc char[64];
        if (!mantissa.TryFormat(digits, out var length, TwoDecimalsFormat, CultureInfo.InvariantCulture))
        {
            return num.ToString("0.##e0", CultureInfo.InvariantCulture);
        }

        var text = TrimTrailingZeros(digits[..length]);
        Span<char> power = stackalloc char[8];
        power[0] = 'e';
        exponent.TryFormat(power[1..], out var written, default, CultureInfo.InvariantCulture);
        return string.Concat(text, power[..(written + 1)]);
    }

    private static ReadOnlySpan<char> TrimTrailingZeros(ReadOnlySpan<char> text)
    {
        var end = text.Length;
        while (end > 0 && text[end - 1] == '0')
        {
            end--;
        }

        if (end > 0 && text[end - 1] == '.')
        {
            end--;
        }

        return text[..end];
    }
}

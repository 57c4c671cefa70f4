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

    private readonly KeptTexts shownTexts = new();

    /// <summary>
    /// The short amount text: below 10^<paramref name="unitCount"/> the plain number, otherwise the
    /// number divided by 1000 as often as needed, with at most two decimals, trailing zeros dropped,
    /// followed by the suffix of that many divisions. 1234567 gives "1.23" and the millions suffix.
    /// </summary>
    public string ACNum(double num, bool getFloat, int unitCount) => ACNum(num, getFloat, unitCount, string.Empty);

    /// <summary>The same text after <paramref name="prefix"/> ("+" on money earned), made once for every amount shown again.</summary>
    public string ACNum(double num, bool getFloat, int unitCount, string prefix)
    {
        if (!double.IsFinite(num))
        {
            // Dividing an infinity never gets it below the limit.
            return prefix + num.ToString(CultureInfo.InvariantCulture);
        }

        Span<char> buffer = stackalloc char[96];
        prefix.AsSpan().CopyTo(buffer);
        var digits = buffer[prefix.Length..];
        var limit = Math.Pow(10, unitCount);
        if (num < limit)
        {
            var smallFormat = getFloat ? OneDecimalFormat : WholeFormat;
            if (!num.TryFormat(digits, out var smallLength, smallFormat, CultureInfo.InvariantCulture))
            {
                return prefix + num.ToString(smallFormat, CultureInfo.InvariantCulture);
            }

            // A small loss that rounds to nothing reads as nothing, not "-0".
            var small = digits[..smallLength];
            var start = small.StartsWith('-') && small[1..].Trim("0.").IsEmpty ? 1 : 0;
            small[start..].CopyTo(digits);
            return shownTexts.Get(buffer[..(prefix.Length + smallLength - start)]);
        }

        var divisions = 0;
        do
        {
            num /= 1000.0;
            divisions++;
        }
        while (num >= limit);

        var format = TwoDecimalsFormat;
        if (num >= 100.0)
        {
            // The first decimal digit, truncated, decides whether one decimal is worth showing.
            var firstDecimal = (int)((num - Math.Truncate(num)) * 10);
            format = firstDecimal > 0 ? OneDecimalFormat : WholeFormat;
        }

        var hasDecimals = format != WholeFormat;
        var unit = GetUnit(divisions);
        if (!num.TryFormat(digits, out var length, format, CultureInfo.InvariantCulture) || length + unit.Length > digits.Length)
        {
            return prefix + num.ToString(format, CultureInfo.InvariantCulture) + unit;
        }

        if (hasDecimals)
        {
            length = TrimTrailingZeros(digits[..length]).Length;
        }

        unit.AsSpan().CopyTo(digits[length..]);
        return shownTexts.Get(buffer[..(prefix.Length + length + unit.Length)]);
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

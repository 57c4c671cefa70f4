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
    /// The player's notation may write the same amount as 1.23e6 or 1.23E6 instead, and an amount
    /// past the largest suffix is written as 1.23e300 in every notation.
    /// </summary>
    public string ACNum(double num, bool getFloat, int unitCount) => ACNum(num, getFloat, unitCount, string.Empty, SettingsMgr.Instance.Notation);

    /// <summary>The same text after <paramref name="prefix"/> ("+" on money earned), in the player's notation.</summary>
    public string ACNum(double num, bool getFloat, int unitCount, string prefix) => ACNum(num, getFloat, unitCount, prefix, SettingsMgr.Instance.Notation);

    /// <summary>The same text with <paramref name="suffix"/> after it ("/s" on an income), kept like the amount itself.</summary>
    public string ACNum(double num, bool getFloat, int unitCount, string prefix, string suffix)
    {
        if (suffix.Length == 0)
        {
            return ACNum(num, getFloat, unitCount, prefix);
        }

        var amount = ACNum(num, getFloat, unitCount, prefix);
        if (amount.Length + suffix.Length > 128)
        {
            return amount + suffix;
        }

        Span<char> buffer = stackalloc char[128];
        amount.AsSpan().CopyTo(buffer);
        suffix.AsSpan().CopyTo(buffer[amount.Length..]);
        return shownTexts.Get(buffer[..(amount.Length + suffix.Length)]);
    }

    /// <summary>How many amount texts were made so far; a frame that makes none shows only amounts it showed before.</summary>
    internal long AmountTextsMade => shownTexts.Made;

    /// <summary>The short amount text in a notation of the caller's choice (the settings show each one's example).</summary>
    public string ACNum(double num, bool getFloat, int unitCount, NumberNotation notation) => ACNum(num, getFloat, unitCount, string.Empty, notation);

    /// <summary>
    /// The text is written into one buffer and handed out as the string made for the same characters
    /// before, so an amount shown again costs no garbage.
    /// </summary>
    private string ACNum(double num, bool getFloat, int unitCount, string prefix, NumberNotation notation)
    {
        if (!double.IsFinite(num))
        {
            // Dividing an infinity never gets it below the limit.
            return prefix + num.ToString(CultureInfo.InvariantCulture);
        }

        Span<char> buffer = stackalloc char[128];
        if (prefix.Length > 32)
        {
            return prefix + ACNum(num, getFloat, unitCount, string.Empty, notation);
        }

        prefix.AsSpan().CopyTo(buffer);
        var rest = buffer[prefix.Length..];
        var limit = Math.Pow(10, unitCount);
        int length;
        if (num < limit)
        {
            length = SmallDigits(num, getFloat, rest);
            if (length < 0)
            {
                // Only a limit of dozens of digits gets here: too long for the buffer, made as it is.
                return prefix + num.ToString(getFloat ? OneDecimalFormat : WholeFormat, CultureInfo.InvariantCulture);
            }
        }
        else
        {
            var divisions = 0;
            var value = num;
            do
            {
                value /= 1000.0;
                divisions++;
            }
            while (value >= limit);

            length = notation == NumberNotation.Scientific || divisions >= RefUnits.cacheMap.Count
                ? Scientific(num, rest)
                : SuffixedDigits(value, divisions, notation, rest);
        }

        return shownTexts.Get(buffer[..(prefix.Length + length)]);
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

    /// <summary>An amount below the limit, whole or with one decimal (−1 when it does not fit); a small loss that rounds to nothing reads as nothing, not "-0".</summary>
    private static int SmallDigits(double num, bool getFloat, Span<char> into)
    {
        if (!num.TryFormat(into, out var length, getFloat ? OneDecimalFormat : WholeFormat, CultureInfo.InvariantCulture))
        {
            return -1;
        }

        var small = into[..length];
        if (small.StartsWith('-') && small[1..].Trim("0.").IsEmpty)
        {
            small[1..].CopyTo(into);
            length--;
        }

        return length;
    }

    /// <summary>A divided amount with two decimals below 100, one from 100 when its first decimal is not 0, else none; trailing zeros dropped; then the suffix or, in engineering notation, E and the power.</summary>
    private int SuffixedDigits(double value, int divisions, NumberNotation notation, Span<char> into)
    {
        var format = TwoDecimalsFormat;
        if (value >= 100.0)
        {
            // The first decimal digit, truncated, decides whether one decimal is worth showing.
            var firstDecimal = (int)((value - Math.Truncate(value)) * 10);
            format = firstDecimal > 0 ? OneDecimalFormat : WholeFormat;
        }

        value.TryFormat(into, out var length, format, CultureInfo.InvariantCulture);
        if (format != WholeFormat)
        {
            length = TrimTrailingZeros(into[..length]).Length;
        }

        if (notation == NumberNotation.Engineering)
        {
            into[length++] = 'E';
            (divisions * 3).TryFormat(into[length..], out var written, default, CultureInfo.InvariantCulture);
            return length + written;
        }

        var unit = GetUnit(divisions);
        unit.AsSpan().CopyTo(into[length..]);
        return length + unit.Length;
    }

    /// <summary>One digit before the point, up to two after it, and the power of ten: 1.23e15.</summary>
    private static int Scientific(double num, Span<char> into)
    {
        var exponent = (int)Math.Floor(Math.Log10(num));
        var mantissa = Math.Round(num / Math.Pow(10, exponent), 2, MidpointRounding.AwayFromZero);
        if (mantissa >= 10.0)
        {
            // 9.996e5 rounds up to the next power.
            mantissa /= 10.0;
            exponent++;
        }

        mantissa.TryFormat(into, out var length, TwoDecimalsFormat, CultureInfo.InvariantCulture);
        length = TrimTrailingZeros(into[..length]).Length;
        into[length++] = 'e';
        exponent.TryFormat(into[length..], out var written, default, CultureInfo.InvariantCulture);
        return length + written;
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

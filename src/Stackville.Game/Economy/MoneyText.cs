using System.Globalization;

namespace Stackville.Game.Economy;

/// <summary>
/// The saved text of an amount of money: a whole number, no decimals, no exponent, no group
/// separators. Every significant digit of the double is kept, so a balance past fifteen digits
/// reads back exactly instead of losing its last digits (or turning into infinity near the top).
/// </summary>
internal static class MoneyText
{
    public static string Format(double value)
    {
        value = Math.Round(value, MidpointRounding.ToEven);
        if (!double.IsFinite(value))
        {
            return value.ToString("0", CultureInfo.InvariantCulture);
        }

        if (value == 0)
        {
            return "0";
        }

        // The shortest text that reads back as the same double; from 10^15 on it has an exponent.
        var roundTrip = value.ToString("R", CultureInfo.InvariantCulture);
        return roundTrip.Contains('E', StringComparison.Ordinal) ? ExpandScientific(roundTrip) : roundTrip;
    }

    /// <summary>"-1.25E+20" becomes "-125000000000000000000".</summary>
    private static string ExpandScientific(string text)
    {
        var e = text.IndexOf('E', StringComparison.Ordinal);
        var exponent = int.Parse(text.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var mantissa = text[..e];
        var negative = mantissa.StartsWith('-');
        var digits = mantissa.TrimStart('-').Replace(".", string.Empty, StringComparison.Ordinal).TrimEnd('0');
        if (digits.Length == 0)
        {
            return "0";
        }

        // A whole number of this size has at most exponent + 1 digits before the point.
        var wholeDigits = exponent + 1;
        var whole = digits.Length <= wholeDigits ? digits + new string('0', wholeDigits - digits.Length) : digits[..wholeDigits];
        return negative ? "-" + whole : whole;
    }
}

using System.Globalization;

namespace Stackville.Game.Framework;

/// <summary>Static helpers of the screens and models; this part needs no user interface.</summary>
public static partial class Util
{
    /// <summary>
    /// Reads a saved amount: white space, sign, decimal point, exponent and thousands separators are
    /// allowed ("1,234.5" reads 1234.5). Anything else, and "NaN", infinity or a number too large
    /// for a double, stores 0, writes an error and returns false.
    /// </summary>
    public static bool TryDoubleParse(string str, ref double value)
    {
        if (TryParseAmount(str, out var parsed))
        {
            value = parsed;
            return true;
        }

        value = 0;
        var reason = str is null ? "Value cannot be null."
            : IsNumberOutOfRange(str) ? "The input string '" + str + "' is not a finite number."
            : "The input string '" + str + "' was not in a correct format.";
        Log.Error(str + " Error:" + reason);
        return false;
    }

    /// <summary>The same reading as <see cref="TryDoubleParse"/> without the error line; only finite numbers pass.</summary>
    public static bool TryParseAmount(string? str, out double value)
    {
        if (double.TryParse(str, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var parsed) && double.IsFinite(parsed))
        {
            value = parsed;
            return true;
        }

        value = 0;
        return false;
    }

    // .NET reads "NaN", "∞" and "1e400" as numbers; for a saved amount each is a fault.
    private static bool IsNumberOutOfRange(string str) =>
        double.TryParse(str, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out _);
}

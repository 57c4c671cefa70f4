using System.Globalization;

namespace Stackville.Game.Framework;

/// <summary>Static helpers of the screens and models; this part needs no user interface.</summary>
public static partial class Util
{
    /// <summary>
    /// Reads a saved amount: white space, sign, decimal point, exponent and thousands separators are
    /// allowed ("1,234.5" reads 1234.5). Anything else stores 0, writes an error and returns false.
    /// </summary>
    public static bool TryDoubleParse(string str, ref double value)
    {
        if (double.TryParse(str, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var parsed))
        {
            value = parsed;
            return true;
        }

        value = 0;
        Log.Error(str + " Error:" + (str is null ? "Value cannot be null." : "The input string '" + str + "' was not in a correct format."));
        return false;
    }
}

using System.Globalization;

namespace Stackville.Game.Framework;

/// <summary>Texts of the design tables with {0}, {1}… placeholders.</summary>
public static partial class Util
{
    private static readonly HashSet<string> ReportedFormats = [];

    /// <summary>
    /// <paramref name="format"/> filled from <paramref name="args"/>. A malformed text ("{1}" with one
    /// value, "{0" unclosed) is a designer's typing error: it shows as written and is reported once.
    /// </summary>
    public static string FormatText(string format, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(format);
        try
        {
            return string.Format(CultureInfo.CurrentCulture, format, args);
        }
        catch (FormatException e)
        {
            lock (ReportedFormats)
            {
                if (ReportedFormats.Add(format))
                {
                    Log.Error($"Text \"{format}\" cannot be filled with {args.Length} value(s): {e.Message} It is shown as written.");
                }
            }

            return format;
        }
    }
}

/*
 * Reduces a duration to its largest nonzero unit and the next one below.
 */
using System.Globalization;

namespace Stackville.Game.Features;

/// <summary>Time played as a player reads it: "45s", "12m 05s", "3h 12m", "4d 7h".</summary>
public static class PlayTimeText
{
    public static string Format(double seconds)
    {
        // NaN, infinities and negatives become 0; the cap keeps the cast within long's range.
        var total = double.IsFinite(seconds) && seconds > 0 ? (long)Math.Min(seconds, long.MaxValue / 2) : 0L;
        var days = total / 86_400;
        var hours = total / 3_600 % 24;
        var minutes = total / 60 % 60;
        var rest = total % 60;
        var c = CultureInfo.InvariantCulture;
        // Smaller units are cut, not rounded: 3725 gives 1h 02m, losing 5 seconds.
        return days > 0 ? string.Create(c, $"{days}d {hours}h")
            : hours > 0 ? string.Create(c, $"{hours}h {minutes:00}m")
            : minutes > 0 ? string.Create(c, $"{minutes}m {rest:00}s")
            : string.Create(c, $"{rest}s");
    }
}

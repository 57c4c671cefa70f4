using System.Globalization;
using Stackville.Engine.Storage;

namespace Stackville.Game.Framework;

/// <summary>
/// Saved values read against their range. A player's file can hold anything (a hand edit, another
/// version, a damaged disk); a value outside its range is replaced by the nearest sound one and
/// reported once with its key and text, so the economy never runs on an absurd number in silence.
/// </summary>
internal static class SavedValue
{
    private static readonly HashSet<string> Reported = [];
    private static PreferencesStore? reportedFor;

    /// <summary>An int in [<paramref name="min"/>, <paramref name="max"/>]; one outside reads as the nearest bound.</summary>
    public static int ReadInt(string key, int defaultValue, int min, int max)
    {
        var value = LocalSave.GetInt(key, defaultValue);
        if (value >= min && value <= max)
        {
            return value;
        }

        var sound = Math.Clamp(value, min, max);
        Report(key, value.ToString(CultureInfo.InvariantCulture), $"is outside {min} to {max}", sound.ToString(CultureInfo.InvariantCulture));
        return sound;
    }

    /// <summary>An int that must be one of <paramref name="allowed"/>; anything else reads as <paramref name="defaultValue"/>.</summary>
    public static int ReadOneOf(string key, int defaultValue, Func<int, bool> allowed, string what)
    {
        var value = LocalSave.GetInt(key, defaultValue);
        if (allowed(value))
        {
            return value;
        }

        Report(key, value.ToString(CultureInfo.InvariantCulture), $"names no {what}", defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    /// <summary>
    /// The largest amount a save may hold. Far past any price or income of the game, yet with room
    /// for sums and multipliers to stay finite: an amount near double's own limit turns into
    /// infinity at the first collect.
    /// </summary>
    public const double MaxAmount = 1e300;

    /// <summary>
    /// An amount saved as text: a finite number in 0 … <see cref="MaxAmount"/>. Anything else reads
    /// as the nearest sound value (0 for what is no number). No screen of the game spends past what
    /// the player holds, so a negative balance is a damaged save, not a debt.
    /// </summary>
    public static double ReadAmount(string key)
    {
        var text = LocalSave.GetString(key, "0");
        if (!Util.TryParseAmount(text, out var value))
        {
            Report(key, text, "is not a finite number", "0");
            return 0;
        }

        if (value < 0)
        {
            Report(key, text, "is negative", "0");
            return 0;
        }

        if (value > MaxAmount)
        {
            Report(key, text, "is above 1e300", "1e300");
            return MaxAmount;
        }

        return value;
    }

    /// <summary>
    /// A moment saved as Unix seconds that cannot lie ahead of <paramref name="now"/>: one ahead (a
    /// damaged save) reads as now, and is saved so, so a timer started then runs its full length from this start.
    /// </summary>
    public static long ReadPastStamp(string key, long now)
    {
        var value = Math.Max(SavedStamp.Read(key), 0);
        if (value <= now)
        {
            return value;
        }

        Report(key, value.ToString(CultureInfo.InvariantCulture), "lies in the future", "now");

        // Kept as read: read afresh at each start, the timer would begin again every time.
        SavedStamp.Write(key, now);
        return now;
    }

    /// <summary>One error line per key and run: a value read every frame is reported only once.</summary>
    public static void Report(string key, string text, string problem, string readAs)
    {
        lock (Reported)
        {
            // Each save is reported on afresh (a test, a tool, the next run).
            if (!ReferenceEquals(reportedFor, Preferences.Current))
            {
                Reported.Clear();
                reportedFor = Preferences.Current;
            }

            if (!Reported.Add(key + "\n" + text))
            {
                return;
            }
        }

        Log.Error($"Saved value of {key} {problem}: \"{text}\", read as {readAs}");
    }
}

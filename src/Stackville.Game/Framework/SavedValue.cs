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
    /// An amount saved as text: finite, else 0. Balances may be negative (the model lets a careless
    /// spender overdraw them and keeps that); a building's uncollected cash never is.
    /// </summary>
    public static double ReadAmount(string key, bool mayBeNegative)
    {
        var text = LocalSave.GetString(key, "0");
        if (!Util.TryParseAmount(text, out var value))
        {
            Report(key, text, "is not a finite number", "0");
            return 0;
        }

        if (value < 0 && !mayBeNegative)
        {
            Report(key, text, "is negative", "0");
            return 0;
        }

        return value;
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

using System.Globalization;

namespace Stackville.Game.Economy;

/// <summary>
/// Time stamps and durations saved as the decimal text of a long. A value that is not a whole
/// number (a damaged save) reads as 0 with an error naming its key, so one bad entry never stops
/// the game from starting.
/// </summary>
internal static class SavedStamp
{
    public static long Read(string key)
    {
        var text = LocalSave.GetString(key, "0");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        Log.Error("Corrupt save value of " + key + ": \"" + text + "\", read as 0");
        return 0;
    }

    // Every boost timer writes the same second at each save: its text is made once.
    private static long lastValue;
    private static string lastText = "0";

    public static void Write(string key, long value)
    {
        if (value != lastValue)
        {
            lastText = value.ToString(CultureInfo.InvariantCulture);
            lastValue = value;
        }

        LocalSave.SetString(key, lastText);
    }
}

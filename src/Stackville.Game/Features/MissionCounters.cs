using System.Globalization;

namespace Stackville.Game.Features;

/// <summary>
/// The shared progress of the designed missions: one saved number per measure ("UnlockFactory",
/// "ReachFloorAny", "ReachFloor_3" for building 3). They keep counting whether or not a mission
/// of their kind is in a slot, so a mission handed out late can already be complete.
/// </summary>
internal static class MissionCounters
{
    public static string Key(MissionType type, int factor) =>
        factor != 0 ? type.ToString() + "_" + factor.ToString(CultureInfo.InvariantCulture) : type.ToString();

    /// <summary>
    /// The saved value; a text that is not a number reads as 0 (after an error line), and so does
    /// one that reads as no finite number: "NaN" would never grow and 1e999 would complete every
    /// mission of its kind the moment it is handed out.
    /// </summary>
    public static double Read(string key)
    {
        var value = 0.0;
        Util.TryDoubleParse(LocalSave.GetString(key, "0"), ref value);
        return double.IsFinite(value) ? value : 0;
    }

    public static void Write(string key, double value) =>
        LocalSave.SetString(key, MoneyText.Format(Math.Round(value, MidpointRounding.ToEven)));
}

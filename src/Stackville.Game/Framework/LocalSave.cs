using System.Globalization;
using Stackville.Engine.Storage;

namespace Stackville.Game.Framework;

/// <summary>
/// The game's save: a flat key/value store kept across runs. Booleans are ints (only 1 is true);
/// doubles and time stamps are stored as text by their owners. An object key is the object's text:
/// an enum's member name, an int's digits. A value found under another type than the one asked
/// for reads as the default, with one error line naming the key and what is there.
/// </summary>
public static class LocalSave
{
    private static PreferencesStore Store => Preferences.Current;

    public static int GetInt(string key, int defaultValue) =>
        HasType(key, PreferenceKind.Int, defaultValue) ? Store.GetInt(key, defaultValue) : defaultValue;

    public static int GetInt(object obj, int defaultValue) => GetInt(KeyOf(obj), defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetInt(object obj, int value) => Store.SetInt(KeyOf(obj), value);

    public static float GetFloat(string key, float defaultValue) =>
        HasType(key, PreferenceKind.Float, defaultValue) ? Store.GetFloat(key, defaultValue) : defaultValue;

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) =>
        HasType(key, PreferenceKind.String, defaultValue) ? Store.GetString(key, defaultValue) : defaultValue;

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    private static string KeyOf(object obj) => Convert.ToString(obj, CultureInfo.InvariantCulture) ?? string.Empty;

    /// <summary>True when the key is absent or of the kind asked for. Generic and checked by kind first: a read every frame boxes and formats nothing.</summary>
    private static bool HasType<T>(string key, PreferenceKind expectedKind, T defaultValue)
    {
        if (!Store.TryGetKind(key, out var kind) || kind == expectedKind || !Store.TryDescribe(key, out var type, out var text))
        {
            return true;
        }

        var expected = expectedKind == PreferenceKind.Int ? typeof(int) : expectedKind == PreferenceKind.Float ? typeof(float) : typeof(string);
        SavedValue.Report(key, text, $"is stored as {TypeName(type)}, not as {TypeName(expected)}", Convert.ToString(defaultValue, CultureInfo.InvariantCulture) ?? string.Empty);
        return false;
    }

    private static string TypeName(Type type) => type == typeof(int) ? "a whole number" : type == typeof(float) ? "a decimal number" : "text";
}

using System.Globalization;
using Stackville.Engine.Storage;

namespace Stackville.Game.Framework;

/// <summary>
/// The game's save: a flat key/value store kept across runs. Booleans are ints (only 1 is true);
/// doubles and time stamps are stored as text by their owners. An object key is the object's text:
/// an enum's member name, an int's digits.
/// </summary>
public static class LocalSave
{
    private static PreferencesStore Store => Preferences.Current;

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static int GetInt(object obj, int defaultValue) => Store.GetInt(KeyOf(obj), defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetInt(object obj, int value) => Store.SetInt(KeyOf(obj), value);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool GetBool(string key, bool defaultValue) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;

    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    private static string KeyOf(object obj) => Convert.ToString(obj, CultureInfo.InvariantCulture) ?? string.Empty;
}

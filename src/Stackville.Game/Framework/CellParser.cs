using System.Globalization;

namespace Stackville.Game.Framework;

/// <summary>
/// The number and value conversions of the design tables, under the process culture (en-US, set
/// at launch). The lenient forms give 0 for anything that is not a number.
/// </summary>
internal static class CellParser
{
    internal static int ParseIntOrZero(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var value) ? value : 0;

    /// <summary>"NaN", infinity and numbers too large for a float read 0 like any other text that is no number.</summary>
    internal static float ParseFloatOrZero(string? text) =>
        float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var value) && float.IsFinite(value) ? value : 0f;

    /// <summary>
    /// One text as <paramref name="type"/>: an empty text gives "" for strings and the type's
    /// default otherwise; a text that does not convert is logged and gives null.
    /// </summary>
    internal static object? ParseValue(string? value, Type type)
    {
        if (string.IsNullOrEmpty(value))
        {
            return type == typeof(string) ? string.Empty : DefaultOf(type);
        }

        var text = value.Trim();
        try
        {
            if (type.IsEnum)
            {
                return Enum.Parse(type, text, ignoreCase: true);
            }

            if (type == typeof(string))
            {
                return text;
            }

            if (type == typeof(int))
            {
                return int.Parse(text, NumberStyles.Integer, CultureInfo.CurrentCulture);
            }

            if (type == typeof(long))
            {
                return long.Parse(text, NumberStyles.Integer, CultureInfo.CurrentCulture);
            }

            if (type == typeof(float))
            {
                var number = float.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture);
                return float.IsFinite(number) ? number : throw new OverflowException("not a finite number");
            }

            if (type == typeof(bool))
            {
                return bool.Parse(text);
            }

            return Convert.ChangeType(text, type, CultureInfo.CurrentCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or InvalidCastException)
        {
            Log.Error(string.Format("ParseValue type:{0}, value:{1}, failed: {2}", type, value, e.Message));
            return null;
        }
    }

    internal static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;
}

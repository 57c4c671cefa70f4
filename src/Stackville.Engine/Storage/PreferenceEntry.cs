using System.Globalization;

namespace Stackville.Engine.Storage;

/// <summary>
/// One saved key as plain text, the way a backup list or an exported save shows it: ints as their
/// digits, floats in their round-trip form, strings as they are.
/// </summary>
public readonly record struct PreferenceEntry(string Key, PreferenceKind Kind, string Value)
{
    internal static PreferenceEntry From(string key, PreferenceValue value) => new(
        key,
        value.Kind,
        value.Kind switch
        {
            PreferenceKind.Int => value.Number.ToString(CultureInfo.InvariantCulture),
            PreferenceKind.Float => value.FloatValue.ToString("R", CultureInfo.InvariantCulture),
            _ => value.Text ?? string.Empty,
        });

    /// <summary>The stored value, or false when the text does not read as the entry's type.</summary>
    internal bool TryToValue(out PreferenceValue value)
    {
        value = default;
        switch (Kind)
        {
            case PreferenceKind.Int when int.TryParse(Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number):
                value = PreferenceValue.FromInt(number);
                return true;
            case PreferenceKind.Float when float.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var real):
                value = PreferenceValue.FromFloat(real);
                return true;
            case PreferenceKind.String:
                value = PreferenceValue.FromString(Value);
                return true;
            default:
                return false;
        }
    }
}

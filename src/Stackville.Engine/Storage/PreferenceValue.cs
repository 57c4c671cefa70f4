namespace Stackville.Engine.Storage;

/// <summary>
/// One stored value. Floats are kept as their 32 raw bits so every float, NaN and -0 included,
/// comes back exactly as it was written (SQLite would turn a NaN REAL into NULL).
/// </summary>
internal readonly struct PreferenceValue : IEquatable<PreferenceValue>
{
    private PreferenceValue(PreferenceKind kind, int number, string? text)
    {
        Kind = kind;
        Number = number;
        Text = text;
    }

    public PreferenceKind Kind { get; }

    /// <summary>The int itself, or the bits of the float.</summary>
    public int Number { get; }

    public string? Text { get; }

    public float FloatValue => BitConverter.Int32BitsToSingle(Number);

    public static PreferenceValue FromInt(int value) => new(PreferenceKind.Int, value, null);

    public static PreferenceValue FromFloat(float value) => new(PreferenceKind.Float, BitConverter.SingleToInt32Bits(value), null);

    public static PreferenceValue FromString(string value) => new(PreferenceKind.String, 0, value);

    public static PreferenceValue FromStored(PreferenceKind kind, int number, string? text) => new(kind, number, text);

    public bool Equals(PreferenceValue other) =>
        Kind == other.Kind && Number == other.Number && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is PreferenceValue other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Number, Text);
}

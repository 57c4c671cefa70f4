namespace Stackville.Game.Framework;

/// <summary>
/// Texts already made, looked up by their characters: a label that shows the same amount again (a
/// floor earns the same sum every round, a balance keeps its three digits for many earnings) gets
/// the string it had rather than a new one, so steady play makes no garbage. Bounded: past
/// <see cref="MaxKept"/> texts it starts afresh.
/// </summary>
internal sealed class KeptTexts
{
    public const int MaxKept = 1024;

    private readonly HashSet<string> kept = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> byCharacters;

    public KeptTexts() => byCharacters = kept.GetAlternateLookup<ReadOnlySpan<char>>();

    public int Count => kept.Count;

    /// <summary>How many texts were made so far: a frame that makes none shows only amounts shown before.</summary>
    public long Made { get; private set; }

    public string Get(ReadOnlySpan<char> text)
    {
        if (byCharacters.TryGetValue(text, out var known))
        {
            return known;
        }

        if (kept.Count >= MaxKept)
        {
            kept.Clear();
        }

        var made = text.ToString();
        kept.Add(made);
        Made++;
        return made;
    }
}

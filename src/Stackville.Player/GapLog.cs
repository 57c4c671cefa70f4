using System.Globalization;

namespace Stackville.Player;

/// <summary>
/// What the player could not do through the screens. A press that fails once is the game being
/// busy (a slide, a fade); the same press failing again and again is a gap worth naming.
/// </summary>
public sealed class GapLog
{
    /// <summary>How many failures in a row make a gap.</summary>
    public const int Patience = 40;

    private readonly Dictionary<string, int> failures = [];
    private readonly SortedSet<string> gaps = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Gaps => gaps;

    public void Failed(string where, string why)
    {
        var key = where + ": " + why;
        var count = failures.GetValueOrDefault(key) + 1;
        failures[key] = count;
        if (count == Patience)
        {
            gaps.Add(string.Create(CultureInfo.InvariantCulture, $"{key} ({Patience} tries)"));
        }
    }

    public void Succeeded(string where)
    {
        foreach (var key in failures.Keys.Where(k => k.StartsWith(where + ": ", StringComparison.Ordinal)).ToList())
        {
            failures.Remove(key);
        }
    }

    /// <summary>A gap seen directly, not by repetition (a window that should have opened and did not).</summary>
    public void Note(string gap) => gaps.Add(gap);

    public static string Describe(ClickOutcome outcome) => outcome switch
    {
        ClickOutcome.Missing => "no control at that path",
        ClickOutcome.Hidden => "the control stays hidden",
        ClickOutcome.OffScreen => "the control is not on the screen",
        ClickOutcome.Covered => "something covers the control",
        _ => outcome.ToString(),
    };
}

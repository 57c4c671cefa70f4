using System.Globalization;
using System.Text;

namespace Stackville.Player;

/// <summary>The milestones of a playthrough in the order they came; each name is kept once, at its first time.</summary>
public sealed class Timeline
{
    private readonly List<Milestone> milestones = [];
    private readonly HashSet<string> seen = [];

    public IReadOnlyList<Milestone> Milestones => milestones;

    /// <summary>Raised for a milestone the first time it is reached.</summary>
    public event Action<Milestone>? Reached;

    public bool Has(string name) => seen.Contains(name);

    public double? TimeOf(string name) => milestones.Find(m => m.Name == name)?.PlaySeconds;

    public void Mark(string name, double playSeconds, int run)
    {
        if (seen.Add(name))
        {
            var milestone = new Milestone(name, playSeconds, run);
            milestones.Add(milestone);
            Reached?.Invoke(milestone);
        }
    }

    /// <summary>Takes over the milestones an earlier run on the same save reached, without announcing them again.</summary>
    public void Restore(IEnumerable<Milestone> earlier)
    {
        ArgumentNullException.ThrowIfNull(earlier);
        foreach (var m in earlier)
        {
            if (seen.Add(m.Name))
            {
                milestones.Add(m);
            }
        }
    }

    /// <summary>A milestone as one line of text, for a child process to hand to its parent.</summary>
    public static string ToLine(Milestone m) => string.Create(CultureInfo.InvariantCulture, $"{m.Name}|{m.PlaySeconds:R}|{m.Run}");

    public static Milestone FromLine(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var p = line.Split('|');
        return new Milestone(p[0], double.Parse(p[1], CultureInfo.InvariantCulture), int.Parse(p[2], CultureInfo.InvariantCulture));
    }

    /// <summary>"1 h 05 min 30 s" style, the way the playthrough page reads.</summary>
    public static string Duration(double seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Round(seconds));
        var text = new StringBuilder();
        if (span.Days > 0)
        {
            text.Append(CultureInfo.InvariantCulture, $"{span.Days} d ");
        }

        if (span.TotalHours >= 1)
        {
            text.Append(CultureInfo.InvariantCulture, $"{span.Hours} h {span.Minutes:00} min");
        }
        else if (span.TotalMinutes >= 1)
        {
            text.Append(CultureInfo.InvariantCulture, $"{span.Minutes} min {span.Seconds:00} s");
        }
        else
        {
            text.Append(CultureInfo.InvariantCulture, $"{span.Seconds} s");
        }

        return text.ToString().Trim();
    }

    /// <summary>The timeline as a Markdown table.</summary>
    public string Markdown()
    {
        var text = new StringBuilder("| Milestone | Play time | Run |\n|---|---:|---:|\n");
        foreach (var m in milestones)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {m.Name} | {Duration(m.PlaySeconds)} | {m.Run} |\n");
        }

        return text.ToString();
    }
}

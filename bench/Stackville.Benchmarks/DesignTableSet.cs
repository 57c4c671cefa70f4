/*
 * Supplies the design tables as raw bytes, keyed by file name without extension. Load returns the
 * shipped text files unchanged when their folder holds at least one, and otherwise passes each
 * fixture through Grow with its row count from FullGameRows. Load also sets Describe, which stays
 * empty until then.
 */
using System.Text;

namespace Stackville.Benchmarks;

/// <summary>
/// The design tables a benchmark loads: the shipped ones when they are built beside it, else the
/// test fixtures grown to the size of a full game (their rows repeated under new keys).
/// </summary>
public static class DesignTableSet
{
    /// <summary>
    /// Data rows to write per fixture table; a table not listed here gets 10.
    /// </summary>
    private static readonly Dictionary<string, int> FullGameRows = new()
    {
        ["floor"] = 300,
        ["product"] = 25,
        ["units"] = 30,
        ["world"] = 10,
        ["map"] = 30,
        ["ceo"] = 40,
        ["ceoskill"] = 12,
        ["boost"] = 9,
        ["shop"] = 20,
        ["mission"] = 120,
        ["spin"] = 8,
        ["upgrade"] = 240,
        ["achievement"] = 180,
        ["tipgift"] = 4,
        ["tipguide"] = 16,
        ["tipnews"] = 40,
        ["sign"] = 30,
        ["task"] = 10,
    };

    public static string Describe { get; private set; } = "";

    public static Dictionary<string, byte[]> Load()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Resources", "refdata");
        if (Directory.Exists(shipped) && Directory.EnumerateFiles(shipped, "*.txt").Any())
        {
            Describe = "shipped tables";
            return Directory.EnumerateFiles(shipped, "*.txt").ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllBytes);
        }

        Describe = "fixtures grown to full-game size";
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures", "refdata");
        return Directory.EnumerateFiles(fixtures, "*.txt").ToDictionary(
            f => Path.GetFileNameWithoutExtension(f),
            f => Encoding.UTF8.GetBytes(Grow(File.ReadAllLines(f), FullGameRows.GetValueOrDefault(Path.GetFileNameWithoutExtension(f), 10))));
    }

    /// <summary>
    /// Keeps the first two lines as the header, then cycles through the non-empty data rows and
    /// overwrites the first cell with a key counting from 1. Three source rows grown to five give
    /// rows 1, 2, 3, 1, 2 under keys 1 to 5. At least one data row is needed, since the index is
    /// taken modulo their count.
    /// </summary>
    private static string Grow(string[] lines, int rows)
    {
        var text = new StringBuilder();
        text.Append(lines[0]).Append('\n').Append(lines[1]).Append('\n');
        var data = lines.Skip(2).Where(l => l.Length > 0).ToArray();
        for (var i = 0; i < rows; i++)
        {
            var cells = data[i % data.Length].Split('\t');
            cells[0] = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.Append(string.Join('\t', cells)).Append('\n');
        }

        return text.ToString();
    }
}

/*
 * Loads the tables once unchanged to get a baseline, then 1500 times with one to three random
 * edits. Mutate makes an edit and describes it, and Check compares the log and the row counts with
 * what the loader may do. The edits come from one seeded random source, so a failing variant comes
 * back on the next run over the same tables. In the end, the set of report kinds seen must match
 * the expected one, which shows that the edits reach them.
 */
using System.Text;
using System.Text.RegularExpressions;
using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Framework;

/// <summary>
/// Designers edit the tables by hand. Whatever they do to them, the start-up load ends, every
/// fault is one of the loader's report lines and the untouched tables load as before. Runs over the
/// shipped tables when they are there, else over the fixtures.
/// </summary>
public sealed partial class TableFuzzTests : GameTest
{
    private const int Variants = 1500;

    /// <summary>
    /// The complete list of reports the loader may log. A new report in the loader needs a pattern
    /// here, or Check rejects it as unexpected.
    /// </summary>
    private static readonly Regex[] KnownReports =
    [
        FailedLoad(), NoHeader(), EmptyHeader(), RowWithoutTabs(), DuplicateFirstCell(), BadCell(), UnknownEnum(),
    ];

    /// <summary>
    /// Needs an entry for every name in TableLoading.TableNames, or the lookups in Check throw. The
    /// functions read the static caches at the moment of the call, so they give the counts of the
    /// latest load.
    /// </summary>
    private static readonly Dictionary<string, Func<int>> RowCounts = new()
    {
        ["floor"] = () => RefFloor.cacheMap.Count,
        ["product"] = () => RefProduct.cacheMap.Count,
        ["units"] = () => RefUnits.cacheMap.Count,
        ["world"] = () => RefWorld.cacheMap.Count,
        ["map"] = () => RefMap.cacheMap.Count,
        ["ceo"] = () => RefCEO.cacheMap.Count,
        ["ceoskill"] = () => RefCEOSkill.cacheMap.Count,
        ["boost"] = () => RefBoost.cacheMap.Count,
        ["shop"] = () => RefShop.cacheMap.Count,
        ["mission"] = () => RefMission.cacheMap.Count,
        ["spin"] = () => RefSpin.cacheMap.Count,
        ["upgrade"] = () => RefUpgrade.cacheMap.Count,
        ["achievement"] = () => RefAchievement.cacheMap.Count,
        ["tipgift"] = () => RefTipGift.cacheMap.Count,
        ["tipguide"] = () => RefTipGuide.cacheMap.Count,
        ["tipnews"] = () => RefTipNews.cacheMap.Count,
        ["sign"] = () => RefSign.cacheMap.Count,
        ["task"] = () => RefTask.cacheMap.Count,
    };

    /// <summary>
    /// Cells chosen to be wrong for at least some column types: numbers out of range or in odd
    /// formats, bools in other cases, enum names of other spellings, several names at once, and
    /// control characters. None contains a tab or line feed, so a replaced cell doesn't change the
    /// number of cells or lines.
    /// </summary>
    private static readonly string[] OddCells =
    [
        "", " ", "abc", "1.5", "1,5", "-0", "+7", "99999999999999", "1e40", "NaN", "Infinity", "0x10", "True", "FALSE",
        "1", "bogus", "reachfloor", "Boost_x3", "White, Blue", "-1", "2147483648", "\u00e9\u4e2d\u6587", "\"quoted\"", "\0", "\r",
    ];

    [Fact]
    public void Mangled_tables_never_stop_the_start_up()
    {
        var folder = TableLoading.RealisticFolder;
        var originals = TableLoading.ReadFolder(folder);
        var baseline = TableLoading.LoadAllFromFiles(originals);
        // The unedited tables must load without complaint, or later reports could not be blamed on
        // the edits.
        Assert.DoesNotContain(baseline, e => e.Level != LogLevel.Info);
        // Turned into plain numbers at once, because the functions would return different counts
        // after the next load.
        var baselineCounts = RowCounts.ToDictionary(p => p.Key, p => p.Value());

        // Patterns are collected by reference, which works because each generated method returns
        // the same Regex object on every call.
        var reportsSeen = new HashSet<Regex>();
        // The fixed seed makes the edits repeatable. Adding, removing or reordering a random draw
        // changes all the variants after it.
        var random = new Random(20261222);
        for (var variant = 0; variant < Variants; variant++)
        {
            // Copying the dictionary alone is enough: Mutate puts new arrays in it and leaves the
            // bytes of the originals untouched.
            var files = new Dictionary<string, byte[]>(originals);
            var touched = new HashSet<string>();
            var steps = new List<string>();
            // The upper bound is exclusive, so there are one to three edits. Two may hit the same
            // table, and the later one then works on the result of the earlier.
            for (var n = random.Next(1, 4); n > 0; n--)
            {
                var name = TableLoading.TableNames[random.Next(TableLoading.TableNames.Count)];
                touched.Add(name);
                steps.Add(name + ": " + Mutate(files, name, random));
            }

            var what = $"variant {variant} from {folder} ({string.Join("; ", steps)})";
            IReadOnlyList<LogEntry> log;
            try
            {
                log = TableLoading.LoadAllFromFiles(files);
            }
            catch (Exception e)
            {
                // The exception is turned into a failure that names the variant and its edits. The
                // return is needed because the compiler would otherwise treat log as possibly
                // unassigned below.
                Assert.Fail($"{what} threw {e}");
                return;
            }

            Check(log, what, touched, baselineCounts);
            reportsSeen.UnionWith(KnownReports.Where(r => log.Any(e => r.IsMatch(e.Message))));
        }

        // The mutations are worth something only if they reach every report a designer can cause.
        // (A header line that is not blank always names at least one column.)
        Assert.Equal(KnownReports.Except([EmptyHeader()]).Select(r => r.ToString()).Order(), reportsSeen.Select(r => r.ToString()).Order());
    }

    /// <summary>
    /// Has to run before the next load, since it reads the static caches that the load has just
    /// filled.
    /// </summary>
    private static void Check(IReadOnlyList<LogEntry> log, string what, HashSet<string> touched, Dictionary<string, int> baselineCounts)
    {
        Assert.True(log.Count > 0 && log[^1].Message == "RefDataMgr Init End!!!", $"{what}: the load did not finish");
        Assert.True(RefDataMgr.pendings == 0, $"{what}: {RefDataMgr.pendings} loads still pending");

        // The count lines must appear once per table, in table order, and state what the caches
        // really hold, even for damaged tables.
        var counts = log.Where(e => e.Level == LogLevel.Info && e.Message.StartsWith("LoadTable:<", StringComparison.Ordinal)).Select(e => e.Message).ToList();
        var expectedCounts = TableLoading.TableNames.Select(name => $"LoadTable:<{name}> end !!! cnt:{RowCounts[name]()}").ToList();
        Assert.True(expectedCounts.SequenceEqual(counts), $"{what}: table counts {string.Join(", ", counts)}");

        // An edit to one table must not change how many rows another one gets.
        foreach (var name in TableLoading.TableNames.Where(n => !touched.Contains(n)))
        {
            Assert.True(RowCounts[name]() == baselineCounts[name], $"{what}: untouched table {name} changed");
        }

        // Anything above plain information must be an error that matches a known pattern, so
        // warnings fail as well.
        foreach (var entry in log.Where(e => e.Level != LogLevel.Info))
        {
            Assert.True(
                entry.Level == LogLevel.Error && KnownReports.Any(r => r.IsMatch(entry.Message)),
                $"{what}: unexpected report {entry.Level} \"{entry.Message}\"");
        }
    }

    /// <summary>
    /// Applies one of 18 equally likely edits to the named table and returns its description for
    /// the failure message. A table removed by an earlier edit counts as empty here, so a later
    /// edit can bring the file back.
    /// </summary>
    private static string Mutate(Dictionary<string, byte[]> files, string name, Random random)
    {
        if (!files.TryGetValue(name, out var bytes))
        {
            bytes = [];
        }

        // Bytes that are not valid UTF-8 become replacement characters here, so a text edit made
        // after random bytes doesn't keep them as they were.
        var text = Encoding.UTF8.GetString(bytes);
        var lines = text.Split('\n').ToList();
        string Line() => lines.Count == 0 ? "" : lines[random.Next(lines.Count)];
        // The result is used as a line position; the cases that edit the line still compare it
        // with the count.
        int Index() => random.Next(Math.Max(1, lines.Count));

        void SetText(string changed) => files[name] = Encoding.UTF8.GetBytes(changed);
        void SetLines() => SetText(string.Join("\n", lines));

        switch (random.Next(18))
        {
            case 0:
                var noise = new byte[random.Next(0, 2000)];
                random.NextBytes(noise);
                files[name] = noise;
                return "random bytes";
            case 1:
                files[name] = [];
                return "empty file";
            case 2:
                files.Remove(name);
                return "missing file";
            case 3:
                // A second pass over the same table turns "\r\n" into "\r\r\n", which leaves a
                // stray carriage return at the end of each line.
                SetText(text.Replace("\n", "\r\n"));
                return "windows line endings";
            case 4:
                if (lines.Count > 1)
                {
                    lines.RemoveAt(1);
                }

                SetLines();
                return "header removed";
            case 5:
                if (lines.Count > 0)
                {
                    lines.RemoveAt(0);
                }

                // Everything moves up by one: the header is now in the comment's place and the
                // first row in the header's.
                SetLines();
                return "comment removed";
            case 6:
                {
                    if (lines.Count > 1)
                    {
                        var columns = lines[1].Split('\t').ToList();
                        columns.RemoveAt(random.Next(columns.Count));
                        // The rows keep all their cells, so the header is one column short and no
                        // longer lines up with them.
                        lines[1] = string.Join("\t", columns);
                    }

                    SetLines();
                    return "a column removed from the header";
                }

            case 7:
                {
                    // Any line can be picked, so the odd cell may also land in the comment or
                    // become a column name in the header.
                    var row = Index();
                    if (row < lines.Count)
                    {
                        var cells = lines[row].Split('\t');
                        var column = random.Next(cells.Length);
                        cells[column] = OddCells[random.Next(OddCells.Length)];
                        lines[row] = string.Join("\t", cells);
                    }

                    SetLines();
                    return $"a cell of line {row + 1} changed";
                }

            case 8:
                {
                    var row = Line();
                    // A repeated data row brings its first cell twice, which leads to the
                    // duplicate report.
                    lines.Insert(Index(), row);
                    SetLines();
                    return "a line repeated";
                }

            case 9:
                {
                    var row = Line().Split('\t');
                    for (var i = 1; i < row.Length; i++)
                    {
                        row[i] = OddCells[random.Next(OddCells.Length)];
                    }

                    // The leading blank makes the first cell differ as text, while a number still
                    // parses to the same value: " 5" and "5" are both 5. The clash thus lies in
                    // the parsed key and not in the cell text.
                    lines.Add(" " + string.Join("\t", row));
                    SetLines();
                    return "a second row with the same key";
                }

            case 10:
                // The variants with and without tabs matter, because a line without tabs has a
                // report of its own.
                lines.Insert(Index(), new[] { "", " ", "\t", "\t\t", "\r", "   \t " }[random.Next(6)]);
                SetLines();
                return "a blank line inserted";
            case 11:
                // Keeps anything from no characters to the whole text, so the cut can fall within
                // the header or in the middle of a row.
                SetText(text[..random.Next(text.Length + 1)]);
                return "cut short";
            case 12:
                {
                    var row = Index();
                    if (row < lines.Count)
                    {
                        // Without tabs the whole line is a single cell.
                        lines[row] = lines[row].Replace("\t", " ");
                    }

                    SetLines();
                    return $"tabs of line {row + 1} removed";
                }

            case 13:
                {
                    // Works on the raw bytes, not on the decoded text, so the insertion can split
                    // a character of several bytes.
                    var at = random.Next(bytes.Length + 1);
                    var inserted = new byte[random.Next(1, 40)];
                    random.NextBytes(inserted);
                    files[name] = [.. bytes[..at], .. inserted, .. bytes[at..]];
                    return "random bytes inserted";
                }

            case 14:
                // Puts a byte order mark or a null character in front of the comment line.
                SetText((random.Next(2) == 0 ? "\uFEFF" : "\0") + text);
                return "odd first character";
            case 15:
                {
                    var a = Index();
                    var b = Index();
                    if (a < lines.Count && b < lines.Count)
                    {
                        (lines[a], lines[b]) = (lines[b], lines[a]);
                    }

                    SetLines();
                    return "two lines swapped";
                }

            case 16:
                {
                    var row = Index();
                    if (row < lines.Count)
                    {
                        // Adds three cells: "extra", an empty one and an odd one. On the header
                        // line they become additional column names.
                        lines[row] += "\textra\t\t" + OddCells[random.Next(OddCells.Length)];
                    }

                    SetLines();
                    return "extra cells";
                }

            default:
                {
                    if (lines.Count > 1)
                    {
                        var columns = lines[1].Split('\t');
                        // The rows stay whole, but the column's old name is gone, so a reader
                        // asking for it finds it missing.
                        columns[random.Next(columns.Length)] = OddCells[random.Next(OddCells.Length)];
                        lines[1] = string.Join("\t", columns);
                    }

                    SetLines();
                    return "a column renamed";
                }
        }
    }

    /// <summary>
    /// This pattern and those below span the whole message from \A to \z, so text added before or
    /// after a known report counts as unexpected.
    /// </summary>
    [GeneratedRegex(@"\AFailed Load_RefData from refdata/[a-z]+\z")]
    private static partial Regex FailedLoad();

    [GeneratedRegex(@"\AParseTable fieldCnt null\(fieldLine: 2\), name: [a-z]+\z")]
    private static partial Regex NoHeader();

    /// <summary>
    /// Kept as a permitted report but left out of the set that the edits must reach.
    /// </summary>
    [GeneratedRegex(@"\AParseTable fieldCnt <= 0, name:[a-z]+\z")]
    private static partial Regex EmptyHeader();

    [GeneratedRegex(@"\A这是一个空行,表:[a-z]+ , 行:\d+\z")]
    private static partial Regex RowWithoutTabs();

    /// <summary>
    /// The key is quoted from the table and may hold odd characters. Singleline lets the dot match
    /// line feeds too.
    /// </summary>
    [GeneratedRegex(@"\AParseTable duplicate first cell, name:[a-z]+, key:.*, line:\d+\z", RegexOptions.Singleline)]
    private static partial Regex DuplicateFirstCell();

    /// <summary>
    /// The doubled quotes stand for one quote each in a verbatim string. The type must be a Ref
    /// class of the RefData namespace.
    /// </summary>
    [GeneratedRegex(@"\A表""Stackville\.Game\.RefData\.Ref[A-Za-z]+""：第\d+行第[A-Za-z]+列数据填写错误: .*\z", RegexOptions.Singleline)]
    private static partial Regex BadCell();

    /// <summary>
    /// The part before 这个值 may be empty, which is how a missing enum column is reported.
    /// </summary>
    [GeneratedRegex(@"\A字段名[A-Za-z]+:填写错误 [A-Za-z]+枚举不存在.*这个值, 将返回一个默认值\z", RegexOptions.Singleline)]
    private static partial Regex UnknownEnum();
}

/*
 * Times ACNum against a plain two-decimal ToString, for four amounts from 999 to 1234567890123.
 * Setup runs before the timing of each amount and loads a six-row units table from memory through
 * the game's own loader.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;
using Stackville.Game.Framework;

namespace Stackville.Benchmarks;

/// <summary>
/// ACNum runs for every cash label every time it changes. The only allocation should be the
/// result string itself.
/// </summary>
[MemoryDiagnoser]
public class AmountTextBenchmarks
{
    private readonly ToolMgr tool = ToolMgr.Instance;

    [Params(999d, 1234d, 123450d, 1234567890123d)]
    public double Amount { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Log.SetSinks();
        var units = "units\nUnitsID\tPart\n0\tK\n1\tM\n2\tB\n3\tT\n4\taa\n5\tab\n";
        // This one path gets a stream over the text above; every other path gets null.
        Resources.OpenStream = path => path == "refdata/units.txt" ? new MemoryStream(System.Text.Encoding.UTF8.GetBytes(units)) : null;
        Resources.ClearCache();
        // The load advances only through MoveNext, so the empty loop drives it to its end before
        // ACNum is measured.
        var init = BaseRefDataMgr<RefDataMgr>.Co_LoadGeneric(Stackville.Game.RefData.RefUnits.cacheMap);
        while (init.MoveNext())
        {
        }
    }

    [Benchmark(Description = "ACNum(amount, false, 3)")]
    public string ACNum() => tool.ACNum(Amount, false, 3);

    [Benchmark(Baseline = true, Description = "amount.ToString(\"#0.00\")")]
    public string PlainFormat() => Amount.ToString("#0.00", CultureInfo.InvariantCulture);
}

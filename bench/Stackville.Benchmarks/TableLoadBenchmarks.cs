/*
 * Times the game's table loader on tables held in memory. Setup keeps them as bytes, served
 * through Resources.OpenStream for LoadAllTables, and as decoded text for ParseFloorTable, which
 * therefore leaves decoding out. Run drives the loader's coroutine to its end without a frame
 * loop.
 */
using System.Collections;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;
using Stackville.Game.Framework;

namespace Stackville.Benchmarks;

/// <summary>The start-up load of every design table from text: decoding, parsing and filling the rows.</summary>
[MemoryDiagnoser]
public class TableLoadBenchmarks
{
    private Dictionary<string, byte[]> files = [];
    private Dictionary<string, string> texts = [];

    [GlobalSetup]
    public void Setup()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Log.SetSinks();
        files = DesignTableSet.Load();
        texts = files.ToDictionary(p => p.Key, p => System.Text.Encoding.UTF8.GetString(p.Value));
        // A path must look like refdata/floor.txt, with floor among the loaded tables; others get
        // null.
        Resources.OpenStream = path =>
            path.StartsWith("refdata/", StringComparison.Ordinal) && files.TryGetValue(Path.GetFileNameWithoutExtension(path), out var bytes) && path.EndsWith(".txt", StringComparison.Ordinal)
                ? new MemoryStream(bytes, writable: false)
                : null;
        Console.WriteLine($"// {DesignTableSet.Describe}: {files.Count} tables, {files.Values.Sum(b => b.Length)} bytes");
    }

    [Benchmark(Description = "RefDataMgr.Init, all tables")]
    public int LoadAllTables()
    {
        // Without this, later invocations could be answered from the cache instead of the streams.
        Resources.ClearCache();
        return Run(RefDataMgr.Instance.Init());
    }

    [Benchmark(Description = "Parse the floor table only")]
    public int ParseFloorTable() => D2TableMgr.LoadTableByText("floor", texts["floor"], 2, 3).Count;

    /// <summary>
    /// Advances the innermost routine first and counts MoveNext calls: an outer routine that yields
    /// one empty nested routine gives 3, for the push and the two pops.
    /// </summary>
    private static int Run(IEnumerator routine)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        var steps = 0;
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
            }
            else if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
            }

            steps++;
        }

        return steps;
    }
}

using System.Collections;
using System.Globalization;
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;
using Stackville.Game.Framework;
using Stackville.Game.RefData;

namespace Stackville.Pacing;

/// <summary>
/// The design tables as the game loads them: through its own loader and row classes, from the
/// resources folder the game ships. Every error or warning the loader writes is kept, so a table
/// the game would complain about is never paced silently.
/// </summary>
internal sealed class ShippedTables
{
    private ShippedTables(IReadOnlyList<string> problems)
    {
        Problems = problems;
        Floors = [.. RefFloor.cacheMap.Values];
        Speeds = RefProduct.cacheMap.ToDictionary(p => p.Key, p => p.Value.Speed);
        Worlds = [.. RefWorld.cacheMap.Values];
        Maps = RefMap.cacheMap.ToDictionary(p => p.Key, p => p.Value);
        Ceos = [.. RefCEO.cacheMap.Values];
        Skills = RefCEOSkill.cacheMap.ToDictionary(p => p.Key, p => p.Value);
        Research = [.. RefUpgrade.cacheMap.Values];
        Achievements = [.. RefAchievement.cacheMap.Values];
        Units = [.. RefUnits.cacheMap.Values];
    }

    public IReadOnlyList<string> Problems { get; }

    public IReadOnlyList<RefFloor> Floors { get; }

    public IReadOnlyDictionary<int, float> Speeds { get; }

    public IReadOnlyList<RefWorld> Worlds { get; }

    public IReadOnlyDictionary<int, RefMap> Maps { get; }

    public IReadOnlyList<RefCEO> Ceos { get; }

    public IReadOnlyDictionary<int, RefCEOSkill> Skills { get; }

    public IReadOnlyList<RefUpgrade> Research { get; }

    public IReadOnlyList<RefAchievement> Achievements { get; }

    public IReadOnlyList<RefUnits> Units { get; }

    /// <summary>Loads every table from <paramref name="resourcesRoot"/> (the copy beside the tool by default).</summary>
    public static ShippedTables Load(string? resourcesRoot)
    {
        // Numbers in the tables are read under the culture the game sets at launch.
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        if (resourcesRoot is not null)
        {
            Resources.Root = resourcesRoot;
        }

        var sink = new MemoryLogSink();
        Log.SetSinks(sink);
        try
        {
            Drain(RefDataMgr.Instance.Init());
        }
        finally
        {
            Log.SetSinks(new ConsoleLogSink());
        }

        var problems = sink.Entries
            .Where(e => e.Level != LogLevel.Info)
            .Select(e => e.Level + ": " + e.Message)
            .ToList();
        return new ShippedTables(problems);
    }

    // Table loads never wait on anything but each other, so the routine runs to its end at once.
    private static void Drain(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
            if (routine.Current is IEnumerator nested)
            {
                Drain(nested);
            }
        }
    }
}

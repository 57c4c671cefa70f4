using System.Globalization;
using Stackville.Engine.Storage;
using Stackville.Game.RefData;

namespace Stackville.Game.Framework;

/// <summary>What a save holds, in the words a player checks before replacing one: the world, the building, the cash and the floors built.</summary>
public sealed record SaveSummary(string World, string Building, double Cash, int Floors)
{
    public string Text => string.Create(
        CultureInfo.InvariantCulture,
        $"{World} · {Building} · {ToolMgr.Instance.ACNum(Cash, false, 3)} cash · {Floors} {(Floors == 1 ? "floor" : "floors")}");

    /// <summary>The game as it is now.</summary>
    public static SaveSummary Current()
    {
        var factories = FactoryMgr.Instance;
        var floors = factories.FactoryDic.Values.Sum(f => f.FloorDic.Values.Count(floor => floor.Level > 0));
        return new SaveSummary(factories.RefWorld?.WorldName ?? string.Empty, factories.FindCurrentMap()?.MapName ?? string.Empty, CurrencyMgr.Instance.Gold, floors);
    }

    /// <summary>A save not loaded, read from its keys the way the game would read them (a missing key is the start of a game).</summary>
    public static SaveSummary Of(IReadOnlyList<PreferenceEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var keys = entries.ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
        var worldId = Number(keys, FactoryMgr.CUR_WORLD_ID_KEY) ?? RefWorld.cacheMap.Keys.DefaultIfEmpty(0).Min();
        var world = RefWorld.GetRef(worldId);
        var building = RefMap.GetRef(Number(keys, FactoryMgr.CURRENT_FACTORY_ID_KEY) ?? world?.StartFactory ?? 1);
        var cash = keys.TryGetValue(CurrencyMgr.GOLD, out var gold) && double.TryParse(gold, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount) ? amount : 0;
        var floors = entries.Count(e => e.Key.StartsWith(FloorInfo.FLOOR_LEVEL + "_", StringComparison.Ordinal) && e.Value != "0");
        return new SaveSummary(world?.WorldName ?? string.Empty, building?.MapName ?? string.Empty, cash, floors);
    }

    private static int? Number(Dictionary<string, string> keys, string key) =>
        keys.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}

using Stackville.Game.Tests.Support;

namespace Stackville.Game.Tests.Data;

/// <summary>Loads the design tables the game ships, through the game's own loader, and keeps what it logged.</summary>
internal static class ShippedTables
{
    /// <summary>Every warning and error line the loader wrote while loading all shipped tables afresh.</summary>
    public static IReadOnlyList<string> Load()
    {
        Assert.True(Directory.Exists(TableLoading.ShippedFolder), "no shipped tables beside the tests");
        var logged = TableLoading.LoadAllFromFolder(TableLoading.ShippedFolder);
        return [.. logged.Where(e => e.Level != LogLevel.Info).Select(e => e.Level + ": " + e.Message)];
    }
}

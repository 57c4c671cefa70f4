using Stackville.Engine.Content;

namespace Stackville.Game.Tests.Support;

/// <summary>
/// Loads every design table the way the game starts, from a folder or from texts in memory, and
/// returns what the loader logged. The data lint runs it over the shipped tables.
/// </summary>
public static class TableLoading
{
    /// <summary>The resource names, in the order the game loads them.</summary>
    public static readonly IReadOnlyList<string> TableNames =
    [
        "floor", "product", "units", "world", "map", "ceo", "ceoskill", "boost", "shop", "mission", "spin",
        "upgrade", "achievement", "tipgift", "tipguide", "tipnews", "sign", "task",
    ];

    /// <summary>The tables shipped with the game, copied beside the tests when they exist.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "Resources", "refdata");

    /// <summary>A few realistic rows of every table, kept with the tests.</summary>
    public static string FixtureFolder => Path.Combine(AppContext.BaseDirectory, "Fixtures", "refdata");

    /// <summary>The shipped tables when there are any, else the fixtures.</summary>
    public static string RealisticFolder =>
        Directory.Exists(ShippedFolder) && Directory.EnumerateFiles(ShippedFolder, "*.txt").Any() ? ShippedFolder : FixtureFolder;

    /// <summary>Every "name.txt" of the folder as bytes, by table name.</summary>
    public static Dictionary<string, byte[]> ReadFolder(string folder) =>
        Directory.EnumerateFiles(folder, "*.txt").ToDictionary(f => Path.GetFileNameWithoutExtension(f), File.ReadAllBytes);

    public static IReadOnlyList<LogEntry> LoadAllFromFolder(string folder) => LoadAllFromFiles(ReadFolder(folder));

    /// <summary>Runs the start-up table load over <paramref name="files"/>; a table missing from it has no resource.</summary>
    public static IReadOnlyList<LogEntry> LoadAllFromFiles(IReadOnlyDictionary<string, byte[]> files)
    {
        var sink = new MemoryLogSink();
        using (Serve(files))
        {
            Log.AddSink(sink);
            try
            {
                RoutineRunner.RunToEnd(RefDataMgr.Instance.Init(), maxFrames: 100);
            }
            finally
            {
                Log.RemoveSink(sink);
            }
        }

        return sink.Entries;
    }

    /// <summary>
    /// Makes the resources folder hold exactly <paramref name="files"/> as its tables until disposed;
    /// with <paramref name="keepTheRest"/> everything else (templates, sprites) is still the game's.
    /// </summary>
    public static IDisposable Serve(IReadOnlyDictionary<string, byte[]> files, bool keepTheRest = false)
    {
        var previousOpen = Resources.OpenStream;
        Resources.OpenStream = path => path.StartsWith("refdata/", StringComparison.Ordinal) || !keepTheRest ? Open(files, path) : previousOpen(path);
        Resources.ClearCache();
        return new Restore(() =>
        {
            Resources.OpenStream = previousOpen;
            Resources.ClearCache();
        });
    }

    private static Stream? Open(IReadOnlyDictionary<string, byte[]> files, string path)
    {
        const string prefix = "refdata/";
        const string extension = ".txt";
        if (!path.StartsWith(prefix, StringComparison.Ordinal) || !path.EndsWith(extension, StringComparison.Ordinal))
        {
            return null;
        }

        var name = path[prefix.Length..^extension.Length];
        return files.TryGetValue(name, out var bytes) ? new MemoryStream(bytes, writable: false) : null;
    }

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}

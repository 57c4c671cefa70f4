using BenchmarkDotNet.Attributes;
using Stackville.Engine.Storage;
using Stackville.Game.Framework;
using Stackville.Player;

namespace Stackville.Benchmarks;

/// <summary>
/// The save of a full playthrough (the scripted player into the second world, played once in the
/// setup): a backup of it with SQLite's online backup, from the request to the copy on disk (all of
/// it on the writer thread; the frame only hands the request over), and the check an import makes
/// of its exported text against the design tables.
/// </summary>
[MemoryDiagnoser]
public class SaveTransferBenchmarks
{
    private string folder = string.Empty;
    private Playthrough? run;
    private PreferencesStore store = PreferencesStore.InMemory();
    private string text = string.Empty;
    private int counter;

    [GlobalSetup]
    public void PlayThrough()
    {
        folder = Directory.CreateTempSubdirectory("stackville-save-bench-").FullName;
        run = new Playthrough(Path.Combine(folder, "play"), new PlayerOptions { Seed = 16 }, renderFrames: false);
        if (!run.PlayUntil(() => run.InSecondWorld, 6 * 3600))
        {
            throw new InvalidOperationException("the player did not reach the second world");
        }

        var save = Preferences.Current.Snapshot();
        text = SaveText.Write(save, DateTimeOffset.UtcNow);
        store = PreferencesStore.Open(Path.Combine(folder, "copy", "preferences.db"));
        store.ReplaceAll(save);
        store.EndFrame();
        store.Flush();
        Console.WriteLine($"// the played save: {save.Count} keys, {text.Length} characters exported");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        run?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Description = "Back up the played save (writer thread, to disk)")]
    public void BackUp() => store.BackupTo(Path.Combine(folder, "backups", (++counter % 8) + ".db")).GetAwaiter().GetResult();

    [Benchmark(Description = "Check the played save's text for an import")]
    public bool CheckForImport() => SaveText.Read(text).IsAccepted;
}

/*
 * Checks copying a preferences store to a file, loading it back, and what happens when either
 * fails. Changes go into the store at once, EndFrame closes a frame of them, and Flush is called
 * before the save file is compared; BackupTo returns a task that the tests await under a time
 * limit, so a stuck backup fails instead of hanging. PreferencesFile.Read is the independent view
 * of what reached the disk. Each store is disposed when its test method ends, before Dispose
 * removes the folder.
 */
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Storage;

namespace Stackville.Engine.Tests.Storage;

[Collection("Game")]
public sealed class PreferencesBackupTests : IDisposable
{
    private readonly StoreTestFolder folder = new();
    private readonly MemoryLogSink log = new();

    public PreferencesBackupTests() => Log.AddSink(log);

    public void Dispose()
    {
        Log.RemoveSink(log);
        folder.Dispose();
    }

    private string BackupPath(int i) => Path.Combine(folder.Path, "backups", $"copy{i}.db");

    [Fact]
    public async Task ABackupHoldsTheSaveAsItWasAskedForAndNotTheFramesThatEndedWhileItWasMade()
    {
        using var store = PreferencesStore.Open(folder.StorePath);
        var backups = new List<Task>();
        for (var i = 0; i < 40; i++)
        {
            // The change of the frame that asks is in the copy; the frames right behind it are not.
            store.SetInt("level", i);
            // Not awaited here, so later frames are queued while copies are still being made. For
            // i = 0 the copy must hold level 0, although 1000 is set right behind it.
            backups.Add(store.BackupTo(BackupPath(i)));
            store.SetInt("level", 1000 + i);
            // Set in one frame and deleted in the next, so a copy that took in either frame shows
            // it: by a second entry or by a level of 1000 or more.
            store.SetString("later", "yes");
            store.EndFrame();
            store.DeleteKey("later");
            store.EndFrame();
        }

        await Task.WhenAll(backups).WaitAsync(TimeSpan.FromSeconds(30));
        for (var i = 0; i < 40; i++)
        {
            var entries = PreferencesFile.Read(BackupPath(i));
            Assert.Equal(new PreferenceEntry("level", PreferenceKind.Int, i.ToString(System.Globalization.CultureInfo.InvariantCulture)), Assert.Single(entries));
            // A leftover write-ahead log would mean that the copy is not complete as a single
            // file.
            Assert.False(File.Exists(BackupPath(i) + "-wal"));
        }

        // The held frames still reached the save.
        store.Flush();
        Assert.Equal(store.LastQueuedBatch, store.LastCommittedBatch);
        // The last round has i = 39, hence 1039; the single entry shows that the final deletion
        // was written too.
        Assert.Equal(new PreferenceEntry("level", PreferenceKind.Int, "1039"), Assert.Single(PreferencesFile.Read(folder.StorePath)));
    }

    [Fact]
    public async Task EveryKindOfValueSurvivesABackupAndAReplacementFromIt()
    {
        using var store = PreferencesStore.InMemory();
        store.SetInt("count", -7);
        store.SetFloat("nan", float.NaN);
        // The smallest positive float, which is lost if the text form rounds it to zero.
        store.SetFloat("tiny", 1.401298E-45f);
        store.SetString("text", "a\tb\n\"c\" ✓");
        await store.BackupTo(BackupPath(1)).WaitAsync(TimeSpan.FromSeconds(10));

        using var other = PreferencesStore.Open(folder.StorePath);
        // A key absent from the backup, so equal snapshots prove that ReplaceAll removes old
        // entries and does not merge.
        other.SetInt("stale", 1);
        other.ReplaceAll(PreferencesFile.Read(BackupPath(1)));
        Assert.Equal(store.Snapshot(), other.Snapshot());
        // NaN is unequal to itself under ==, hence IsNaN; the fallback of 0 makes a missing key
        // fail.
        Assert.True(float.IsNaN(other.GetFloat("nan", 0f)));
        other.EndFrame();
        other.Flush();
        Assert.Equal(store.Snapshot(), PreferencesFile.Read(folder.StorePath));
    }

    [Fact]
    public void AReplacementWithAnUnreadableValueChangesNothing()
    {
        using var store = PreferencesStore.InMemory();
        store.SetInt("kept", 3);
        // The valid entry comes first on purpose: applying entries one by one would already have
        // turned kept into 4 before the bad one threw.
        Assert.Throws<FormatException>(() => store.ReplaceAll([new("kept", PreferenceKind.Int, "4"), new("bad", PreferenceKind.Int, "1e400")]));
        Assert.Equal(3, store.GetInt("kept", 0));
        Assert.False(store.HasKey("bad"));
    }

    [Fact]
    public async Task ABackupThatCannotBeMadeFailsItsTaskAndTheStoreGoesOn()
    {
        // A file where the backup folder belongs.
        File.WriteAllText(Path.Combine(folder.Path, "backups"), "in the way");
        using var store = PreferencesStore.Open(folder.StorePath);
        store.SetInt("level", 1);
        var backup = store.BackupTo(BackupPath(1));
        // Accepts subclasses of IOException too, since the exact type depends on how creating the
        // folder fails.
        await Assert.ThrowsAnyAsync<IOException>(() => backup.WaitAsync(TimeSpan.FromSeconds(10)));

        store.SetInt("level", 2);
        store.EndFrame();
        store.Flush();
        Assert.Equal("2", Assert.Single(PreferencesFile.Read(folder.StorePath)).Value);
        // A failed backup must leave no partial file behind, in any subfolder.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.part", SearchOption.AllDirectories));
    }

    [Fact]
    public async Task ABackupOfASaveThatCannotBeWrittenFails()
    {
        using var store = PreferencesStore.Open(folder.StorePath, TimeSpan.FromMilliseconds(20));
        store.WriteFault = new IOException("disk full");
        store.SetInt("level", 1);
        var backup = store.BackupTo(BackupPath(1));
        var failure = await Assert.ThrowsAsync<IOException>(() => backup.WaitAsync(TimeSpan.FromSeconds(10)));
        // The wording tells the backup's own failure from the injected "disk full" exception,
        // which has the same type.
        Assert.Contains("no backup", failure.Message, StringComparison.Ordinal);
        Assert.False(File.Exists(BackupPath(1)));
        // Cleared before the store is disposed at the end of the method, so that closing does not
        // run into the fault.
        store.WriteFault = null;
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("text")]
    [InlineData("other tables")]
    public void AFileThatIsNoSaveIsRefused(string kind)
    {
        // The "missing" case matches neither branch below, so nothing is created at this path.
        var path = Path.Combine(folder.Path, "other.db");
        if (kind == "text")
        {
            // Starts with the same letters as a real SQLite header, but a space stands where the
            // header has a zero byte, so a check of the visible text alone would be fooled.
            File.WriteAllText(path, "SQLite format 3 but not really, just text that goes on and on");
        }
        else if (kind == "other tables")
        {
            // Scoped to this branch, so the database is closed before Read opens it; it is valid
            // SQLite and is refused only for its tables.
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE scores (name TEXT)";
            command.ExecuteNonQuery();
        }

        Assert.Throws<InvalidDataException>(() => PreferencesFile.Read(path));
    }
}

/*
 * Covers what the store does with a damaged file and with a disk that refuses writes. For damage,
 * helpers prepare a broken file, and the test expects it to be moved aside unchanged, one error to
 * be logged and an empty store to start. For failing writes, WriteFault makes commits fail until
 * it is cleared. Log is static, so the sink is added per test and removed in Dispose, and
 * StoreMessages keeps only messages that name this test's own file.
 */
using Microsoft.Data.Sqlite;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Storage;

namespace Stackville.Engine.Tests.Storage;

[Collection("Game")]
public sealed class PreferencesStoreRecoveryTests : IDisposable
{
    private readonly StoreTestFolder folder = new();
    private readonly MemoryLogSink log = new();

    public PreferencesStoreRecoveryTests() => Log.AddSink(log);

    public void Dispose()
    {
        Log.RemoveSink(log);
        folder.Dispose();
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("damaged preferences page")]
    [InlineData("damaged page elsewhere")]
    public void ADamagedFileIsMovedAsideAndAFreshStoreStarts(string damage)
    {
        var wal = damage switch
        {
            "not a database" => WriteRandomStore(),
            "damaged preferences page" => WriteStoreWithDamagedPage("preferences"),
            _ => WriteStoreWithDamagedPage("scratch"),
        };
        // Read before Open, which moves the file away.
        var damaged = File.ReadAllBytes(folder.StorePath);

        using (var store = PreferencesStore.Open(folder.StorePath))
        {
            Assert.False(store.HasKey("key0"));
            store.SetInt("fresh", 1);
        }

        // Leaves out the -wal and -shm companions, so that one database file is expected among the
        // copies.
        var moved = Assert.Single(folder.CorruptCopies(), path => !path.EndsWith("-wal", StringComparison.Ordinal) && !path.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(damaged, File.ReadAllBytes(moved));
        if (wal is not null)
        {
            Assert.Equal(wal, File.ReadAllBytes(moved + "-wal"));
        }

        var error = Assert.Single(StoreMessages(LogLevel.Error));
        Assert.Contains(moved, error);

        using var reopened = PreferencesStore.Open(folder.StorePath);
        Assert.Equal(1, reopened.GetInt("fresh", 0));
    }

    [Fact]
    public void FailingWritesAreLoggedOnceKeptAndRetriedUntilTheDiskRecovers()
    {
        using (var store = PreferencesStore.Open(folder.StorePath, TimeSpan.FromMilliseconds(20)))
        {
            store.WriteFault = new SqliteException("database or disk is full", 13);
            for (var frame = 1; frame <= 5; frame++)
            {
                store.SetInt("frame", frame);
                store.SetString($"key{frame}", "kept");
                store.EndFrame();

                // Each flush forces another attempt, and returns although it failed.
                store.Flush();
            }

            // Five frames and their forced attempts all failed, yet only the first failure is
            // reported.
            Assert.Single(StoreMessages(LogLevel.Error));
            Assert.True(store.LastCommittedBatch < store.LastQueuedBatch);

            // From here the test neither ends a frame nor flushes, so the store has to retry by
            // itself.
            store.WriteFault = null;
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // The deadline turns a store that never recovers into a failed assertion below instead
            // of a hang.
            while (store.LastCommittedBatch < store.LastQueuedBatch && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(5);
            }

            Assert.Equal(store.LastQueuedBatch, store.LastCommittedBatch);
            Assert.Single(StoreMessages(LogLevel.Info));
            Assert.Single(StoreMessages(LogLevel.Error));
        }

        using var reopened = PreferencesStore.Open(folder.StorePath);
        // Key "frame" holds the last value, and key1 to key5 were each set in one frame only, so
        // finding them all shows that no failed batch was dropped.
        Assert.Equal(5, reopened.GetInt("frame", 0));
        for (var frame = 1; frame <= 5; frame++)
        {
            Assert.Equal("kept", reopened.GetString($"key{frame}", "lost"));
        }
    }

    [Fact]
    public void QuittingWhileTheDiskFailsReturnsAndSaysWhatWasLost()
    {
        var store = PreferencesStore.Open(folder.StorePath);
        store.WriteFault = new SqliteException("attempt to write a readonly database", 8);
        store.SetInt("unsaved", 1);
        // Disposed with the fault still set: it has to give up and return rather than wait for the
        // disk.
        store.Dispose();

        Assert.Contains(StoreMessages(LogLevel.Error), message => message.Contains("lost", StringComparison.Ordinal));
        using var reopened = PreferencesStore.Open(folder.StorePath);
        Assert.False(reopened.HasKey("unsaved"));
    }

    private IEnumerable<string> StoreMessages(LogLevel level) =>
        log.Messages(level).Where(message => message.Contains(folder.StorePath, StringComparison.Ordinal));

    /// <summary>Random bytes where the store and its WAL should be; returns the WAL's bytes.</summary>
    private byte[] WriteRandomStore()
    {
        var random = new Random(7);
        var bytes = new byte[8192];
        random.NextBytes(bytes);
        File.WriteAllBytes(folder.StorePath, bytes);
        // Refills the same buffer, so the array returned holds the WAL's bytes; the caller reads
        // the store's own bytes from disk.
        random.NextBytes(bytes);
        File.WriteAllBytes(folder.StorePath + "-wal", bytes);
        return bytes;
    }

    /// <summary>
    /// A real store with one page of <paramref name="table"/> overwritten. Damage in a table the
    /// store never reads ("scratch") is only found by the integrity check.
    /// </summary>
    private byte[]? WriteStoreWithDamagedPage(string table)
    {
        using (var store = PreferencesStore.Open(folder.StorePath))
        {
            // 300 values of 40 characters come to at least 12,000 bytes, so the table spreads over
            // several pages.
            for (var i = 0; i < 300; i++)
            {
                store.SetString($"key{i}", new string('x', 40));
            }
        }

        long rootPage;
        // The store is closed by now, which frees the file; without pooling, this connection also
        // lets go of it before the bytes are rewritten.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = folder.StorePath, Pooling = false }.ToString()))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText =
                "CREATE TABLE scratch (n INTEGER PRIMARY KEY, text TEXT);" +
                "WITH RECURSIVE s(n) AS (SELECT 1 UNION ALL SELECT n + 1 FROM s WHERE n < 300) INSERT INTO scratch SELECT n, printf('%040d', n) FROM s;";
            command.ExecuteNonQuery();
            // Runs after the batch above, because "scratch" has no root page until it is created.
            command.CommandText = "SELECT rootpage FROM sqlite_schema WHERE name = $table";
            command.Parameters.AddWithValue("$table", table);
            rootPage = (long)command.ExecuteScalar()!;
        }

        const int pageSize = 4096;
        var bytes = File.ReadAllBytes(folder.StorePath);
        // SQLite numbers pages from 1, so root page 3 would start at byte 8192. The fixed seed
        // gives the same damage on each run.
        new Random(7).NextBytes(bytes.AsSpan((int)(rootPage - 1) * pageSize, pageSize));
        File.WriteAllBytes(folder.StorePath, bytes);
        // Tells the caller that there is no WAL to compare.
        return null;
    }
}

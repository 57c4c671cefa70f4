/*
 * Starts a separate process that keeps writing to a store, kills it after a random delay, then
 * opens the same file and checks what survived. All runs share one store, so the counter carries
 * on from run to run and `highestReported` stays a valid lower bound throughout. The process
 * reports progress as "committed N" lines.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Stackville.Engine.Storage;

namespace Stackville.Engine.Tests.Storage;

/// <summary>A game killed at any moment keeps every frame it was told is saved, and never half a frame.</summary>
public sealed class PreferencesStoreKillTests : IDisposable
{
    private const int Runs = 25;

    private readonly StoreTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void KilledMidGameTheStoreKeepsEveryCommittedFrameWhole()
    {
        var random = new Random(20261222);
        var highestReported = 0;
        for (var run = 0; run < Runs; run++)
        {
            IReadOnlyList<string> output;
            using (var probe = StoreProbeProcess.Start("count", folder.StorePath))
            {
                probe.WaitForLine("ready");
                // The wait begins only after "ready", so start-up time does not eat into the 0 to
                // 149 ms.
                Thread.Sleep(random.Next(0, 150));
                output = probe.KillAndReadOutput();
            }

            foreach (var line in output.Where(l => l.StartsWith("committed ", StringComparison.Ordinal)))
            {
                highestReported = Math.Max(highestReported, int.Parse(line["committed ".Length..], CultureInfo.InvariantCulture));
            }

            using (var store = PreferencesStore.Open(folder.StorePath))
            {
                var counter = store.GetInt("counter", 0);
                // More than was reported is fine, as the kill can fall between a commit and its
                // report; less means a confirmed frame was lost.
                Assert.True(counter >= highestReported, $"run {run}: counter {counter} is below the reported {highestReported}");
                if (store.HasKey("counter"))
                {
                    // The four keys belong to one frame and must agree; the defaults -1 and
                    // "absent" differ from any counter, so a missing key fails too.
                    Assert.Equal(counter, store.GetInt("a", -1));
                    Assert.Equal(counter.ToString(CultureInfo.InvariantCulture), store.GetString("b", "absent"));
                    Assert.Equal(counter, store.GetFloat("c", -1f));
                }
                else
                {
                    Assert.False(store.HasKey("a") || store.HasKey("b") || store.HasKey("c"), $"run {run}: half a frame on disk");
                }
            }

            Assert.Empty(folder.CorruptCopies());
            Assert.Equal("ok", IntegrityCheck(folder.StorePath));
        }

        // Without this, a test in which each process died too early would pass with nothing
        // checked.
        Assert.True(highestReported > 0, "no run lived long enough to commit a frame");
    }

    private static string IntegrityCheck(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        // A sound file yields the single row "ok". Join reads all the rows here, while the command
        // and connection are still open.
        return string.Join('\n', ReadAll(command));
    }

    private static IEnumerable<string> ReadAll(SqliteCommand command)
    {
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            yield return reader.GetString(0);
        }
    }
}

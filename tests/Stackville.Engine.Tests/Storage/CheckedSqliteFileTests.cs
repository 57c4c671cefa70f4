/*
 * Checks that opening a database file either uses it in place or, when it is unusable, moves it
 * aside and starts an empty one. MakeUnusable plants a fault at NotesPath, OpenNotes runs the code
 * under test with a shape check and a set-up step, and the tests then look at the folder, the rows
 * and the logged errors. A log sink is registered for the life of each test, so Dispose has to
 * remove it again before the folder goes.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Storage;

namespace Stackville.Engine.Tests.Storage;

[Collection("Game")]
public sealed partial class CheckedSqliteFileTests : IDisposable
{
    private readonly StoreTestFolder folder = new();
    private readonly MemoryLogSink log = new();

    public CheckedSqliteFileTests() => Log.AddSink(log);

    private string NotesPath => Path.Combine(folder.Path, "notes.db");

    public void Dispose()
    {
        Log.RemoveSink(log);
        folder.Dispose();
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("no database")]
    [InlineData("another shape")]
    public void AnUnusableFileIsMovedAsideUnderItsDatedNameAndAFreshOneStarted(string fault)
    {
        var original = MakeUnusable(fault);

        using (var notes = OpenNotes())
        {
            // Zero shows that the connection is on a new file and not on the one holding the
            // planted table.
            Assert.Equal(0, Count(notes, "SELECT count(*) FROM sqlite_schema WHERE name = 'other'"));
            // This row lets the second opening below prove that the fresh file was kept and not
            // replaced again.
            Execute(notes, "INSERT INTO notes VALUES ('kept')");
        }

        var moved = Assert.Single(Directory.GetFileSystemEntries(folder.Path, "notes.db.corrupt-*"));
        Assert.Matches(DatedName(), Path.GetFileName(moved));
        if (fault == "a folder")
        {
            Assert.True(Directory.Exists(moved));
        }
        else
        {
            // Moving aside must preserve the contents byte for byte, so that the data can still be
            // examined or recovered.
            Assert.Equal(original, File.ReadAllBytes(moved));
        }

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains(NotesPath, error);
        Assert.Contains(moved, error);

        using var reopened = OpenNotes();
        Assert.Equal(1, Count(reopened, "SELECT count(*) FROM notes"));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, "notes.db.corrupt-*"));
    }

    [Fact]
    public void ASoundFileIsOpenedInPlaceAndAFailingSetUpIsNoReasonToMoveItAside()
    {
        using (var notes = OpenNotes())
        {
            Execute(notes, "INSERT INTO notes VALUES ('one')");
        }

        // The file passes the shape check and only the set-up throws, so the exception must reach
        // the caller with the file left where it is. The type argument is spelled out because a
        // lambda that only throws gives the compiler no result type.
        Assert.Throws<InvalidOperationException>(() =>
            CheckedSqliteFile.Open<SqliteConnection>(NotesPath, "notes", HasNotesShape, _ => throw new InvalidOperationException("set-up failed")));

        using var again = OpenNotes();
        Assert.Equal(1, Count(again, "SELECT count(*) FROM notes"));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "notes.db.corrupt-*"));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    private SqliteConnection OpenNotes() => CheckedSqliteFile.Open(NotesPath, "notes", HasNotesShape, connection =>
    {
        Execute(connection, "CREATE TABLE IF NOT EXISTS notes (text TEXT)");
        return connection;
    });

    /// <summary>
    /// Accepts a database with no tables as well as one with only notes, so a file that has just
    /// been created passes. The planted table other makes the count 1 and the check fail.
    /// </summary>
    private static bool HasNotesShape(SqliteConnection connection) =>
        Count(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name <> 'notes'") == 0;

    /// <summary>Puts the fault in the file's place; returns the file's bytes (none for a folder).</summary>
    private byte[] MakeUnusable(string fault)
    {
        switch (fault)
        {
            case "a folder":
                // The inner folder makes the directory non-empty, so it has to be moved with its
                // contents and cannot simply be deleted as an empty one.
                Directory.CreateDirectory(Path.Combine(NotesPath, "inside"));
                return [];
            case "no database":
                var garbage = new byte[3000];
                // A fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(3).NextBytes(garbage);
                File.WriteAllBytes(NotesPath, garbage);
                return garbage;
            default:
                // Without pooling, disposing the connection really closes the file, so it can be
                // read below and moved by the test afterwards.
                using (var other = new SqliteConnection($"Data Source={NotesPath};Pooling=False"))
                {
                    other.Open();
                    Execute(other, "CREATE TABLE other (x); INSERT INTO other VALUES (1)");
                }

                return File.ReadAllBytes(NotesPath);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static long Count(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // SQLite returns count(*) as a 64-bit integer, so the unboxing must be to long; a query
        // without a row would fail here.
        return (long)command.ExecuteScalar()!;
    }

    [GeneratedRegex(@"^notes\.db\.corrupt-\d{8}-\d{6}$")]
    private static partial Regex DatedName();
}

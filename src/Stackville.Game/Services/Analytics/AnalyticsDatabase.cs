using System.Globalization;
using Microsoft.Data.Sqlite;
using Stackville.Engine.Storage;

namespace PellGames;

/// <summary>
/// The SQLite file behind an <see cref="AnalyticsEventLog"/>: opened on the frame thread so a bad
/// file is reported at start-up, then used by the writer thread only. One prepared, parameterised
/// insert; a batch goes in as one transaction.
/// </summary>
internal sealed class AnalyticsDatabase : IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand insert;

    private AnalyticsDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO analytics_events (time, kind, name, parameters) VALUES ($time, $kind, $name, $parameters)";
        foreach (var name in new[] { "$time", "$kind", "$name", "$parameters" })
        {
            insert.Parameters.Add(new SqliteParameter { ParameterName = name });
        }
    }

    /// <summary>When set, every commit fails with it; tests play a full disk this way.</summary>
    public Exception? InjectedFault { get; set; }

    /// <summary>
    /// Opens the events file. One that is not a database, fails the integrity check or holds a table
    /// of another shape is moved aside like a damaged save, and a fresh file takes its place, so the
    /// error is told once instead of at every start.
    /// </summary>
    public static AnalyticsDatabase Open(string path)
    {
        var problem = TryOpen(path, out var database);
        if (problem is null)
        {
            return database!;
        }

        var movedTo = SqliteFiles.MoveAside(path);
        Log.Error($"The analytics file {path} {problem}. It was moved to {movedTo} and a fresh one was started.");
        return TryOpen(path, out database) is null
            ? database!
            : throw new IOException($"A fresh analytics file at {path} cannot be read back; the disk may be failing.");
    }

    /// <summary>Null when the file opened; otherwise what is wrong with it, which is left as it was.</summary>
    private static string? TryOpen(string path, out AnalyticsDatabase? database)
    {
        database = null;
        if (!SqliteFiles.HasDatabaseHeader(path))
        {
            return "is damaged";
        }

        var walBytes = SqliteFiles.WalLength(path);

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            if (!SqliteFiles.PassesIntegrityCheck(connection))
            {
                connection.Dispose();
                return "is damaged";
            }

            if (!HasEventsShape(connection))
            {
                connection.Dispose();
                return "holds tables of another shape";
            }

            // Before the first write, which would overwrite a log SQLite found no use for.
            SqliteFiles.ReportDiscardedWal(connection, path, walBytes, "analytics events");
            using var command = connection.CreateCommand();
            command.CommandText =
                "PRAGMA journal_mode = WAL;" +
                "PRAGMA synchronous = NORMAL;" +
                "CREATE TABLE IF NOT EXISTS analytics_events (" +
                "id INTEGER PRIMARY KEY, time TEXT NOT NULL, kind TEXT NOT NULL, name TEXT NOT NULL, parameters TEXT);" +
                "CREATE INDEX IF NOT EXISTS analytics_events_by_name ON analytics_events (name);";
            command.ExecuteNonQuery();
            database = new AnalyticsDatabase(connection);
            return null;
        }
        catch (SqliteException ex) when ((ex.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            return "is damaged";
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>No events table yet, or one with the columns the game writes.</summary>
    private static bool HasEventsShape(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('analytics_events')";
        var columns = new HashSet<string>(StringComparer.Ordinal);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            columns.Add(reader.GetString(0));
        }

        return columns.Count == 0 || columns.IsSupersetOf(["id", "time", "kind", "name", "parameters"]);
    }

    public void Insert(IReadOnlyList<AnalyticsEvent> events)
    {
        using var transaction = connection.BeginTransaction();
        insert.Transaction = transaction;
        foreach (var e in events)
        {
            insert.Parameters[0].Value = e.Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
            insert.Parameters[1].Value = e.Kind;
            insert.Parameters[2].Value = e.Name;
            insert.Parameters[3].Value = (object?)e.Parameters ?? DBNull.Value;
            insert.ExecuteNonQuery();
        }

        if (InjectedFault is { } fault)
        {
            throw fault;
        }

        transaction.Commit();
    }

    public void Dispose()
    {
        insert.Dispose();
        connection.Dispose();
    }
}

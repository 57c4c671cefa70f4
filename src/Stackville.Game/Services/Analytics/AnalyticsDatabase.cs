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
    /// Opens the events file. A damaged one, or one of another shape, is moved aside like a damaged
    /// save and a fresh file takes its place, so the error is told once instead of at every start.
    /// </summary>
    public static AnalyticsDatabase Open(string path) => CheckedSqliteFile.Open(path, "analytics", HasEventsShape, Start);

    private static AnalyticsDatabase Start(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText =
            "PRAGMA journal_mode = WAL;" +
            "PRAGMA synchronous = NORMAL;" +
            "CREATE TABLE IF NOT EXISTS analytics_events (" +
            "id INTEGER PRIMARY KEY, time TEXT NOT NULL, kind TEXT NOT NULL, name TEXT NOT NULL, parameters TEXT);" +
            "CREATE INDEX IF NOT EXISTS analytics_events_by_name ON analytics_events (name);";
        command.ExecuteNonQuery();
        return new AnalyticsDatabase(connection);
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

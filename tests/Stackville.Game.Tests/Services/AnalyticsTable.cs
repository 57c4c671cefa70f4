/*
 * Opens the analytics database file on its own connection and returns its rows in id order, so
 * tests can compare stored events with recorded ones.
 */
using Microsoft.Data.Sqlite;

namespace Stackville.Game.Tests.Services;

/// <summary>Reads the analytics table the way a developer would query it.</summary>
internal static class AnalyticsTable
{
    public static List<(string Time, string Kind, string Name, string? Parameters)> Read(string path)
    {
        // Read-only mode makes a missing file an error instead of creating it. Without pooling,
        // disposing the connection releases the file, so its folder can be deleted afterwards.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT time, kind, name, parameters FROM analytics_events ORDER BY id";
        using var reader = command.ExecuteReader();
        var rows = new List<(string, string, string, string?)>();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2), reader.IsDBNull(3) ? null : reader.GetString(3)));
        }

        return rows;
    }

    public static List<string> Names(string path, string kind) => [.. Read(path).Where(r => r.Kind == kind).Select(r => r.Name)];
}

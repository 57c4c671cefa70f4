using Microsoft.Data.Sqlite;

namespace Stackville.Game.Tests.Window;

/// <summary>The save of a data folder read and written from outside the game, as a player's tools (or a damaged disk) would.</summary>
internal static class SaveFile
{
    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, GameSession.SaveFileName);

    public static string? Read(string dataFolder, string key)
    {
        using var connection = Open(dataFolder);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM preferences WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar()?.ToString();
    }

    /// <summary>Writes one value (a whole number, or text) into an existing save, or into a new one.</summary>
    public static void Write(string dataFolder, string key, object value)
    {
        using var connection = Open(dataFolder);
        using var command = connection.CreateCommand();
        command.CommandText =
            "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" +
            "INSERT OR REPLACE INTO preferences VALUES ($key, $kind, $value);";
        command.Parameters.AddWithValue("$key", key);
        command.Parameters.AddWithValue("$kind", value is int ? 1 : 3);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    private static SqliteConnection Open(string dataFolder)
    {
        var connection = new SqliteConnection($"Data Source={PathIn(dataFolder)};Pooling=False");
        connection.Open();
        return connection;
    }
}

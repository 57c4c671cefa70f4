using Microsoft.Data.Sqlite;
using Stackville.Engine.Diagnostics;

namespace Stackville.Engine.Storage;

/// <summary>
/// The SQLite file behind a <see cref="PreferencesStore"/>. Opened on the frame thread, then used
/// only by the writer thread. WAL with synchronous=NORMAL: a commit is in the WAL (the OS page
/// cache) before it returns, so it survives the process being killed, and a transaction is
/// visible all or not at all. Only a power cut can drop the last commits, never tear one; paying
/// an fsync for every frame that changed a key would cost far more than that risk is worth.
/// </summary>
internal sealed class PreferencesDatabase : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
    private volatile Exception? injectedFault;

    private PreferencesDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        upsert = Prepare(
            "INSERT INTO preferences (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        delete = Prepare("DELETE FROM preferences WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM preferences");
    }

    /// <summary>When set, every commit fails with it after its statements ran; tests play a full disk this way.</summary>
    public Exception? InjectedFault
    {
        get => injectedFault;
        set => injectedFault = value;
    }

    /// <summary>
    /// Opens the store and reads every entry; a damaged file, one of another shape or a folder in
    /// its place is moved aside and a fresh store started (see <see cref="CheckedSqliteFile"/>).
    /// </summary>
    public static PreferencesDatabase Open(string path, out Dictionary<string, PreferenceValue> entries)
    {
        Dictionary<string, PreferenceValue> loaded = [];
        var database = CheckedSqliteFile.Open(path, "preferences", HasStoreShape, connection =>
        {
            Configure(connection);
            loaded = Load(connection);
            return new PreferencesDatabase(connection);
        });
        entries = loaded;
        return database;
    }

    public void Commit(bool clearFirst, Dictionary<string, PreferenceValue> changes)
    {
        var transaction = connection.BeginTransaction();
        try
        {
            if (clearFirst)
            {
                Run(deleteAll, transaction);
            }

            foreach (var (key, value) in changes)
            {
                if (value.Kind == PreferenceKind.None)
                {
                    delete.Parameters[0].Value = key;
                    Run(delete, transaction);
                    continue;
                }

                upsert.Parameters[0].Value = key;
                upsert.Parameters[1].Value = (int)value.Kind;
                upsert.Parameters[2].Value = value.Kind == PreferenceKind.String ? value.Text : value.Number;
                Run(upsert, transaction);
            }

            if (InjectedFault is { } fault)
            {
                throw fault;
            }

            transaction.Commit();
        }
        catch
        {
            RollBackQuietly(transaction);
            throw;
        }
        finally
        {
            DisposeQuietly(transaction);
        }
    }

    /// <summary>
    /// Copies the committed save to <paramref name="destination"/> with SQLite's online backup. The
    /// copy is written beside it under a temporary name and moved into place when whole, so a failed
    /// backup never leaves a half file under a backup's name.
    /// </summary>
    public void BackupTo(string destination)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(destination))!);
        var partial = destination + ".part";
        try
        {
            using (var target = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = partial,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
            }.ToString()))
            {
                target.Open();
                connection.BackupDatabase(target);

                // A backup is one closed file, readable on its own: no log beside it.
                using var command = target.CreateCommand();
                command.CommandText = "PRAGMA journal_mode = DELETE";
                command.ExecuteNonQuery();
            }

            File.Move(partial, destination, overwrite: true);
        }
        catch
        {
            DeleteQuietly(partial);
            throw;
        }
    }

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    /// <summary>
    /// An empty database, or one whose preferences table has exactly the columns key (the primary
    /// key), kind and value. Tables of other programs, or an older table of another layout, are not ours to change.
    /// </summary>
    private static bool HasStoreShape(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_schema WHERE type = 'table'";
        var tables = new List<string>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                tables.Add(reader.GetString(0));
            }
        }

        if (tables.Count == 0)
        {
            return true;
        }

        if (tables is not ["preferences"])
        {
            return false;
        }

        command.CommandText = "SELECT name, pk FROM pragma_table_info('preferences') ORDER BY cid";
        var columns = new List<(string Name, long Key)>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                columns.Add((reader.GetString(0), reader.GetInt64(1)));
            }
        }

        return columns is [("key", 1), ("kind", 0), ("value", 0)];
    }

    private static void Configure(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL";
        var mode = command.ExecuteScalar() as string;
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning($"The preferences file {connection.DataSource} cannot use write-ahead logging (mode {mode}); saves are slower but still safe.");
        }

        command.CommandText =
            "PRAGMA synchronous = NORMAL;" +
            "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;";
        command.ExecuteNonQuery();
    }

    /// <summary>Every usable row; a row a program other than the game wrote wrongly is reported and left out, so its key reads as its default.</summary>
    private static Dictionary<string, PreferenceValue> Load(SqliteConnection connection)
    {
        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM preferences";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.GetValue(0) is not string key)
            {
                Log.Error("A saved preference without a text key was left out.");
                continue;
            }

            if (ReadEntry(reader, key, out var entry) is { } problem)
            {
                Log.Error($"The saved preference '{key}' {problem} and was left out; the game uses its default.");
                continue;
            }

            entries[key] = entry;
        }

        return entries;
    }

    /// <summary>Null when the row is usable; otherwise what is wrong with it.</summary>
    private static string? ReadEntry(SqliteDataReader reader, string key, out PreferenceValue entry)
    {
        entry = default;
        if (reader.IsDBNull(1) || reader.GetValue(1) is not long kindNumber)
        {
            return "has no type";
        }

        var kind = (PreferenceKind)kindNumber;
        var value = reader.IsDBNull(2) ? null : reader.GetValue(2);
        switch (kind)
        {
            case PreferenceKind.Int or PreferenceKind.Float:
                if (value is not long number || number is < int.MinValue or > int.MaxValue)
                {
                    return $"of type {kind} holds {Describe(value)}";
                }

                entry = PreferenceValue.FromStored(kind, (int)number, null);
                return null;
            case PreferenceKind.String:
                if (value is not string text)
                {
                    return $"of type String holds {Describe(value)}";
                }

                entry = PreferenceValue.FromString(text);
                return null;
            default:
                return $"has an unknown type {kindNumber}";
        }
    }

    private static string Describe(object? value) => value switch
    {
        null => "NULL",
        string text => $"the text '{text}'",
        byte[] bytes => $"{bytes.Length} bytes of binary data",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "nothing",
    };

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
        {
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        }

        return command;
    }

    private static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The folder refused the copy; it may refuse removing it too, and that is no worse.
        }
    }

    private static void RollBackQuietly(SqliteTransaction transaction)
    {
        try
        {
            transaction.Rollback();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            // After a full disk SQLite may already have rolled the transaction back itself.
        }
    }

    private static void DisposeQuietly(SqliteTransaction transaction)
    {
        try
        {
            transaction.Dispose();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            // Same as above: nothing is left to undo.
        }
    }
}

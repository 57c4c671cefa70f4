using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Timing;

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
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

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
    /// Opens the store and reads every entry. A file that is not a database or fails the integrity
    /// check is moved aside and a fresh store takes its place.
    /// </summary>
    public static PreferencesDatabase Open(string path, out Dictionary<string, PreferenceValue> entries)
    {
        if (TryOpen(path, out var database, out entries))
        {
            return database;
        }

        var movedTo = CorruptStoreFiles.MoveAside(path, WallClock.UtcNow);
        Log.Error($"The preferences file {path} is damaged. It was moved to {movedTo} and a fresh store was started.");
        if (TryOpen(path, out database, out entries))
        {
            return database;
        }

        throw new IOException($"A fresh preferences store at {path} cannot be read back; the disk may be failing.");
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

    public void Dispose()
    {
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    private static bool TryOpen(string path, [NotNullWhen(true)] out PreferencesDatabase? database, out Dictionary<string, PreferenceValue> entries)
    {
        database = null;
        entries = [];

        // Checked before SQLite sees the file: on a file that is no database at all, SQLite
        // deletes the -wal beside it when the connection closes, and that may be the player's data.
        if (!HasDatabaseHeader(path))
        {
            return false;
        }

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be movable.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            if (!PassesIntegrityCheck(connection))
            {
                connection.Dispose();
                return false;
            }

            Configure(connection);
            entries = Load(connection);
            database = new PreferencesDatabase(connection);
            return true;
        }
        catch (SqliteException ex) when ((ex.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            return false;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>A missing or empty file is fine (SQLite starts a new store there); anything else must begin like a database.</summary>
    private static bool HasDatabaseHeader(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0)
        {
            return true;
        }

        Span<byte> header = stackalloc byte[16];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
            && header.SequenceEqual("SQLite format 3\0"u8);
    }

    private static bool PassesIntegrityCheck(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var firstIsOk = reader.Read() && reader.GetString(0) == "ok";
        return firstIsOk && !reader.Read();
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

    private static Dictionary<string, PreferenceValue> Load(SqliteConnection connection)
    {
        var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM preferences";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var kind = (PreferenceKind)reader.GetInt32(1);
            switch (kind)
            {
                case PreferenceKind.Int or PreferenceKind.Float:
                    entries[key] = PreferenceValue.FromStored(kind, unchecked((int)reader.GetInt64(2)), null);
                    break;
                case PreferenceKind.String:
                    entries[key] = PreferenceValue.FromString(reader.GetString(2));
                    break;
                default:
                    Log.Warning($"The preference '{key}' has an unknown type {(int)kind} and is ignored.");
                    break;
            }
        }

        return entries;
    }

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

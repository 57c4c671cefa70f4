using Microsoft.Data.Sqlite;
using Stackville.Engine.Diagnostics;

namespace Stackville.Engine.Storage;

/// <summary>
/// Opens one of the game's SQLite files (the save, the analytics events) the careful way. A folder
/// in its place, a file that is not a database, fails the integrity check or holds tables of
/// another shape is moved aside untouched under a <c>.corrupt-&lt;date&gt;</c> name, told once in the
/// log, and a fresh file takes its place, so the player's old data is kept and the game goes on.
/// </summary>
public static class CheckedSqliteFile
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// Opens <paramref name="path"/>; <paramref name="hasShape"/> sees the sound database before
    /// anything is written, and <paramref name="start"/> then sets it up and wraps the connection,
    /// which it owns from then on. <paramref name="name"/> names the file in the log ("preferences").
    /// </summary>
    public static T Open<T>(string path, string name, Func<SqliteConnection, bool> hasShape, Func<SqliteConnection, T> start)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(hasShape);
        ArgumentNullException.ThrowIfNull(start);
        var problem = TryOpen(path, name, hasShape, start, out var opened);
        if (problem is null)
        {
            return opened!;
        }

        var movedTo = SqliteFiles.MoveAside(path);
        Log.Error($"The {name} file {path} {problem}. It was moved to {movedTo} and a fresh one was started.");
        return TryOpen(path, name, hasShape, start, out opened) is null
            ? opened!
            : throw new IOException($"A fresh {name} file at {path} cannot be read back; the disk may be failing.");
    }

    /// <summary>Null when the file opened; otherwise what is wrong with it, which is left as it was.</summary>
    private static string? TryOpen<T>(string path, string name, Func<SqliteConnection, bool> hasShape, Func<SqliteConnection, T> start, out T? opened)
        where T : class
    {
        opened = null;
        if (Directory.Exists(path))
        {
            return "is a folder";
        }

        // Checked before SQLite sees the file: on a file that is no database at all, SQLite
        // deletes the -wal beside it when the connection closes, and that may be the player's data.
        if (!SqliteFiles.HasDatabaseHeader(path))
        {
            return "is damaged";
        }

        var walBytes = SqliteFiles.WalLength(path);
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
            if (!SqliteFiles.PassesIntegrityCheck(connection))
            {
                connection.Dispose();
                return "is damaged";
            }

            // Before anything is written: a file of another shape is moved aside exactly as it was.
            if (!hasShape(connection))
            {
                connection.Dispose();
                return "holds tables of another shape";
            }

            // Before the first write, which would overwrite a log SQLite found no use for.
            SqliteFiles.ReportDiscardedWal(connection, path, walBytes, name);
            opened = start(connection);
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
}

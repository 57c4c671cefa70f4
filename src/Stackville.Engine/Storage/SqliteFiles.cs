using Microsoft.Data.Sqlite;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Storage;

/// <summary>
/// Checks shared by the game's SQLite files (the save and the analytics events): whether a file is
/// a database at all and sound, moving a damaged one aside, and noticing a write-ahead log that
/// SQLite threw away because it held nothing it could use.
/// </summary>
public static class SqliteFiles
{
    private const int WalHeaderBytes = 32;

    /// <summary>A missing or empty file is fine (SQLite starts a new database there); anything else must begin like a database.</summary>
    public static bool HasDatabaseHeader(string path)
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

    public static bool PassesIntegrityCheck(SqliteConnection connection)
    {
        ArgumentNullException.ThrowIfNull(connection);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var firstIsOk = reader.Read() && reader.GetString(0) == "ok";
        return firstIsOk && !reader.Read();
    }

    /// <summary>Moves a damaged database and its -wal and -shm aside under a dated name; returns where it went.</summary>
    public static string MoveAside(string path) => CorruptStoreFiles.MoveAside(path, WallClock.UtcNow);

    /// <summary>The size of the database's -wal file, 0 when there is none; read before the database is opened.</summary>
    public static long WalLength(string path)
    {
        var wal = new FileInfo(path + "-wal");
        return wal.Exists ? wal.Length : 0;
    }

    /// <summary>
    /// After the database opened: a -wal that held data but from which SQLite took no change (its
    /// header or first frame fails the checksum) is discarded by SQLite in silence and overwritten by
    /// the next write. It is copied aside for a rescue attempt and reported.
    /// </summary>
    public static void ReportDiscardedWal(SqliteConnection connection, string path, long walBytesBefore, string name)
    {
        ArgumentNullException.ThrowIfNull(connection);
        if (walBytesBefore <= WalHeaderBytes)
        {
            return;
        }

        using var command = connection.CreateCommand();

        // A passive checkpoint reports the frames the log holds; SQLite would copy them in at close anyway.
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var reader = command.ExecuteReader();
        if (!reader.Read() || reader.GetInt64(1) != 0)
        {
            return;
        }

        reader.Close();
        var wal = path + "-wal";
        var kept = CorruptStoreFiles.CopyAside(wal, WallClock.UtcNow);
        Log.Error($"The write-ahead log {wal} of the {name} file held {walBytesBefore} bytes SQLite could not use, and they were discarded: the changes in them are lost. A copy was kept as {kept}.");
    }
}

using Microsoft.Data.Sqlite;

namespace Stackville.Engine.Storage;

/// <summary>
/// Turns what the file system or SQLite reported into the one line a player can act on: what is
/// wrong with which folder, and what to do about it.
/// </summary>
internal static class StoreFaults
{
    // errno values on Linux and macOS.
    private const int NoPermission = 1;
    private const int AccessDenied = 13;
    private const int FileTooLarge = 27;
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    // Less than this is left on the disk: SQLite cannot write even one page and its shared memory.
    private const long NearlyFullBytes = 64 * 1024;

    private const int SqliteReadOnly = 8;
    private const int SqliteFull = 13;

    /// <summary>True for the failures of a folder or file that the player, not the game, has to mend.</summary>
    public static bool IsStorageFault(Exception ex) => ex is IOException or UnauthorizedAccessException or SqliteException;

    /// <summary>The save in <paramref name="folder"/> cannot be written or read for the reason in <paramref name="ex"/>.</summary>
    public static StoreUnavailableException Unwritable(string folder, Exception ex)
    {
        var advice = $"Make the folder and the files in it writable, or set {DataFolder.OverrideVariable} to a folder you can write to.";
        var reason = Classify(ex, folder) switch
        {
            Fault.Full => null,
            Fault.ReadOnly => "it is on a read-only file system",
            Fault.ReadOnlyFile => "a file in it is read-only",
            Fault.Denied => "permission denied",
            _ => ex.Message.TrimEnd('.'),
        };
        var message = reason is null
            ? $"Stackville cannot write its save in {folder}: the disk is full. Free some space on it, then start the game again."
            : $"Stackville cannot write its save in {folder}: {reason}. {advice}";
        return new StoreUnavailableException(folder, message, ex);
    }

    /// <summary>The data folder itself cannot be made.</summary>
    public static StoreUnavailableException NoDataFolder(string folder, Exception ex)
    {
        var change = $"set {DataFolder.OverrideVariable} to another folder";
        if (FileOnTheWay(folder) is { } file)
        {
            var what = file == folder ? "its data folder" : $"a folder on the way to its data folder {folder}";
            return new StoreUnavailableException(folder, $"Stackville cannot use {file} as {what}: it is a file. Move that file away, or {change}.", ex);
        }

        var reason = Classify(ex, folder) switch
        {
            Fault.Full => "the disk is full",
            Fault.ReadOnly or Fault.ReadOnlyFile => "it is on a read-only file system",
            Fault.Denied => "permission denied",
            _ => ex.Message.TrimEnd('.'),
        };
        return new StoreUnavailableException(folder, $"Stackville cannot create its data folder {folder}: {reason}. Create it yourself, or {change}.", ex);
    }

    /// <summary>The nearest existing part of the path, when it is a file.</summary>
    private static string? FileOnTheWay(string folder)
    {
        for (var path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (File.Exists(path))
            {
                return path;
            }

            if (Directory.Exists(path))
            {
                return null;
            }
        }

        return null;
    }

    private static Fault Classify(Exception ex, string folder)
    {
        var fault = ClassifyError(ex);

        // SQLite reports a full disk while it maps its shared memory as a plain I/O error.
        return fault == Fault.Other && IsFull(folder) ? Fault.Full : fault;
    }

    private static Fault ClassifyError(Exception ex)
    {
        if (ex is SqliteException sqlite)
        {
            return (sqlite.SqliteErrorCode & 0xFF) switch
            {
                SqliteFull => Fault.Full,
                SqliteReadOnly => Fault.ReadOnlyFile,
                _ => Fault.Other,
            };
        }

        var errno = ex is UnauthorizedAccessException { InnerException: IOException inner } ? inner.HResult : ex.HResult;
        return errno switch
        {
            NoSpace or QuotaExceeded or FileTooLarge => Fault.Full,
            ReadOnlyFileSystem => Fault.ReadOnly,
            AccessDenied or NoPermission => Fault.Denied,
            _ when ex is UnauthorizedAccessException => Fault.Denied,
            _ => Fault.Other,
        };
    }

    private static bool IsFull(string folder)
    {
        for (var path = folder; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (!Directory.Exists(path))
            {
                continue;
            }

            try
            {
                return new DriveInfo(path).AvailableFreeSpace < NearlyFullBytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                return false;
            }
        }

        return false;
    }

    private enum Fault
    {
        Other,
        Full,
        ReadOnly,
        ReadOnlyFile,
        Denied,
    }
}

using Stackville.Engine.Diagnostics;
using Stackville.Engine.Timing;

namespace Stackville.Engine.Storage;

/// <summary>
/// Exclusive ownership of a store through an OS lock on "&lt;db&gt;.lock". The kernel drops the lock
/// when the process dies, so a killed game never leaves a stale one behind. The lock file itself is
/// never deleted: removing it would let two processes lock two different files.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    // What a lock already held elsewhere reports: EWOULDBLOCK on Linux (11) and macOS (35),
    // a sharing or lock violation on Windows.
    private static readonly int[] HeldElsewhere = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream stream;

    private StoreLock(FileStream stream) => this.stream = stream;

    public static StoreLock Acquire(string storePath)
    {
        var lockPath = storePath + ".lock";
        if (Directory.Exists(lockPath))
        {
            // Nothing of ours is a folder; it is moved aside, never deleted, and the lock made afresh.
            var movedTo = CorruptStoreFiles.MoveEntryAside(lockPath, WallClock.UtcNow);
            Log.Error($"A folder stood where the save's lock file {lockPath} belongs. It was moved to {movedTo}.");
        }

        try
        {
            // FileShare.None takes an exclusive flock on Unix and a share lock on Windows.
            var stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new StoreLock(stream);
        }
        catch (IOException ex) when (HeldElsewhere.Contains(ex.HResult))
        {
            throw new StoreInUseException(storePath, ex);
        }
    }

    public void Dispose() => stream.Dispose();
}

using Stackville.Engine.Diagnostics;

namespace Stackville.Engine.Storage;

/// <summary>
/// The thread that owns the SQLite file. The frame thread fills the hand-off batch under a short
/// lock; the writer swaps it for an empty one and commits it in one transaction. While the disk
/// refuses writes the changes are merged and kept, and retried now and then; the error is
/// logged once, and so is the recovery. A backup waits in line behind the frames handed over
/// before it was asked for and is copied right after they are committed; frames that end
/// meanwhile are held back until it is made, so it holds the save exactly as it was asked for.
/// </summary>
internal sealed class PreferencesWriter : IDisposable
{
    private readonly object gate = new();
    private readonly PreferencesDatabase database;
    private readonly string filePath;
    private readonly TimeSpan retryDelay;
    private readonly Thread thread;

    // Written by the writer thread only.
    private readonly Dictionary<string, PreferenceValue> pendingChanges = new(StringComparer.Ordinal);
    private PreferenceBatch taken = new();
    private bool pendingClear;
    private long pendingThrough;
    private bool failing;

    // Guarded by gate.
    // Frames handed over before a backup was asked for, each run closed by its backup.
    private readonly Queue<(PreferenceBatch Frames, BackupRequest Backup)> beforeBackups = new();
    private PreferenceBatch handOff = new();
    private long lastQueued;
    private long lastCommitted;
    private long flushRequests;
    private long flushRequestsSeenByLastFailure;
    private long retryAtTicks;
    private bool stopping;

    public PreferencesWriter(PreferencesDatabase database, string filePath, TimeSpan retryDelay)
    {
        this.database = database;
        this.filePath = filePath;
        this.retryDelay = retryDelay;
        thread = new Thread(Run) { Name = "Preferences writer", IsBackground = true };
        thread.Start();
    }

    public long LastQueued => Volatile.Read(ref lastQueued);

    public long LastCommitted => Volatile.Read(ref lastCommitted);

    public Exception? InjectedFault
    {
        get => database.InjectedFault;
        set => database.InjectedFault = value;
    }

    /// <summary>Hands one frame's changes over; <see cref="PreferenceKind.None"/> deletes the key.</summary>
    public void Submit(bool clearFirst, Dictionary<string, PreferenceValue> changes)
    {
        lock (gate)
        {
            if (clearFirst)
            {
                // Earlier frames still waiting here are wiped by this one anyway.
                handOff.Changes.Clear();
                handOff.ClearFirst = true;
            }

            foreach (var change in changes)
            {
                handOff.Changes.Add(change);
            }

            handOff.Sequence = ++lastQueued;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Copies the save, as of every frame handed over so far, to <paramref name="destination"/> with
    /// SQLite's online backup, on this thread. The task fails when the copy cannot be made (the folder
    /// is a file, read-only or full) or the frames before it cannot be saved.
    /// </summary>
    public Task RequestBackup(string destination)
    {
        var request = new BackupRequest(destination);
        lock (gate)
        {
            // The frames so far go before the copy; the next ones start a batch of their own.
            beforeBackups.Enqueue((handOff, request));
            handOff = new PreferenceBatch();
            Monitor.PulseAll(gate);
        }

        return request.Done.Task;
    }

    /// <summary>
    /// Waits until everything submitted so far is committed, or until a write attempted after this
    /// call has failed (the failure is logged and the changes stay queued), so quitting on a full
    /// disk never hangs. Returns whether everything is on disk.
    /// </summary>
    public bool Flush()
    {
        lock (gate)
        {
            var target = lastQueued;
            if (lastCommitted >= target)
            {
                return true;
            }

            var request = ++flushRequests;
            Monitor.PulseAll(gate);
            while (lastCommitted < target && flushRequestsSeenByLastFailure < request)
            {
                Monitor.Wait(gate);
            }

            return lastCommitted >= target;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
        database.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            WriterStep step;
            long flushRequestsSeen;
            BackupRequest? backup = null;
            lock (gate)
            {
                step = WaitForWork();
                if (step == WriterStep.Stop)
                {
                    FailWaitingBackups();
                    return;
                }

                if (step == WriterStep.Commit && beforeBackups.TryDequeue(out var next))
                {
                    (taken, backup) = next;
                }
                else if (beforeBackups.Count == 0 && !handOff.IsEmpty)
                {
                    (handOff, taken) = (taken, handOff);
                }

                flushRequestsSeen = flushRequests;
            }

            if (!taken.IsEmpty)
            {
                Merge(taken);
                taken.Reset();
            }

            if (step == WriterStep.MergeOnly)
            {
                continue;
            }

            var committed = TryCommit();
            if (backup is not null)
            {
                MakeBackup(backup, committed);
            }

            lock (gate)
            {
                if (committed)
                {
                    lastCommitted = pendingThrough;
                }
                else
                {
                    flushRequestsSeenByLastFailure = flushRequestsSeen;
                    retryAtTicks = Environment.TickCount64 + (long)retryDelay.TotalMilliseconds;
                }

                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>Under the gate.</summary>
    private WriterStep WaitForWork()
    {
        while (!stopping)
        {
            if (!failing || beforeBackups.Count > 0)
            {
                if (!handOff.IsEmpty || beforeBackups.Count > 0)
                {
                    return WriterStep.Commit;
                }

                Monitor.Wait(gate);
                continue;
            }

            // A failing disk is retried on a timer or when someone flushes, not on every frame;
            // frames in between are only merged, so the hand-off batch stays small.
            var wait = retryAtTicks - Environment.TickCount64;
            if (flushRequests > flushRequestsSeenByLastFailure || wait <= 0)
            {
                return WriterStep.Commit;
            }

            if (!handOff.IsEmpty)
            {
                return WriterStep.MergeOnly;
            }

            Monitor.Wait(gate, TimeSpan.FromMilliseconds(wait));
        }

        return WriterStep.Stop;
    }

    private void Merge(PreferenceBatch batch)
    {
        if (batch.ClearFirst)
        {
            pendingChanges.Clear();
            pendingClear = true;
        }

        foreach (var (key, value) in batch.Changes)
        {
            pendingChanges[key] = value;
        }

        pendingThrough = batch.Sequence;
    }

    private void MakeBackup(BackupRequest backup, bool committed)
    {
        if (!committed)
        {
            backup.Done.TrySetException(new IOException($"The save in {filePath} cannot be written, so no backup of it was made."));
            return;
        }

        try
        {
            database.BackupTo(backup.Destination);
            backup.Done.TrySetResult();
        }
        catch (Exception ex)
        {
            backup.Done.TrySetException(ex);
        }
    }

    /// <summary>Under the gate, when the writer stops.</summary>
    private void FailWaitingBackups()
    {
        while (beforeBackups.TryDequeue(out var next))
        {
            next.Backup.Done.TrySetException(new ObjectDisposedException(nameof(PreferencesStore), "The save was closed before the backup was made."));
        }
    }

    private bool TryCommit()
    {
        if (!pendingClear && pendingChanges.Count == 0)
        {
            // Nothing waits: what is on disk is the save (a backup asked for on a quiet frame).
            return true;
        }

        try
        {
            database.Commit(pendingClear, pendingChanges);
        }
        catch (Exception ex)
        {
            if (!failing)
            {
                failing = true;
                Log.Error($"Preferences cannot be saved to {filePath}: {ex.Message} The game keeps running and will try again.");
            }

            return false;
        }

        pendingChanges.Clear();
        pendingClear = false;
        if (failing)
        {
            failing = false;
            Log.Info($"Preferences are saved to {filePath} again.");
        }

        return true;
    }

    private sealed class BackupRequest(string destination)
    {
        public string Destination { get; } = destination;

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    private enum WriterStep
    {
        Commit,
        MergeOnly,
        Stop,
    }
}

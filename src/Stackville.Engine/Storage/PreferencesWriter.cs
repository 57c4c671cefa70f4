using Stackville.Engine.Diagnostics;

namespace Stackville.Engine.Storage;

/// <summary>
/// The thread that owns the SQLite file. The frame thread fills the hand-off batch under a short
/// lock; the writer swaps it for an empty one and commits it in one transaction. While the disk
/// refuses writes the changes are merged and kept, and retried now and then; the error is
/// logged once, and so is the recovery.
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
            lock (gate)
            {
                step = WaitForWork();
                if (step == WriterStep.Stop)
                {
                    return;
                }

                if (!handOff.IsEmpty)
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
            if (!failing)
            {
                if (!handOff.IsEmpty)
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

    private bool TryCommit()
    {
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

    private enum WriterStep
    {
        Commit,
        MergeOnly,
        Stop,
    }
}

namespace PellGames;

/// <summary>
/// What the players did, kept in the table analytics_events (time, kind, name, parameters) of a
/// SQLite file in the data folder, for a developer to query. Recording an event only queues it:
/// a writer thread owns the file and commits what has queued in one transaction, so a frame
/// never waits on the disk. While the disk refuses writes the events are kept (the oldest are
/// dropped past <see cref="MaxHeldEvents"/>) and tried again now and then.
/// </summary>
public sealed class AnalyticsEventLog : IDisposable
{
    public const string FileName = "analytics.db";

    /// <summary>How many unwritten events are kept while the disk refuses them.</summary>
    public const int MaxHeldEvents = 10_000;

    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    private readonly object gate = new();
    private readonly AnalyticsDatabase database;
    private readonly Thread thread;

    // Guarded by gate.
    private List<AnalyticsEvent> queued = [];
    private long queuedCount;
    private long committedCount;
    private long failedAttempts;
    private bool retryNow;
    private bool stopping;

    // Writer thread only.
    private readonly List<AnalyticsEvent> held = [];
    private long heldThrough;
    private long dropped;
    private bool failing;

    private AnalyticsEventLog(string filePath, AnalyticsDatabase database)
    {
        FilePath = filePath;
        this.database = database;
        thread = new Thread(Run) { Name = "Analytics writer", IsBackground = true };
        thread.Start();
    }

    /// <summary>The log of this run; null when the game runs without a data folder (tests, tools), and events go to the game's log.</summary>
    public static AnalyticsEventLog? Current { get; set; }

    public string FilePath { get; }

    internal Exception? WriteFault
    {
        get => database.InjectedFault;
        set => database.InjectedFault = value;
    }

    /// <summary>Opens (or creates) the file; throws when it cannot be used.</summary>
    public static AnalyticsEventLog Open(string filePath)
    {
        var path = Path.GetFullPath(filePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new AnalyticsEventLog(path, AnalyticsDatabase.Open(path));
    }

    /// <summary>Queues one event stamped with the game's wall clock.</summary>
    public void Record(string kind, string name, string? parameters = null)
    {
        ArgumentNullException.ThrowIfNull(kind);
        ArgumentNullException.ThrowIfNull(name);
        var e = new AnalyticsEvent(WallClock.UtcNow, kind, name, parameters);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            queued.Add(e);
            queuedCount++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until every event recorded so far is in the file, or a fresh attempt to write them failed; true when they are.</summary>
    public bool Flush()
    {
        lock (gate)
        {
            var target = queuedCount;
            var failuresBefore = failedAttempts;
            retryNow = true;
            Monitor.PulseAll(gate);
            while (committedCount < target && failedAttempts == failuresBefore && thread.IsAlive)
            {
                Monitor.Wait(gate, TimeSpan.FromMilliseconds(100));
            }

            return committedCount >= target;
        }
    }

    /// <summary>Writes what is left (one last attempt), stops the writer and closes the file.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stopping)
            {
                return;
            }

            stopping = true;
            Monitor.PulseAll(gate);
        }

        thread.Join();
        database.Dispose();
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    private void Run()
    {
        while (true)
        {
            bool lastRound;
            lock (gate)
            {
                while (!stopping && queued.Count == 0 && !(failing && retryNow))
                {
                    if (failing)
                    {
                        // A refused disk is retried on a timer, or at once when someone flushes.
                        retryNow = !Monitor.Wait(gate, RetryDelay) || retryNow;
                    }
                    else
                    {
                        Monitor.Wait(gate);
                    }
                }

                lastRound = stopping;
                retryNow = false;
                if (queued.Count > 0)
                {
                    held.AddRange(queued);
                    heldThrough = queuedCount;
                    queued = [];
                }
            }

            DropOldestBeyondLimit();
            var written = held.Count == 0 || TryWrite();
            lock (gate)
            {
                if (written)
                {
                    committedCount = heldThrough;
                }
                else
                {
                    failedAttempts++;
                }

                Monitor.PulseAll(gate);
            }

            if (lastRound)
            {
                if (!written)
                {
                    Log.Error($"{held.Count} analytics events could not be written to {FilePath} and are lost.");
                }

                return;
            }
        }
    }

    private bool TryWrite()
    {
        try
        {
            database.Insert(held);
        }
        catch (Exception ex)
        {
            if (!failing)
            {
                failing = true;
                Log.Error($"Analytics events cannot be written to {FilePath}: {ex.Message} They are kept and tried again.");
            }

            return false;
        }

        held.Clear();
        if (failing)
        {
            failing = false;
            var lost = dropped > 0 ? $" {dropped} of the oldest were dropped while it refused them." : string.Empty;
            Log.Info($"Analytics events are written to {FilePath} again.{lost}");
            dropped = 0;
        }

        return true;
    }

    private void DropOldestBeyondLimit()
    {
        var excess = held.Count - MaxHeldEvents;
        if (excess > 0)
        {
            held.RemoveRange(0, excess);
            dropped += excess;
        }
    }
}

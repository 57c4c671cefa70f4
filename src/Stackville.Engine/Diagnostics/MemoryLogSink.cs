/*
 * Collects entries in a list that doubles as its own lock, and answers queries from a snapshot, so
 * reading can overlap with logging from other threads.
 */
namespace Stackville.Engine.Diagnostics;

/// <summary>Keeps every line in memory so tests can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries)
            {
                return entries.ToArray();
            }
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (entries)
        {
            entries.Add(entry);
        }
    }

    /// <summary>
    /// Compares the whole message, case included; a partial match does not count.
    /// </summary>
    public bool Contains(LogLevel level, string message) => Entries.Any(e => e.Level == level && e.Message == message);

    /// <summary>
    /// The snapshot is taken at the call, so enumerating the result later misses newer entries.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Clear()
    {
        lock (entries)
        {
            entries.Clear();
        }
    }
}

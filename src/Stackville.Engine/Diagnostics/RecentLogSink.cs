namespace Stackville.Engine.Diagnostics;

/// <summary>Keeps the last lines logged, as the log file has them, for a crash report.</summary>
public sealed class RecentLogSink(int capacity) : ILogSink
{
    private readonly Queue<string> lines = new(capacity);

    public int Capacity { get; } = capacity > 0 ? capacity : throw new ArgumentOutOfRangeException(nameof(capacity));

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    public void Write(in LogEntry entry)
    {
        var line = LogFormat.Line(entry);
        lock (lines)
        {
            if (lines.Count == Capacity)
            {
                lines.Dequeue();
            }

            lines.Enqueue(line);
        }
    }
}

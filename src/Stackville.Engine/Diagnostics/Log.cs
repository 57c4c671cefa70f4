namespace Stackville.Engine.Diagnostics;

/// <summary>
/// The engine's log at three levels. Lines go to every attached sink; the console sink is attached
/// by default, the log file and a test's memory sink are attached by whoever needs them.
/// Safe to call from any thread (the store's writer logs from its own).
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] sinks = [new ConsoleLogSink()];
    private static volatile bool enabled = true;

    /// <summary>Off: every line is dropped until it is switched on again.</summary>
    public static bool Enabled
    {
        get => enabled;
        set => enabled = value;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (!enabled)
        {
            return;
        }

        var entry = new LogEntry(DateTimeOffset.Now, level, message);
        foreach (var sink in Volatile.Read(ref sinks))
        {
            sink.Write(entry);
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = sinks.Where(s => s != sink).ToArray();
        }
    }

    /// <summary>Replaces every sink; tests use it to keep the console quiet.</summary>
    public static void SetSinks(params ILogSink[] newSinks)
    {
        lock (Gate)
        {
            sinks = newSinks.ToArray();
        }
    }
}

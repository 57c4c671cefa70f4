namespace Stackville.Engine.Diagnostics;

/// <summary>Somewhere log lines go: the console, the log file, a test's memory.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

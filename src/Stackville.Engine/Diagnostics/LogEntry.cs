/*
 * Log.Write stamps one entry per call, so its sinks share the same time.
 */
namespace Stackville.Engine.Diagnostics;

public readonly record struct LogEntry(DateTimeOffset Time, LogLevel Level, string Message);

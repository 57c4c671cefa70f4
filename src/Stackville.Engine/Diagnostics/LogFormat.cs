/*
 * Builds the text that the console and file sinks write for an entry.
 */
using System.Globalization;

namespace Stackville.Engine.Diagnostics;

internal static class LogFormat
{
    public static string Line(in LogEntry entry)
    {
        // Tags are padded to five characters so messages line up; an unlisted level prints as
        // INFO.
        var level = entry.Level switch
        {
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "INFO ",
        };
        return string.Create(CultureInfo.InvariantCulture, $"{entry.Time:yyyy-MM-dd HH:mm:ss.fff} {level} {entry.Message}");
    }
}

using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Stackville.Game;

/// <summary>
/// The file a crash leaves beside the save: when, which build on which system, the exception with
/// its stack, and the last lines of the log, so a player can send one file and a developer can read
/// what happened without asking.
/// </summary>
public static class CrashReport
{
    public const string FilePrefix = "crash-";

    /// <summary>Writes the report into <paramref name="folder"/> and returns its path; a second crash in the same second gets its own file.</summary>
    public static string Write(string folder, DateTimeOffset time, Exception exception, string thread, IReadOnlyList<string> recentLogLines)
    {
        ArgumentNullException.ThrowIfNull(exception);
        ArgumentNullException.ThrowIfNull(recentLogLines);
        Directory.CreateDirectory(folder);
        var stamp = time.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var text = Describe(time, exception, thread, recentLogLines);
        for (var attempt = 1; ; attempt++)
        {
            var name = attempt == 1 ? $"{FilePrefix}{stamp}.txt" : $"{FilePrefix}{stamp}-{attempt}.txt";
            var path = Path.Combine(folder, name);
            try
            {
                // CreateNew: an earlier report is never overwritten.
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                using var writer = new StreamWriter(file, new UTF8Encoding(false));
                writer.Write(text);
                return path;
            }
            catch (IOException) when (File.Exists(path) && attempt < 100)
            {
            }
        }
    }

    public static string Describe(DateTimeOffset time, Exception exception, string thread, IReadOnlyList<string> recentLogLines)
    {
        ArgumentNullException.ThrowIfNull(exception);
        ArgumentNullException.ThrowIfNull(recentLogLines);
        var text = new StringBuilder();
        text.AppendLine("Stackville crash report");
        text.AppendLine(CultureInfo.InvariantCulture, $"Time: {time:yyyy-MM-dd HH:mm:ss zzz}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Version: {GameVersion.Number}");
        text.AppendLine(CultureInfo.InvariantCulture, $"OS: {RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier})");
        text.AppendLine(CultureInfo.InvariantCulture, $"Runtime: {RuntimeInformation.FrameworkDescription}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Thread: {thread}");
        text.AppendLine();
        text.AppendLine(exception.ToString());
        text.AppendLine();
        text.AppendLine(CultureInfo.InvariantCulture, $"Last {recentLogLines.Count} log lines:");
        foreach (var line in recentLogLines)
        {
            text.AppendLine(line);
        }

        return text.ToString();
    }
}

namespace Stackville.Engine.Diagnostics;

/// <summary>Appends log lines to a file; a file that cannot be opened turns the sink silent.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file {path} cannot be opened: {ex.Message}");
        }
    }

    public void Write(in LogEntry entry)
    {
        if (writer is null)
        {
            return;
        }

        lock (writer)
        {
            try
            {
                writer.WriteLine(LogFormat.Line(entry));
            }
            catch (IOException)
            {
                // A full disk must not stop the game; the console still has the line.
            }
        }
    }

    public void Dispose() => writer?.Dispose();
}

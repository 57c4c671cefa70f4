using Stackville.Engine.Diagnostics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Storage;
using Stackville.Game;

namespace Stackville;

/// <summary>
/// What happens when an exception reaches the top, on any thread: one report beside the save, one
/// line on the terminal and in the log saying where it is, the game saved if the save can still be
/// written, and a non-zero exit. A crash is never silent and never costs the save.
/// </summary>
internal sealed class CrashGuard
{
    /// <summary>EX_SOFTWARE: an internal fault, told apart from a folder the game cannot use (1).</summary>
    public const int ExitCode = 70;

    public const int ReportedLogLines = 200;

    private static readonly TimeSpan OrderlyQuitTimeout = TimeSpan.FromSeconds(20);

    private readonly RecentLogSink recent = new(ReportedLogLines);
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private readonly ManualResetEventSlim mainDone = new();
    private FrameLoop? loop;
    private Action<string>? requestQuit;
    private int crashed;

    private CrashGuard()
    {
    }

    /// <summary>From now on the last log lines are kept and an exception on another thread is handled here.</summary>
    public static CrashGuard Install()
    {
        var guard = new CrashGuard();
        Log.AddSink(guard.recent);
        AppDomain.CurrentDomain.UnhandledException += guard.OnUnhandledException;
        return guard;
    }

    /// <summary>The game to save after a crash, and how another thread asks its main loop to quit.</summary>
    public void Watch(FrameLoop frameLoop, Action<string> askToQuit)
    {
        loop = frameLoop;
        requestQuit = askToQuit;
    }

    /// <summary>A crash on the main thread (or handed to it by <paramref name="thread"/>): reports it, saves, returns the exit code.</summary>
    public int Crash(Exception exception, string thread = "main")
    {
        if (Interlocked.Exchange(ref crashed, 1) == 0)
        {
            Report(exception, thread);
        }
        else
        {
            // Quitting after a crash on another thread failed too: that crash has the report.
            Log.Error($"Stackville failed again while stopping: {exception.GetType().Name}: {exception.Message}");
        }

        Save();
        mainDone.Set();
        return ExitCode;
    }

    /// <summary>The main loop ended: with the host's code, or with the crash code when another thread crashed meanwhile.</summary>
    public int Finish(int hostExitCode)
    {
        mainDone.Set();
        return Volatile.Read(ref crashed) == 1 ? ExitCode : hostExitCode;
    }

    private void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        var exception = e.ExceptionObject as Exception ?? new InvalidOperationException($"Something that is not an exception was thrown: {e.ExceptionObject}");
        if (Environment.CurrentManagedThreadId == mainThread)
        {
            Environment.Exit(Crash(exception));
        }

        if (Interlocked.Exchange(ref crashed, 1) == 0)
        {
            var thread = Thread.CurrentThread;
            Report(exception, thread.Name ?? $"thread {thread.ManagedThreadId}");
        }

        // The main thread owns the game: it quits the orderly way, which saves, and exits with the crash code.
        if (requestQuit is { } ask)
        {
            ask("a crash on another thread");
            if (mainDone.Wait(OrderlyQuitTimeout))
            {
                Environment.Exit(ExitCode);
            }

            Log.Error($"Stackville did not stop within {OrderlyQuitTimeout.TotalSeconds:0} s of the crash; the progress up to the last frame is kept.");
        }

        SaveStore();
        Environment.Exit(ExitCode);
    }

    private void Report(Exception exception, string thread)
    {
        var lines = recent.Lines;
        var time = DateTimeOffset.Now;
        foreach (var folder in new[] { DataFolder.Path, Path.GetTempPath() })
        {
            try
            {
                var path = CrashReport.Write(folder, time, exception, thread, lines);
                Log.Error($"Stackville crashed ({exception.GetType().Name}). The crash report is in {path}");
                return;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The crash report cannot be written to {folder}: {ex.Message}");
            }
        }

        // Nowhere to write it: the terminal gets the whole report.
        Console.Error.Write(CrashReport.Describe(time, exception, thread, lines));
    }

    private void Save()
    {
        if (loop is { HasQuit: false } running)
        {
            try
            {
                running.Quit();
                Log.Info("Stackville stopped after a crash: progress saved");
            }
            catch (Exception ex)
            {
                Log.Error($"The game could not save its last state after the crash ({ex.GetType().Name}: {ex.Message}); the progress up to the last frame is kept.");
            }
        }

        SaveStore();
    }

    /// <summary>Whatever the quit did: the store commits what it holds and lets the file go (nothing when it already has).</summary>
    private static void SaveStore()
    {
        try
        {
            Preferences.Current.Dispose();
        }
        catch (Exception ex)
        {
            Log.Error($"The save could not be closed after the crash: {ex.GetType().Name}: {ex.Message}");
        }
    }
}

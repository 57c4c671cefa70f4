using PellGames;
using Stackville.Engine.Hosting;
using Stackville.Engine.Storage;

namespace Stackville.Game;

/// <summary>
/// Everything a host needs before the first frame: the log file and the save in the data folder,
/// the store tied to the frame loop, and the start scene. The Raylib executable and the
/// end-to-end tests both start the game through here.
/// </summary>
public static class GameSession
{
    public const string LogFileName = "stackville.log";
    public const string SaveFileName = "preferences.db";

    /// <summary>How the game asks its host to quit (the host sets it); null where nothing can quit it.</summary>
    public static Action<string>? QuitRequester { get; set; }

    /// <summary>Set when the game quits to start again at once (to load a restored or imported save).</summary>
    public static bool RestartRequested { get; private set; }

    /// <summary>Quits the game so that the executable starts it again; false when no host can quit it.</summary>
    public static bool RequestRestart(string reason)
    {
        if (QuitRequester is not { } quit)
        {
            return false;
        }

        RestartRequested = true;
        quit(reason);
        return true;
    }

    /// <summary>For the tests' fresh game: no host, no restart asked for.</summary>
    internal static void ForgetHost()
    {
        QuitRequester = null;
        RestartRequested = false;
    }

    /// <summary>
    /// Opens the player's save and builds the start scene. Throws <see cref="StoreUnavailableException"/>
    /// when the save cannot be used (another Stackville has it open, the folder is read-only or full …);
    /// its message is the line to show the player.
    /// </summary>
    public static void Prepare(FrameLoop loop, bool logToFile = true)
    {
        ArgumentNullException.ThrowIfNull(loop);
        var started = DateTimeOffset.Now;
        var folder = DataFolder.Ensure();

        // The save is opened before the log file so that an unwritable folder is reported once,
        // by the save; what the save reports meanwhile still reaches the log file.
        var early = new MemoryLogSink();
        Log.AddSink(early);
        PreferencesStore store;
        try
        {
            store = PreferencesStore.Open(Path.Combine(folder, SaveFileName));
        }
        finally
        {
            Log.RemoveSink(early);
        }

        if (logToFile)
        {
            var file = new FileLogSink(Path.Combine(folder, LogFileName));

            // Every run's part of the log starts with the build that wrote it.
            file.Write(new LogEntry(started, LogLevel.Info, GameVersion.Describe()));
            foreach (var entry in early.Entries)
            {
                file.Write(entry);
            }

            Log.AddSink(file);
        }

        Use(loop, store);
        Log.Info("Save: " + store.FilePath);
        PendingSave.ApplyTo(store, folder);
        OpenAnalytics(loop, Path.Combine(folder, AnalyticsEventLog.FileName));
        StartScene.Build();
    }

    /// <summary>
    /// The players' events go to their own file beside the save. Analytics are not worth stopping
    /// the game for: a file that cannot be opened is logged and the events go to the log instead.
    /// </summary>
    public static void OpenAnalytics(FrameLoop loop, string path)
    {
        ArgumentNullException.ThrowIfNull(loop);
        try
        {
            var events = AnalyticsEventLog.Open(path);
            AnalyticsEventLog.Current = events;
            loop.Quitting += events.Dispose;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Log.Error($"Analytics events cannot be recorded in {path}: {ex.Message} They go to the log instead.");
        }
    }

    /// <summary>Makes <paramref name="store"/> the game's save: changes are handed off after every frame and flushed on quit.</summary>
    public static void Use(FrameLoop loop, PreferencesStore store)
    {
        Preferences.Current = store;
        loop.FrameEnded += store.EndFrame;
        loop.Quitting += store.Dispose;
    }
}

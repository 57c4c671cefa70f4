/*
 * Prefixes service messages with the tag and passes them to the engine's log, filtered by a level
 * that stays at ERROR until Initialize raises it. Initialize also switches the engine's log on,
 * undoing an earlier DisableLogs. Both register a reset with SingletonRegistry, so neither the
 * level nor the off switch has to outlive it.
 */
namespace PellGames;

/// <summary>The service layer's log: its lines carry " SDKBundle/tag: " and obey the level set at start-up.</summary>
public static class PellLog
{
    public const string TAG = "SDKBundle";

    private static PellLogLevel _logLevel = PellLogLevel.ERROR;

    public static PellLogLevel LogLevel => _logLevel;

    public static void Initialize(PellLogLevel level)
    {
        _logLevel = level;
        SingletonRegistry.Track(() => _logLevel = PellLogLevel.ERROR);
        EnableLogs();
    }

    public static void Log(string tag, string message)
    {
        // Levels compare as numbers: at WARNING (1) this line is dropped while LogW still writes.
        if (_logLevel >= PellLogLevel.DEBUG)
        {
            Stackville.Engine.Diagnostics.Log.Info(Format(tag, message));
        }
    }

    public static void LogW(string tag, string message)
    {
        if (_logLevel >= PellLogLevel.WARNING)
        {
            Stackville.Engine.Diagnostics.Log.Warning(Format(tag, message));
        }
    }

    /// <summary>
    /// Errors skip the level check, so only the engine's Enabled switch can silence them.
    /// </summary>
    public static void LogE(string tag, string message) => Stackville.Engine.Diagnostics.Log.Error(Format(tag, message));

    public static string Format(string tag, string message) => " " + TAG + "/" + tag + ": " + message;

    public static void EnableLogs() => Stackville.Engine.Diagnostics.Log.Enabled = true;

    public static void DisableLogs()
    {
        Stackville.Engine.Diagnostics.Log.Enabled = false;
        SingletonRegistry.Track(EnableLogs);
    }

    public static bool IsLogsEnabled() => Stackville.Engine.Diagnostics.Log.Enabled;
}

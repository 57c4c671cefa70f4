using System.Globalization;
using System.Text.Json;
using Stackville.Engine.Storage;

namespace Stackville.Game.Framework;

/// <summary>
/// Copies of the save in <c>backups/</c> beside it: before every prestige and world change, at the
/// first start of each calendar day and when the player asks; the newest eight are kept. The copy
/// is made off the frame thread (the store's writer makes it), the JSON beside it and the pruning
/// on a worker; the frame only hears how it went. A copy that cannot be made is one log line and a
/// short message, and play goes on.
/// </summary>
public sealed partial class BackupMgr : Singleton<BackupMgr>
{
    public const int Kept = 8;
    public const string FolderName = "backups";
    public const string DAY_KEY = "BackupDay";

    private static readonly JsonSerializerOptions InfoJson = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
    private static readonly Lock PruneGate = new();

    private readonly List<RunningBackup> running = [];

    /// <summary>
    /// The data folder the backups go under: the save's own folder, or one a test sets for an
    /// in-memory save; with neither, no backups are made (a tool's or a test's throw-away save).
    /// </summary>
    public string? DataFolderOverride { get; set; }

    public string? DataFolderPath =>
        DataFolderOverride ?? (Preferences.Current.FilePath is { } save ? Path.GetDirectoryName(save) : null);

    public string? BackupsFolder => DataFolderPath is { } data ? Path.Combine(data, FolderName) : null;

    /// <summary>Backups asked for and not finished yet.</summary>
    public int RunningCount => running.Count;

    /// <summary>The first start of a calendar day (the player's own calendar) backs the save up.</summary>
    public void BackUpOnFirstStartOfDay()
    {
        var today = WallClock.UtcNow.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (BackupsFolder is null || LocalSave.GetString(DAY_KEY, string.Empty) == today)
        {
            return;
        }

        LocalSave.SetString(DAY_KEY, today);
        BackUp(BackupReason.Daily);
    }

    /// <summary>
    /// Starts a copy of the save as it is now. <paramref name="done"/> runs on the frame thread with
    /// whether the copy was made. Returns false, calling nothing, when this save has no data folder.
    /// </summary>
    public bool BackUp(BackupReason reason, Action<bool>? done = null)
    {
        if (BackupsFolder is not { } folder)
        {
            return false;
        }

        var info = Describe(reason);
        string path;
        try
        {
            path = Path.Combine(folder, BackupNames.Next(folder, info.Time));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            running.Add(new RunningBackup(reason, Task.FromException(ex), done));
            return true;
        }

        Task copy;
        try
        {
            copy = Preferences.Current.BackupTo(path);
        }
        catch (ObjectDisposedException ex)
        {
            copy = Task.FromException(ex);
        }

        var whole = copy.ContinueWith(
            finished =>
            {
                finished.GetAwaiter().GetResult();
                File.WriteAllText(BackupNames.InfoPath(path), JsonSerializer.Serialize(info, InfoJson));
                Prune(folder);
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
        running.Add(new RunningBackup(reason, whole, done));
        return true;
    }

    /// <summary>Once a frame: reports the backups that finished.</summary>
    public void Update()
    {
        for (var i = 0; i < running.Count; i++)
        {
            var backup = running[i];
            if (!backup.Task.IsCompleted)
            {
                continue;
            }

            running.RemoveAt(i--);
            var made = backup.Task.IsCompletedSuccessfully;
            if (!made)
            {
                var why = backup.Task.Exception?.InnerException?.Message ?? "it was stopped";
                Log.Error($"A backup of the save ({backup.Reason}) could not be made in {BackupsFolder}: {why} Play goes on.");
                UI.MsgTipWindow.ShowTip("The backup could not be made");
            }
            else if (backup.Reason == BackupReason.Request)
            {
                UI.MsgTipWindow.ShowTip("Backup saved");
            }

            backup.Done?.Invoke(made);
        }
    }

    /// <summary>The backups there are, newest first; one whose JSON is missing or damaged is listed by its time alone.</summary>
    public List<BackupInfo> List()
    {
        var list = new List<BackupInfo>();
        if (BackupsFolder is not { } folder || !Directory.Exists(folder))
        {
            return list;
        }

        try
        {
            var names = Directory.GetFiles(folder).Select(Path.GetFileName).OfType<string>().Where(BackupNames.IsBackup).ToList();
            names.Sort((a, b) => BackupNames.Compare(b, a));
            list.AddRange(names.Select(name => ReadInfo(Path.Combine(folder, name))));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The backups in {folder} cannot be listed: {ex.Message}");
        }

        return list;
    }

    /// <summary>What a backup made now would hold.</summary>
    public static BackupInfo Describe(BackupReason reason)
    {
        var factories = FactoryMgr.Instance;
        var cash = CurrencyMgr.Instance.Gold;
        return new BackupInfo
        {
            Time = WallClock.UtcNow.ToLocalTime(),
            Reason = reason,
            World = factories.RefWorld?.WorldName ?? string.Empty,
            Building = factories.FindCurrentMap()?.MapName ?? string.Empty,
            Cash = cash,
            CashText = ToolMgr.Instance.ACNum(cash, false, 3),
            PlaySeconds = PlaySeconds(),
        };
    }

    private static long PlaySeconds() => StatsMgr.Instance.TotalPlaySeconds;

    private static BackupInfo ReadInfo(string backupPath)
    {
        var name = Path.GetFileName(backupPath);
        try
        {
            var info = JsonSerializer.Deserialize<BackupInfo>(File.ReadAllText(BackupNames.InfoPath(backupPath)), InfoJson);
            if (info is not null)
            {
                return info with { FileName = name };
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            // Listed by its name alone.
        }

        return new BackupInfo { FileName = name, Time = File.GetLastWriteTime(backupPath) };
    }

    /// <summary>On a worker: every backup but the newest eight goes, with its JSON.</summary>
    private static void Prune(string folder)
    {
        lock (PruneGate)
        {
            var names = Directory.GetFiles(folder).Select(Path.GetFileName).OfType<string>().Where(BackupNames.IsBackup).ToList();
            names.Sort((a, b) => BackupNames.Compare(b, a));
            foreach (var old in names.Skip(Kept))
            {
                var path = Path.Combine(folder, old);
                File.Delete(path);
                File.Delete(BackupNames.InfoPath(path));
            }
        }
    }

    private sealed record RunningBackup(BackupReason Reason, Task Task, Action<bool>? Done);
}

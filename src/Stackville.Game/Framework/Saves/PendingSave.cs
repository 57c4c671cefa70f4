using System.Globalization;
using Stackville.Engine.Storage;

namespace Stackville.Game.Framework;

/// <summary>
/// A whole save waiting to replace the player's at the next start: a restored backup or an
/// imported text. The game that chose it restarts; the new run puts it in place before anything
/// reads the save, so no manager of the old run can write over it on its way out.
/// </summary>
public static class PendingSave
{
    public const string FileName = "pending-save.db";

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>
    /// Puts the waiting save in place of the store's content and removes it. The time away is counted
    /// from now: the seconds since the backup were played in the game it replaces, and are not paid twice.
    /// A waiting file that is no save is moved aside and the current save is kept. Returns whether one was applied.
    /// </summary>
    public static bool ApplyTo(PreferencesStore store, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(store);
        var path = PathIn(dataFolder);
        if (!File.Exists(path))
        {
            return false;
        }

        List<PreferenceEntry> entries;
        try
        {
            entries = PreferencesFile.Read(path);
        }
        catch (InvalidDataException ex)
        {
            var movedTo = SqliteFiles.MoveAside(path);
            Log.Error($"The save waiting to be loaded cannot be read ({ex.Message}); it was moved to {movedTo} and the current save is kept.");
            return false;
        }

        var now = TimeMgr.GetTimeStamp(true).ToString(CultureInfo.InvariantCulture);
        entries.RemoveAll(e => e.Key == OfflineMgr.OFFLINE_DATE_KEY);
        entries.Add(new PreferenceEntry(OfflineMgr.OFFLINE_DATE_KEY, PreferenceKind.String, now));
        store.ReplaceAll(entries);

        // On disk before the waiting copy goes, so a crash in between loads it again rather than losing it.
        store.EndFrame();
        store.Flush();
        if (store.LastCommittedBatch < store.LastQueuedBatch)
        {
            Log.Error($"The save waiting in {path} could not be written yet; it stays there and is loaded again at the next start.");
            return true;
        }

        File.Delete(path);
        Log.Info($"A saved game of {entries.Count} keys was loaded in place of the previous one.");
        return true;
    }
}

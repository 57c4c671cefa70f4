using System.Collections;
using Stackville.Engine.Routines;
using Stackville.Engine.Storage;

namespace Stackville.Game.Framework;

/// <summary>Putting a backup back: the game now is backed up first, the chosen copy waits beside the save, and the game restarts to load it.</summary>
public sealed partial class BackupMgr
{
    /// <summary>Seconds the "restarts" message stays up before the game quits.</summary>
    public const float RestartNoticeSeconds = 1.5f;

    /// <summary>True from the moment a restore or an import is under way until the game restarts.</summary>
    public bool IsReplacing { get; private set; }

    /// <summary>Backs the game up, then puts the backup in <paramref name="fileName"/> in its place.</summary>
    public void Restore(string fileName)
    {
        if (IsReplacing || BackupsFolder is not { } folder || DataFolderPath is not { } data)
        {
            return;
        }

        var source = Path.Combine(folder, fileName);
        Replace(BackupReason.BeforeRestore, "the backup", () =>
        {
            // A backup damaged since it was made is found now, while the game can still say so.
            _ = PreferencesFile.Read(source);
            File.Copy(source, PendingSave.PathIn(data), overwrite: true);
        });
    }

    /// <summary>
    /// The common path of a restore and an import: the current game is backed up, <paramref name="stage"/>
    /// puts the new save beside the old one, and the game restarts to load it. When the current game
    /// cannot be backed up nothing is replaced.
    /// </summary>
    internal void Replace(BackupReason reason, string what, Action stage)
    {
        IsReplacing = true;
        var started = BackUp(reason, made =>
        {
            if (!made)
            {
                IsReplacing = false;
                UI.MsgTipWindow.ShowTip("Nothing was replaced: your game could not be backed up first");
                return;
            }

            try
            {
                stage();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
            {
                IsReplacing = false;
                Log.Error($"{what} cannot be made ready to load: {ex.Message}");
                UI.MsgTipWindow.ShowTip("Nothing was replaced: " + what + " could not be read");
                return;
            }

            UI.MsgTipWindow.ShowTip("The game restarts to load " + what);
            CoDelegator.Coroutine(RestartSoon());
        });
        if (!started)
        {
            IsReplacing = false;
        }
    }

    private static IEnumerator RestartSoon()
    {
        yield return Wait.RealSeconds(RestartNoticeSeconds);
        if (!GameSession.RequestRestart("a saved game is loaded"))
        {
            Log.Warning("No host can restart the game; the chosen save is loaded at the next start.");
        }
    }
}

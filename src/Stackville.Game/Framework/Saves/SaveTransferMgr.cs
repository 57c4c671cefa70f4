using System.Globalization;
using Stackville.Engine.Hosting;
using Stackville.Engine.Storage;

namespace Stackville.Game.Framework;

/// <summary>
/// Carrying a save to another machine. Export puts the whole save, as one text, on the clipboard
/// and in a file under <c>exports/</c>; import takes the clipboard's text or a file dropped onto the
/// window, checks every key, and asks before the game is replaced (backed up first, then restarted
/// to load it). A text that cannot be loaded is one clear message and changes nothing.
/// </summary>
public sealed class SaveTransferMgr : Singleton<SaveTransferMgr>
{
    public const string ExportsFolderName = "exports";

    private readonly List<(Task<SaveTextResult> Reading, string From)> reading = [];
    private Task<string>? writing;

    /// <summary>The save waiting for the player's yes, with what it holds.</summary>
    public SaveTextResult? Offered { get; private set; }

    public string? ExportsFolder => BackupMgr.Instance.DataFolderPath is { } data ? Path.Combine(data, ExportsFolderName) : null;

    public bool IsBusy => reading.Count > 0 || writing is not null;

    /// <summary>The save as one text on the clipboard, and in a new file under exports/ (written off the frame).</summary>
    public void Export()
    {
        if (writing is not null)
        {
            return;
        }

        var now = WallClock.UtcNow;
        var text = SaveText.Write(Preferences.Current.Snapshot(), now);
        HostWindow.SetClipboardText(text);
        if (ExportsFolder is not { } folder)
        {
            UI.MsgTipWindow.ShowTip("Save copied to the clipboard");
            return;
        }

        var name = "stackville-" + now.ToLocalTime().ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ".txt";
        writing = Task.Run(() =>
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, name);
            File.WriteAllText(path, text);
            return path;
        });
    }

    /// <summary>Reads the clipboard's text as a save and offers it.</summary>
    public void ImportFromClipboard()
    {
        if (IsBusy || BackupMgr.Instance.IsReplacing)
        {
            return;
        }

        var text = HostWindow.GetClipboardText();
        if (string.IsNullOrWhiteSpace(text))
        {
            UI.MsgTipWindow.ShowTip("Nothing was imported. The clipboard holds no text: copy an exported save, or drop its file onto the window");
            return;
        }

        // A long text is checked off the frame.
        SaveKeyRules.Prepare();
        reading.Add((Task.Run(() => SaveText.Read(text)), "the clipboard"));
    }

    /// <summary>Reads a file as a save and offers it; a folder or a file far too big for a save is refused unread.</summary>
    public void ImportFromFile(string path)
    {
        if (IsBusy || BackupMgr.Instance.IsReplacing)
        {
            return;
        }

        SaveKeyRules.Prepare();
        reading.Add((Task.Run(() => ReadFile(path)), Path.GetFileName(path)));
    }

    /// <summary>The player said yes to the save offered: the game is backed up and restarts to load it.</summary>
    public void LoadOffered()
    {
        if (Offered is not { IsAccepted: true } offered || BackupMgr.Instance.DataFolderPath is not { } data)
        {
            return;
        }

        Offered = null;
        BackupMgr.Instance.Replace(BackupReason.BeforeImport, "the imported save", () => PreferencesFile.Write(PendingSave.PathIn(data), offered.Entries));
    }

    public void CancelOffered() => Offered = null;

    /// <summary>Once a frame: files dropped onto the window, and the reads and writes that finished.</summary>
    public void Update()
    {
        var dropped = HostWindow.TakeDroppedFiles();
        if (dropped.Count > 0)
        {
            ImportFromFile(dropped[0]);
        }

        for (var i = 0; i < reading.Count; i++)
        {
            var (task, from) = reading[i];
            if (!task.IsCompleted)
            {
                continue;
            }

            reading.RemoveAt(i--);
            var result = task.IsCompletedSuccessfully ? task.Result : SaveTextResult.Refused("It could not be read");
            if (!result.IsAccepted)
            {
                Log.Info($"A save from {from} was refused: {result.Problem}");
                UI.MsgTipWindow.ShowTip("Nothing was imported. " + result.Problem);
                continue;
            }

            Offered = result;
            WindowMgr.Instance.OpenWindow<UI.ImportWindow>();
        }

        if (writing is { IsCompleted: true } written)
        {
            writing = null;
            if (written.IsCompletedSuccessfully)
            {
                UI.MsgTipWindow.ShowTip("Save copied to the clipboard and written to " + ExportsFolderName + "/" + Path.GetFileName(written.Result));
            }
            else
            {
                Log.Error($"The exported save cannot be written to {ExportsFolder}: {written.Exception?.InnerException?.Message}");
                UI.MsgTipWindow.ShowTip("Save copied to the clipboard; the file could not be written");
            }
        }
    }

    private static SaveTextResult ReadFile(string path)
    {
        if (Directory.Exists(path))
        {
            return SaveTextResult.Refused("A folder cannot be imported; drop the exported file itself");
        }

        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return SaveTextResult.Refused("The file is gone");
            }

            // Bytes may be up to four per character: a file past that cannot hold a text of the longest length.
            if (info.Length > (long)SaveText.MaxLength * 4)
            {
                return SaveTextResult.Refused("The file is far too big to be a Stackville save");
            }

            return SaveText.Read(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return SaveTextResult.Refused("The file cannot be read: " + ex.Message);
        }
    }
}

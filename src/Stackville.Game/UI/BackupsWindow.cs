/*
 * Lists the backups and switches between two views, the list and the restore question. Refresh
 * fills the rows from BackupMgr; a row's button calls AskToRestore, which stores the backup in
 * asked and shows the question. From there OnRestoreClick hands its file name to BackupMgr and
 * closes the window, while CancelRestore returns to the list. Both ways out clear asked.
 */
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The backups of the save, newest first, each with what it holds; "Back up now" makes one, and a
/// row's "Restore" asks first, saying what the backup holds and what of the game now it replaces.
/// </summary>
public sealed class BackupsWindow : BaseWindowWrapper<BackupsWindow>
{
    public Button? btnBackUp;
    public Text? txtEmpty;
    public SceneObject? confirm;
    public Text? txtConfirm;
    public Button? btnRestore;
    public Button? btnCancel;
    public ClonedRows<BackupRowView>? rows;
    /// <summary>
    /// The backup the question is about, and null while the question is down; OnRestoreClick acts
    /// on nothing else.
    /// </summary>
    public BackupInfo? asked;
    public SceneObject? list;
    public SceneObject? hint;

    /// <summary>
    /// Shared by "Back up now" and "Restore", so a press accepted on one counts against the other
    /// too.
    /// </summary>
    private readonly PressGuard guard = new();

    public override void InitCtrl()
    {
        btnBackUp = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnBackUp");
        txtEmpty = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtEmpty");
        list = Util.GetChildControl<SceneObject>(SceneObject, "Root/BG/rows");
        hint = Util.GetChildControl<SceneObject>(SceneObject, "Root/BG/txtHint");
        confirm = Util.GetChildControl<SceneObject>(SceneObject, "Root/BG/Confirm");
        txtConfirm = Util.GetChildControl<Text>(SceneObject, "Root/BG/Confirm/txtConfirm");
        btnRestore = Util.GetChildControl<Button>(SceneObject, "Root/BG/Confirm/btnRestore");
        btnCancel = Util.GetChildControl<Button>(SceneObject, "Root/BG/Confirm/btnCancel");
        rows = new ClonedRows<BackupRowView>(Util.GetChildControl<SceneObject>(SceneObject, "Root/BG/rows/row"), row => new BackupRowView(this, row));
        On(btnBackUp, OnBackUpClick);
        On(btnRestore, OnRestoreClick);
        On(btnCancel, CancelRestore);
    }

    /// <summary>While the question is up, Escape answers it with "Cancel".</summary>
    public override Button? GetCloseButton() => confirm is { ActiveSelf: true } ? btnCancel : btnClose;

    public override void OnPreOpen()
    {
        // A question left from the last opening is dropped first. This judges txtEmpty by the old
        // rows, so Refresh has to follow and set it from the new list.
        CancelRestore();
        Refresh();
    }

    public void Refresh()
    {
        var list = BackupMgr.Instance.List();
        rows?.Fill(list, (view, info) => view.SetData(info), view => view.Clear());
        txtEmpty?.SceneObject.SetActive(list.Count == 0);
    }

    public void AskToRestore(BackupInfo backup)
    {
        // While a save is already being replaced, no second question comes up.
        if (BackupMgr.Instance.IsReplacing)
        {
            return;
        }

        asked = backup;
        // Describes the running game as a BackupInfo, so that HoldsText can word both sides of the
        // question the same way.
        var now = BackupMgr.Describe(BackupReason.BeforeRestore);
        Util.SetText(
            txtConfirm,
            "Restore the backup of {0}?\n\nIt holds: {1}\n\nIt replaces your game now: {2}\n\nYour game now is backed up first, then the game restarts to load the backup.",
            backup.Time.ToString("ddd d MMM, HH:mm", System.Globalization.CultureInfo.InvariantCulture),
            BackupRowView.HoldsText(backup),
            BackupRowView.HoldsText(now));
        ShowQuestion(true);
    }

    public void CancelRestore()
    {
        asked = null;
        ShowQuestion(false);
    }

    /// <summary>The question takes the list's place, so nothing of it shows through.</summary>
    private void ShowQuestion(bool shown)
    {
        confirm?.SetActive(shown);
        list?.SetActive(!shown);
        hint?.SetActive(!shown);
        btnBackUp?.SceneObject.SetActive(!shown);
        // The empty notice returns only with the list, and only if no row is active. With no rows
        // built yet, TrueForAll is true; with rows null, the comparison null != false is true as
        // well, so the notice shows in both cases.
        txtEmpty?.SceneObject.SetActive(!shown && rows?.Views.TrueForAll(v => !v.Row.ActiveSelf) != false);
    }

    private void OnBackUpClick()
    {
        if (!guard.Accept())
        {
            return;
        }

        BackupMgr.Instance.BackUp(BackupReason.Request, made =>
        {
            // The result arrives through a callback, by which time the window may be closed; the
            // next opening refreshes the list anyway.
            if (made && hasOpen)
            {
                Refresh();
            }
        });
    }

    private void OnRestoreClick()
    {
        // The asked test comes first, so a press with no question pending never reaches the guard.
        if (asked is not { } backup || !guard.Accept())
        {
            return;
        }

        BackupMgr.Instance.Restore(backup.FileName);
        CancelRestore();
        CloseWindow();
    }
}

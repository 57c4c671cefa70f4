/*
 * Binds one reusable list row to a backup. The constructor finds the row's controls and wires its
 * button once; SetData and Clear then swap the backup as the list is refilled. A press hands the
 * current backup to BackupsWindow.AskToRestore, which only puts the question. HoldsText also words
 * that question, so row and question describe a backup alike.
 */
using System.Globalization;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>One backup in the list: when and why it was made, what it holds, and its restore button.</summary>
public sealed class BackupRowView
{
    public readonly SceneObject Row;
    public readonly Image? imgIcon;
    public readonly Text? txtTitle;
    public readonly Text? txtDesc;
    public readonly Button? btnRestore;
    public BackupInfo? info;

    public BackupRowView(BackupsWindow window, SceneObject row)
    {
        Row = row;
        imgIcon = Util.GetChildControl<Image>(row, "Icon");
        txtTitle = Util.GetChildControl<Text>(row, "Title");
        txtDesc = Util.GetChildControl<Text>(row, "Desc");
        btnRestore = Util.GetChildControl<Button>(row, "Button");
        // Added once per row, it reads info at the press, so a refilled row asks about the backup
        // it shows now and a cleared one does nothing.
        btnRestore?.OnClick.AddListener(() =>
        {
            if (info is not null)
            {
                window.AskToRestore(info);
            }
        });
    }

    public void SetData(BackupInfo backup)
    {
        info = backup;
        Row.SetActive(true);
        Util.SetSprite(imgIcon, IconOf(backup.Reason), "UI");
        // The invariant culture keeps day and month names in English, like the reason text after
        // the dot, whatever the player's locale.
        Util.SetText(txtTitle, backup.Time.ToString("ddd d MMM, HH:mm", CultureInfo.InvariantCulture) + " · " + ReasonText(backup.Reason));
        Util.SetText(txtDesc, HoldsText(backup));
    }

    public void Clear()
    {
        // The row object stays for a later, longer list, so its old backup must be dropped here.
        info = null;
        Row.SetActive(false);
    }

    /// <summary>"Meadow Heights · Egg Farm · 48.5M · 3h 12m", or the file name of a backup whose description is lost.</summary>
    public static string HoldsText(BackupInfo backup) => backup.World.Length == 0
        ? backup.FileName
        : string.Join(" · ", backup.World, backup.Building, backup.CashText, PlayTimeText.Format(backup.PlaySeconds));

    public static string ReasonText(BackupReason reason) => reason switch
    {
        BackupReason.Prestige => "before a prestige",
        BackupReason.WorldChange => "before a new world",
        BackupReason.Daily => "first start of the day",
        BackupReason.Request => "asked for",
        BackupReason.BeforeRestore => "before a restore",
        BackupReason.BeforeImport => "before an import",
        _ => string.Empty,
    };

    /// <summary>
    /// BeforeRestore and BeforeImport have no case of their own and share the fallback icon.
    /// </summary>
    private static string IconOf(BackupReason reason) => reason switch
    {
        BackupReason.Prestige => "ranking2",
        BackupReason.WorldChange => "icon_portal",
        BackupReason.Daily => "icon_calendar",
        BackupReason.Request => "icon_check",
        _ => "icon_timewarp",
    };
}

using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// Asks before an imported save replaces the game: what the save holds and what of the game now it
/// replaces (world, building, cash, floors). Yes backs the game up and restarts into the save.
/// </summary>
public sealed class ImportWindow : BaseWindowWrapper<ImportWindow>
{
    public Text? txtQuestion;
    public Button? btnLoad;
    public Button? btnCancel;

    private readonly PressGuard guard = new();

    public override void InitCtrl()
    {
        txtQuestion = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtQuestion");
        btnLoad = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnLoad");
        btnCancel = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnCancel");
        On(btnLoad, OnLoadClick);
        On(btnCancel, CloseWindow);
    }

    public override void OnPreOpen()
    {
        var offered = SaveTransferMgr.Instance.Offered;
        Util.SetText(
            txtQuestion,
            "Load this save?\n\nIt holds: {0}\n\nIt replaces your game now: {1}\n\nYour game now is backed up first, then the game restarts to load the save.",
            offered is null ? "nothing" : SaveSummary.Of(offered.Entries).Text,
            SaveSummary.Current().Text);
    }

    public override void OnClose()
    {
        base.OnClose();
        SaveTransferMgr.Instance.CancelOffered();
    }

    private void OnLoadClick()
    {
        if (!guard.Accept())
        {
            return;
        }

        SaveTransferMgr.Instance.LoadOffered();
        CloseWindow();
    }
}

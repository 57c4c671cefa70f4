using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>The keys of the main screen and what each does, one row each, from the same list the keys are heard by.</summary>
public sealed class HotkeysWindow : BaseWindowWrapper<HotkeysWindow>
{
    public Button? btnClose;
    public ClonedRows<SceneObject>? rows;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        rows = new ClonedRows<SceneObject>(Util.GetChildControl<SceneObject>(SceneObject, "Root/BG/List/Row"), row => row);
        rows.Fill(HudKeys.All, ShowRow, row => row.SetActive(false));
    }

    public override void InitMsg() => btnClose?.OnClick.AddListener(CloseWindow);

    public override void ClearMsg() => btnClose?.OnClick.RemoveListener(CloseWindow);

    private static void ShowRow(SceneObject row, Hotkey hotkey)
    {
        Util.SetText(Util.GetChildControl<Text>(row, "KeyBG/Key"), hotkey.KeyText);
        Util.SetText(Util.GetChildControl<Text>(row, "Action"), hotkey.Action);
        row.SetActive(true);
    }
}

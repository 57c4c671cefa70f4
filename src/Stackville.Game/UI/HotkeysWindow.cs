using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>The keys of the main screen and what each does, one row each, from the same list the keys are heard by.</summary>
public sealed class HotkeysWindow : BaseWindowWrapper<HotkeysWindow>
{
    public ClonedRows<SceneObject>? rows;

    public override void InitCtrl()
    {
        rows = new ClonedRows<SceneObject>(Util.GetChildControl<SceneObject>(SceneObject, "Root/BG/List/Row"), row => row);
        rows.Fill(HudKeys.All, ShowRow, row => row.SetActive(false));
    }

    private static void ShowRow(SceneObject row, Hotkey hotkey)
    {
        Util.SetText(Util.GetChildControl<Text>(row, "KeyBG/Key"), hotkey.KeyText);
        Util.SetText(Util.GetChildControl<Text>(row, "Action"), hotkey.Action);
        row.SetActive(true);
    }
}

using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The window of the battle state, which the game never enters (it goes from loading straight to
/// the main state). It finds its level text and its two buttons; the back button is wired to a
/// handler that does nothing, as the state has nowhere to go back to.
/// </summary>
public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>
{
    public Text? txtLevel;
    public Button? btnBack;
    public Button? btnReplay;

    public override bool ClosesOnEscape => false;

    public override void InitCtrl()
    {
        txtLevel = Util.GetChildControl<Text>(SceneObject, "Root/txtLevel");
        btnBack = Util.GetChildControl<Button>(SceneObject, "Root/btnBack");
        btnReplay = Util.GetChildControl<Button>(SceneObject, "Root/btnReplay");
    }
}

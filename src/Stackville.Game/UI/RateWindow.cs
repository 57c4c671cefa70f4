using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>Asks whether the player would rate the game; yes hands over to the rating page, no (or the close button) just closes.</summary>
public sealed class RateWindow : BaseWindowWrapper<RateWindow>
{
    // Child paths the scripted player presses too.
    public const string NoButton = "Root/BG/btnNo";

    public Button? btnYes;
    public Button? btnNo;

    public override void InitCtrl()
    {
        btnYes = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnYes");
        btnNo = Util.GetChildControl<Button>(SceneObject, NoButton);
        On(btnYes, OnYesClick);
        On(btnNo, CloseWindow);
    }

    public void OnYesClick()
    {
        if (!hasOpen)
        {
            return;
        }

        RateMgr.Instance.ShowRate();
        CloseWindow();
    }
}

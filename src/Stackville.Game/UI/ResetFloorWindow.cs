using System.Globalization;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// A full floor's prestige: after a rewarded ad the floor goes back to level 1 and earns twice as
/// much for good. Shows the stage it is at, the next one and the profit that one adds.
/// </summary>
public sealed class ResetFloorWindow : BaseWindowWrapper<ResetFloorWindow>
{
    // Child paths the scripted player presses too.
    public const string AdButton = "Root/BG/Buttons/btnAD";

    public const string Placement = "Prestige";

    public Text? txtCurStage;
    public Text? txtNextStage;
    public Text? txtProfit;
    public Image? imgIcon;
    public Button? btnReset;
    public FloorInfo? floorInfo;

    private readonly RewardClaim claim = new();
    private readonly PressGuard guard = new();

    public override void InitCtrl()
    {
        txtCurStage = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtCurStage");
        txtNextStage = Util.GetChildControl<Text>(SceneObject, "Root/BG/BG/txtNextStage");
        txtProfit = Util.GetChildControl<Text>(SceneObject, "Root/BG/BG/txtProfit");
        imgIcon = Util.GetChildControl<Image>(SceneObject, "Root/BG/BG/imgIcon");
        btnReset = Util.GetChildControl<Button>(SceneObject, AdButton);
        On(btnReset, OnResetClick);
    }

    public override void OnPreOpen()
    {
        claim.Open();
        Refresh();
    }

    /// <summary>The floor to prestige; the floor panel opens the window first, then hands it the floor.</summary>
    public void SetData(FloorInfo _info)
    {
        floorInfo = _info;
        Refresh();
    }

    public void Refresh()
    {
        if (floorInfo is null)
        {
            return;
        }

        var p = floorInfo.PrestigeLv;
        Util.SetSprite(imgIcon, "ranking" + (p + 1).ToString(CultureInfo.InvariantCulture), "UI");
        Util.SetText(txtCurStage, "Stage {0} - {1}", p, "MAX");
        Util.SetText(txtNextStage, "Stage {0}", p + 1);
        var gain = floorInfo.GetPrestigeProfit(p + 1) - 1.0;
        Util.SetText(txtProfit, "Profit + {0}", gain.ToString("0%", CultureInfo.CurrentCulture));
    }

    public void OnResetClick()
    {
        if (!hasOpen || claim.IsClaimed || floorInfo is null || !guard.Accept())
        {
            return;
        }

        var opening = claim.Opening;
        var floor = floorInfo;
        RewardedAd.Show(Placement, () => SuccessAD(opening, floor));
    }

    private void SuccessAD(int opening, FloorInfo floor)
    {
        if (!claim.TryClaim(opening))
        {
            return;
        }

        floor.PrestigeUpgrade();
        CloseWindow();
    }
}

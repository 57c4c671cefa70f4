using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// One manager up close: portrait, story, skills at the current level and the level-up button,
/// grey while the diamonds fall short. At the top level the button goes and "MAX" stands in its place.
/// </summary>
public sealed class CEOUpgradeWindow : BaseWindowWrapper<CEOUpgradeWindow>
{
    public Text? txtTitle;
    public Image? imgIcon;
    public Text? txtDesc;
    public Text? txtSkillDesc;
    public Button? btnHire;
    public Text? txtCost;
    public SceneObject? txtMax;
    public CEOInfo? ceoInfo;

    public void SetData(CEOInfo _info)
    {
        ceoInfo = _info;
        Refresh();
    }

    public override void InitCtrl()
    {
        txtTitle = Util.GetChildControl<Text>(SceneObject, "Root/BG/title");
        imgIcon = Util.GetChildControl<Image>(SceneObject, "Root/BG/icon");
        txtDesc = Util.GetChildControl<Text>(SceneObject, "Root/BG/Text (1)");
        txtSkillDesc = Util.GetChildControl<Text>(SceneObject, "Root/BG/Text (2)");
        btnHire = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnHire");
        txtCost = Util.GetChildControl<Text>(SceneObject, "Root/BG/btnHire/txtCount");
        txtMax = Util.GetChildControl<SceneObject>(SceneObject, "Root/BG/txtMax");
        On(btnHire, OnHireClick);
        On(SendType.DiamondChange, OnDiamondChange);
    }

    public void Refresh()
    {
        if (ceoInfo is not { } info)
        {
            return;
        }

        Util.SetText(txtTitle, info.refCEO.Name);
        Util.SetText(txtSkillDesc, CEOSkillText.Of(info));
        Util.SetSprite(imgIcon, info.refCEO.Icon, "UI");
        Util.SetText(txtDesc, info.refCEO.Desc);
        var max = info.IsMax();
        Util.SetText(txtCost, max ? "Max" : ToolMgr.Instance.ACNum(info.GetCost(), false, 3));

        Util.SetExpandActive(btnHire?.SceneObject, !max);
        Util.SetExpandActive(txtMax, max);

        // A manager not hired yet comes from the hire lottery, never from this button.
        if (btnHire is not null)
        {
            btnHire.Interactable = info.Lv >= 1;
        }

        Util.ShowAffordable(btnHire, info.Lv >= 1 && info.CanUpgrade());
    }

    public void OnHireClick()
    {
        if (ceoInfo is not { } info || info.IsMax() || info.Lv < 1)
        {
            return;
        }

        if (info.CanUpgrade())
        {
            info.Upgrade(false);
            Refresh();
        }
        else
        {
            MsgTipWindow.ShowTip(MsgTipWindow.NotMuchDiamonds);
        }
    }

    private void OnDiamondChange(object[] objs) => Refresh();
}

/*
 * Shows one manager and raises its level on a press. SetData stores the manager and redraws, and
 * Refresh does nothing until one has been given. InitCtrl keeps two sprites for the button, which
 * Refresh swaps along with its Interactable flag. OnHireClick repeats the level checks itself
 * before it calls Upgrade, so it does not depend on the button's look.
 */
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// One manager up close: portrait, story, skills at the current level and the level-up button.
/// At the top level the button stays in view, greyed, and reads "Max".
/// </summary>
public sealed class CEOUpgradeWindow : BaseWindowWrapper<CEOUpgradeWindow>
{
    public Button? btnClose;
    public Text? txtTitle;
    public Image? imgIcon;
    public Text? txtDesc;
    public Text? txtSkillDesc;
    public Button? btnHire;
    public Text? txtCost;
    public CEOInfo? ceoInfo;

    private readonly PressGuard guard = new();
    private Image? hireImage;
    private SceneObject? costIcon;
    private Sprite? activeSprite;
    private Sprite? maxSprite;

    public void SetData(CEOInfo _info)
    {
        ceoInfo = _info;
        Refresh();
    }

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnClose");
        txtTitle = Util.GetChildControl<Text>(SceneObject, "Root/BG/title");
        imgIcon = Util.GetChildControl<Image>(SceneObject, "Root/BG/icon");
        txtDesc = Util.GetChildControl<Text>(SceneObject, "Root/BG/Text (1)");
        txtSkillDesc = Util.GetChildControl<Text>(SceneObject, "Root/BG/Text (2)");
        btnHire = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnHire");
        txtCost = Util.GetChildControl<Text>(SceneObject, "Root/BG/btnHire/txtCount");
        costIcon = Util.GetChildControl<SceneObject>(btnHire, "icon");
        hireImage = btnHire?.GetComponent<Image>();
        // Read here, before a Refresh can put the grey sprite in its place; it is the only record
        // of the button's normal look.
        activeSprite = hireImage?.Sprite;
        maxSprite = LocalAssetMgr.Instance.Load_UISprite("UI", "btn_grey");
    }

    public override void InitMsg()
    {
        btnClose?.OnClick.AddListener(CloseWindow);
        btnHire?.OnClick.AddListener(OnHireClick);
    }

    public override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(CloseWindow);
        btnHire?.OnClick.RemoveListener(OnHireClick);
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
        // At the top level GetCost is not called, since there is no next level to price.
        Util.SetText(txtCost, max ? "Max" : ToolMgr.Instance.ACNum(info.GetCost(), false, 3));

        // A manager not hired yet comes from the hire lottery, never from this button.
        var usable = !max && info.Lv >= 1;
        if (btnHire is not null)
        {
            btnHire.Interactable = usable;
        }

        Util.SetExpandActive(costIcon, !max);
        if (hireImage is not null)
        {
            // The grey sprite falls back to the normal one when it is null, so the button never
            // ends up without the picture it started with.
            hireImage.Sprite = usable ? activeSprite : maxSprite ?? activeSprite;
        }
    }

    public void OnHireClick()
    {
        // The guard is asked last: a press already refused for the level stops before it and does
        // not count as an accepted press.
        if (ceoInfo is not { } info || info.IsMax() || info.Lv < 1 || !guard.Accept())
        {
            return;
        }

        if (info.CanUpgrade())
        {
            info.Upgrade(false);
            // Redrawn by hand, because InitMsg listens to the two buttons only and to no upgrade
            // message.
            Refresh();
        }
        else
        {
            MsgTipWindow.ShowTip(MsgTipWindow.NotMuchDiamonds);
        }
    }
}

/*
 * Shows one manager in a reusable row of CEOWindow. SetData binds a manager and draws it, Refresh
 * redraws whatever is bound, and ClearData unbinds and hides the row. A press on the button levels
 * the bound manager up or says that the diamonds fall short.
 */
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>A manager's row in the managers list: portrait, level, name, skills and the level-up price in diamonds.</summary>
public sealed class CEOView
{
    public readonly SceneObject go;
    public readonly Image? imgIcon;
    public readonly Text? txtLv;
    public readonly Text? txtTitle;
    public readonly Text? txtDesc;
    public readonly Text? txtCost;
    public readonly Button? btnUpgrade;
    public readonly SceneObject? imgLock;
    public readonly SceneObject? txtMax;
    /// <summary>
    /// Null while the row is hidden; Refresh and OnUpgradeClick then do nothing.
    /// </summary>
    public CEOInfo? ceoInfo;

    public CEOView(SceneObject row)
    {
        go = row;
        imgIcon = Util.GetChildControl<Image>(row, "BG/icon");
        txtLv = Util.GetChildControl<Text>(row, "BG/Text");
        txtTitle = Util.GetChildControl<Text>(row, "BG/Text (1)");
        txtDesc = Util.GetChildControl<Text>(row, "BG/Text (2)");
        btnUpgrade = Util.GetChildControl<Button>(row, "BG/btnCollect");
        txtCost = Util.GetChildControl<Text>(row, "BG/btnCollect/txtCount");
        imgLock = Util.GetChildControl<SceneObject>(row, "unactive");
        txtMax = Util.GetChildControl<SceneObject>(row, "BG/txtMax");
        btnUpgrade?.OnClick.AddListener(OnUpgradeClick);
    }

    public void SetData(CEOInfo info)
    {
        ceoInfo = info;
        // Set here and not in Refresh, as the portrait depends on the manager alone and not on its
        // level.
        Util.SetSprite(imgIcon, info.refCEO.Icon, "UI");
        Util.SetExpandActive(go, true);
        Refresh();
    }

    public void ClearData()
    {
        ceoInfo = null;
        Util.SetExpandActive(go, false);
    }

    public void Refresh()
    {
        if (ceoInfo is not { } info)
        {
            return;
        }

        var lv = info.Lv;
        var max = info.IsMax();
        Util.SetText(txtLv, "Lv {0}", lv);
        Util.SetText(txtTitle, info.refCEO.Name);
        Util.SetText(txtDesc, CEOSkillText.Of(info));
        Util.SetText(txtCost, ToolMgr.Instance.ACNum(info.GetCost(), false, 3));
        // Level and maximum pick one of three looks: at level 0 the lock shows without a button,
        // from level 1 the button shows with its price, and at the top txtMax replaces the button.
        Util.SetExpandActive(btnUpgrade?.SceneObject, lv >= 1 && !max);
        Util.SetExpandActive(txtMax, max);
        Util.SetExpandActive(imgLock, lv < 1);
        Util.ShowAffordable(btnUpgrade, info.CanUpgrade());
    }

    public void OnUpgradeClick()
    {
        // Repeats the conditions under which Refresh hides the button, so a direct call cannot
        // hire a manager or pass the top level.
        if (ceoInfo is not { } info || info.Lv < 1 || info.IsMax())
        {
            return;
        }

        if (info.CanUpgrade())
        {
            // Nothing is redrawn here: CEOWindow refills its rows on the CEOUpgrade and
            // DiamondChange messages.
            info.Upgrade(false);
        }
        else
        {
            MsgTipWindow.ShowTip(MsgTipWindow.NotMuchDiamonds);
        }
    }
}

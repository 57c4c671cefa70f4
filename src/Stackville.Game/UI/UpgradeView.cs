using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// A research row: name, icon, what a level gives, the level bar with the bonus so far, the
/// price on the buy button (greyed while it cannot be paid), the lock of a later world's row,
/// and for cash research the free level offered for an ad when the price is out of reach.
/// </summary>
public sealed class UpgradeView : Component
{
    // Child paths the scripted player presses too.
    public const string UpgradeButton = "BG/Btns/btnUpgrade";

    public const string UpgradeCover = UpgradeButton + "/unactive";

    public SceneObject? ItemGO;
    public Image? imgOver;
    public Image? imgIcon;
    public Text? txtLv;
    public Text? txtName;
    public Text? txtDesc;
    public Image? imgFill;
    public Text? txtFill;
    public Button? btnUpgrade;
    public SceneObject? trBtnUnactive;
    public Text? txtCost;
    public SceneObject? imgLock;
    public Button? btnFree;
    public Text? txtFreeCount;
    public UpgradeInfo? upgradeInfo;
    public bool canUpgrade;
    public bool isMax;
    public int curUpgradeID;

    private readonly PressGuard freeGuard = new();

    public void SetData(SceneObject cell, UpgradeInfo info)
    {
        if (ItemGO is null)
        {
            FindControls(cell);
        }

        upgradeInfo = info;
        var row = info.refUpgrade;
        if (row.Index != curUpgradeID)
        {
            curUpgradeID = row.Index;
            Util.SetText(txtName, row.Name);
            Util.SetSprite(imgIcon, row.Icon, "UI");
            Util.SetText(txtDesc, row.Desc, info.GetProfitStr(1));
        }

        Refresh();
        Util.SetExpandActive(cell, true);
    }

    public void Refresh()
    {
        if (upgradeInfo is not { } info)
        {
            return;
        }

        var lv = info.Lv;
        Util.SetText(txtLv, "LV {0}", lv);
        isMax = info.IsMax();
        Util.SetExpandActive(imgOver?.SceneObject, isMax);
        Util.SetExpandActive(btnUpgrade?.SceneObject, !isMax);
        if (imgFill is not null)
        {
            imgFill.FillAmount = ProgressBar.Fraction(lv, info.refUpgrade.Max);
        }

        Util.SetText(txtFill, lv > 0 ? info.GetProfitStr(0) : string.Empty);
        Util.SetText(txtCost, ToolMgr.Instance.ACNum(info.GetCost(), false, 3));
        canUpgrade = info.CanUpgrade();
        Util.SetExpandActive(trBtnUnactive, !canUpgrade);
        Util.SetExpandActive(imgLock, !info.IsUnLock());

        var free = info.refUpgrade.UpgradeType == UpgradeType.Common ? info.CanFreeUpgradeCount() : 0;
        Util.SetExpandActive(btnFree?.SceneObject, free > 0);
        if (free > 0)
        {
            Util.SetText(txtFreeCount, "level+{0}", free);
        }
    }

    public void OnUpgradeClick()
    {
        // The balance is asked again: the grey cover may be a frame behind a payment made elsewhere.
        // A row of a later world is on show only; its research cannot be bought from here.
        if (upgradeInfo is not { } info || !canUpgrade || !info.CanUpgrade() || !info.IsUnLock())
        {
            return;
        }

        info.Upgrade(false);
    }

    public void OnFreeClick()
    {
        if (upgradeInfo is not { } info || freeGuard.IsDouble)
        {
            return;
        }

        // The row watched for is kept: the cell may show another row by the time the ad has played.
        var shown = RewardedAd.Show("FreeUpgrade", () =>
        {
            if (!info.IsMax())
            {
                info.Upgrade(true);
            }
        });
        if (shown)
        {
            freeGuard.Arm();
        }
    }

    private void FindControls(SceneObject cell)
    {
        ItemGO = cell;
        imgOver = Util.GetChildControl<Image>(cell, "BG/over");
        imgIcon = Util.GetChildControl<Image>(cell, "BG/icon");
        txtLv = Util.GetChildControl<Text>(cell, "BG/txtLv");
        txtName = Util.GetChildControl<Text>(cell, "BG/txtName");
        txtDesc = Util.GetChildControl<Text>(cell, "BG/txtDesc");
        imgFill = Util.GetChildControl<Image>(cell, "BG/fillBg/fill");
        txtFill = Util.GetChildControl<Text>(cell, "BG/fillBg/Text");
        btnUpgrade = Util.GetChildControl<Button>(cell, UpgradeButton);
        trBtnUnactive = Util.GetChildControl<SceneObject>(cell, UpgradeCover);
        txtCost = Util.GetChildControl<Text>(cell, "BG/Btns/btnUpgrade/txtCount");
        imgLock = Util.GetChildControl<SceneObject>(cell, "unactive");
        btnFree = Util.GetChildControl<Button>(cell, "BG/Btns/btnAds");
        txtFreeCount = Util.GetChildControl<Text>(cell, "BG/Btns/btnAds/Text");
        Util.SetExpandActive(btnFree?.SceneObject, false);
        btnUpgrade?.OnClick.AddListener(OnUpgradeClick);
        btnFree?.OnClick.AddListener(OnFreeClick);
    }
}

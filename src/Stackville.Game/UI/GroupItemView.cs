using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>A shop row: what it gives, its picture and the buy button with its diamond price, grey while the diamonds fall short.</summary>
public class GroupItemView
{
    public readonly SceneObject ItemGO;
    public readonly Transform Trans;
    public readonly Text? txtTitle;
    public readonly Image? imgIcon;
    public readonly Text? txtMul;
    public readonly Button? button;
    public readonly Text? txtCost;
    public ShopItemInfo? info;

    public GroupItemView(SceneObject row)
    {
        ItemGO = row;
        Trans = row.Transform;
        txtTitle = Util.GetChildControl<Text>(row, "BG/txtCount");
        imgIcon = Util.GetChildControl<Image>(row, "BG/bg/icon (1)");
        txtMul = Util.GetChildControl<Text>(row, "BG/bg/txtMul");
        button = Util.GetChildControl<Button>(row, "BG/btnBuy");
        txtCost = Util.GetChildControl<Text>(row, "BG/btnBuy/txtCount");
        button?.OnClick.AddListener(OnClick);
    }

    public virtual void SetData(ShopItemInfo _info)
    {
        info = _info;
        Util.SetExpandActive(ItemGO, true);
        RefreshAffordable();
    }

    public virtual void Clear()
    {
        info = null;
        Util.SetExpandActive(ItemGO, false);
    }

    public virtual void Refresh()
    {
    }

    /// <summary>The buy button's grey cover, from the balance now (the shop fills its rows again when it changes).</summary>
    public void RefreshAffordable()
    {
        if (info is { } item)
        {
            Util.ShowAffordable(button, item.CanUnLock());
        }
    }

    /// <summary>Takes the item when it can be paid; a diamond item that cannot says so.</summary>
    public virtual void OnClick()
    {
        if (info is not { } item)
        {
            return;
        }

        if (item.CanUnLock())
        {
            item.UnLock();
            OnUnLocked();
        }
        else if (item.refShop.UnLockType == UnLockType.Diamond)
        {
            MsgTipWindow.ShowTip(MsgTipWindow.NotMuchDiamonds);
        }
    }

    /// <summary>What a row shows once its item has been taken (a time warp flies its cash to the counter).</summary>
    protected virtual void OnUnLocked()
    {
    }

}

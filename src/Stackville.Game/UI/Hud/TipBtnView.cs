/*
 * Drives one row of the tips column from empty to offered and back. InitCtrl must run first, as it
 * finds the controls and passes taps to its owner's callback; Show then fills the row and Hide
 * empties it for reuse. OpenTipWindow picks the window from the stored tip, so it has to run
 * before Hide clears that tip.
 */
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>One offered tip, gift or news in the tips column; a tap opens its window and frees the row.</summary>
public sealed class TipBtnView : Component
{
    public Button? btnTip;
    public Image? imgIcon;
    public TipInfo? tipInfo;
    public bool isShow;
    public int factoryID;

    private string? shownIcon;

    public void InitCtrl(Action<TipBtnView> onClick)
    {
        btnTip = Util.GetChildControl<Button>(SceneObject, "BtnInformation");
        imgIcon = Util.GetChildControl<Image>(SceneObject, "BtnInformation/Image");
        btnTip?.OnClick.AddListener(() => onClick(this));
    }

    public void Show(TipInfo _tipInfo)
    {
        tipInfo = _tipInfo;
        // Kept from the moment of the offer, so a Magnate gift opens with this building even if
        // the current one has changed by the tap.
        factoryID = FactoryMgr.Instance.CurFactoryID;
        var icon = _tipInfo.GetIconStr(true, factoryID);
        // Hide leaves shownIcon alone, so a reused row sets its sprite only when the icon name
        // differs.
        if (icon != shownIcon)
        {
            shownIcon = icon;
            Util.SetSprite(imgIcon, icon, "UI");
        }

        Transform.SetAsLastSibling();
        isShow = true;
        Util.SetExpandActive(SceneObject, true);
    }

    public void Hide()
    {
        tipInfo = null;
        isShow = false;
        Util.SetExpandActive(SceneObject, false);
    }

    /// <summary>The window of the tip's kind, opened with the tip (and, for a chest, the building it was offered on).</summary>
    public void OpenTipWindow()
    {
        // A null tip matches no case, and neither does a gift that is neither Cash nor Magnate:
        // both open nothing.
        switch (tipInfo)
        {
            case { tipType: TipType.Guide }:
                GameWindows.Open<TipGuideWindow>(() => TipGuideWindow.OpenWindow(tipInfo));
                break;
            case { tipType: TipType.News }:
                GameWindows.Open<TipNewsWindow>(() => TipNewsWindow.OpenWindow(tipInfo));
                break;
            case TipGiftInfo { tipType: TipType.Gift } gift when gift.refTipGift.TipGiftType == TipGiftType.Cash:
                GameWindows.Open<TipGiftWindow>(() => TipGiftWindow.OpenWindow(tipInfo));
                break;
            case TipGiftInfo { tipType: TipType.Gift } gift when gift.refTipGift.TipGiftType == TipGiftType.Magnate:
                GameWindows.Open<GoldItemWindow>(() => GoldItemWindow.OpenWindow(gift, factoryID));
                break;
            default:
                break;
        }
    }
}

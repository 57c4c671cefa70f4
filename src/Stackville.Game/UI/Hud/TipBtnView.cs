using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The offered tips of one kind in the tips column (the same picture: hints, chests, gifts or news):
/// one button with a badge counting them. A tap opens the first one's window; the row is freed
/// once none is left.
/// </summary>
public sealed class TipBtnView : Component
{
    // A child path the scripted player presses too.
    public const string TipButton = "BtnInformation";

    public Button? btnTip;
    public Image? imgIcon;
    public TipInfo? tipInfo;
    public bool isShow;
    public int factoryID;

    private readonly List<(TipInfo Tip, int FactoryID)> waiting = [];
    private SceneObject? badge;
    private Text? txtCount;
    private string? shownIcon;

    /// <summary>The picture the row's tips share; null while the row is free.</summary>
    public string? Kind { get; private set; }

    /// <summary>How many tips the row holds, the one shown included.</summary>
    public int Count => isShow ? waiting.Count + 1 : 0;

    public void InitCtrl(Action<TipBtnView> onClick)
    {
        btnTip = Util.GetChildControl<Button>(SceneObject, TipButton);
        imgIcon = Util.GetChildControl<Image>(SceneObject, TipButton + "/Image");
        badge = Util.GetChildControl<SceneObject>(SceneObject, "Count");
        txtCount = Util.GetChildControl<Text>(badge, "Text");
        btnTip?.OnClick.AddListener(() => onClick(this));
    }

    /// <summary>The picture a tip shows on the building the player is at.</summary>
    public static string KindOf(TipInfo tip) => tip.GetIconStr(true, FactoryMgr.Instance.CurFactoryID);

    public void Show(TipInfo _tipInfo)
    {
        waiting.Clear();
        Present(_tipInfo, FactoryMgr.Instance.CurFactoryID);
        Transform.SetAsLastSibling();
        isShow = true;
        Util.SetExpandActive(SceneObject, true);
        RefreshCount();
    }

    /// <summary>Another tip of the row's kind waits behind the one shown.</summary>
    public void Add(TipInfo tip)
    {
        waiting.Add((tip, FactoryMgr.Instance.CurFactoryID));
        RefreshCount();
    }

    /// <summary>After the shown tip was opened: the next one of the kind, or the row is freed; true while the row stays.</summary>
    public bool Next()
    {
        if (waiting.Count == 0)
        {
            Hide();
            return false;
        }

        var (tip, building) = waiting[0];
        waiting.RemoveAt(0);
        Present(tip, building);
        RefreshCount();
        return true;
    }

    public void Hide()
    {
        tipInfo = null;
        Kind = null;
        waiting.Clear();
        isShow = false;
        Util.SetExpandActive(SceneObject, false);
    }

    private void Present(TipInfo tip, int building)
    {
        tipInfo = tip;
        factoryID = building;
        var icon = tip.GetIconStr(true, building);
        Kind = icon;
        if (icon != shownIcon)
        {
            shownIcon = icon;
            Util.SetSprite(imgIcon, icon, "UI");
        }
    }

    private void RefreshCount()
    {
        Util.SetExpandActive(badge, Count > 1);
        Util.SetText(txtCount, Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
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

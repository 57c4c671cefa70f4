using Stackville.Engine.UI;
using Stackville.Game.RefData;

namespace Stackville.Game.UI;

/// <summary>
/// A magnate's treasure chest: selling it pays a large sum of income at once; an interstitial
/// may follow. Its close button lets the chest go unsold. A white building's chest is called a treasure chest; the others keep the
/// window's own title, set again at every opening.
/// </summary>
public sealed class GoldItemWindow : BaseWindowWrapper<GoldItemWindow>
{
    // Child paths the scripted player presses too.
    public const string OkButton = "Root/btnOK";

    public const string WhiteTitle = "TREASURE CHEST!";
    public const string Desc = "Great, we got a treasure chest. You can get a lot of money by selling it!";
    public const int FlyCoins = 10;

    public Button? btnSell;
    public Text? txtTitle;
    public Text? txtDesc;
    public Text? txtCount;
    public Image? imgIcon;
    public TipGiftInfo? tipGiftInfo;
    public int factoryID;
    public double reward;

    private readonly RewardClaim claim = new();
    /// <summary>
    /// Read in InitCtrl, before Refresh can write WhiteTitle over the template's own text.
    /// </summary>
    private string templateTitle = string.Empty;

    public static void OpenWindow(TipGiftInfo? _info, int _factoryID)
    {
        if (_info is null)
        {
            Log.Error("tipGiftInfo cant be null");
            return;
        }

        if (Instance is not { } window)
        {
            // No window will ever own this gift, so it is recycled here.
            _info.Recycle();
            return;
        }

        if (window.hasOpen)
        {
            // A second chest while one is up: the first one's place is freed, the new one shown.
            window.tipGiftInfo?.Recycle();
        }

        window.tipGiftInfo = _info;
        window.factoryID = _factoryID;
        // Read once and kept, so the sum Refresh shows is the sum OnSellClick pays.
        window.reward = _info.GetRewardCount();
        if (window.hasOpen)
        {
            // The window is already up, so its opening step is called directly to start a new
            // claim and redraw for the new chest.
            window.OnPreOpen();
            return;
        }

        WindowMgr.Instance.OpenWindow<GoldItemWindow>();
    }

    protected override string? CloseButtonAt => "Root/" + CloseButtonName;

    public override void InitCtrl()
    {
        btnSell = Util.GetChildControl<Button>(SceneObject, OkButton);
        txtTitle = Util.GetChildControl<Text>(SceneObject, "Root/title/txtTitle");
        txtDesc = Util.GetChildControl<Text>(SceneObject, "Root/txtTip");
        txtCount = Util.GetChildControl<Text>(SceneObject, "Root/txtCount");
        imgIcon = Util.GetChildControl<Image>(SceneObject, "Root/iconGold");
        templateTitle = txtTitle?.Content ?? string.Empty;
        On(btnSell, OnSellClick);
    }

    public override void OnPreOpen()
    {
        claim.Open();
        Refresh();
    }

    public override void OnPreClose()
    {
        tipGiftInfo?.Recycle();
        // Cleared so that a later close cannot recycle the same gift again.
        tipGiftInfo = null;
    }

    public void Refresh()
    {
        // A factoryID missing from the map counts as not white and keeps the template's title.
        var white = RefMap.cacheMap.TryGetValue(factoryID, out var map) && map.FactoryType == FactoryType.White;
        Util.SetText(txtTitle, white ? WhiteTitle : templateTitle);
        Util.SetText(txtDesc, Desc);
        if (tipGiftInfo is not null)
        {
            Util.SetSprite(imgIcon, tipGiftInfo.GetIconStr(false, factoryID), "UI");
        }

        Util.SetText(txtCount, ToolMgr.Instance.ACNum(reward, false, 3));
    }

    public void OnSellClick()
    {
        // hasOpen is tested first, so a press while the window is not open does not use up the
        // claim.
        if (!hasOpen || !claim.TryClaim())
        {
            return;
        }

        Send.SendMsg(SendType.ShowFlyCoin, [CurrencyType.Cash, Transform.Position, FlyCoins]);
        // Paid before the window closes and the interstitial is requested, so the cash does not
        // wait on the ad.
        CurrencyMgr.Instance.AddCoin(reward);
        CloseWindow();
        PellGames.AdManager.Instance.ShowInterstitialAD();
    }
}

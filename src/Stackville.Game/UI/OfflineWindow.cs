using System.Globalization;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// Welcome back: the buildings have already earned their share for the time away, and the window
/// says how much; it offers a bonus on top, the income for that time doubled after a rewarded ad
/// or tripled for diamonds. Closing it takes nothing, and the collect amount then ticks up by what
/// the building on screen earned.
/// </summary>
public sealed class OfflineWindow : BaseWindowWrapper<OfflineWindow>
{
    // Child paths the scripted player presses too.
    public const string AdButton = "Root/BG/btnAD";

    public const string Placement = "Offline";
    public const int AdMultiple = 2;
    public const int DiamondMultiple = 3;
    public const int FlyCoins = 20;

    public Text? txtInfo;
    public Text? txtCount;
    public Button? btnAD;
    public Button? btnDiamond;
    public Text? txtCost;
    public int diamondCost = 50;
    public double reward;

    /// <summary>What the time away paid into the buildings' cash, as the window says it.</summary>
    public double earned;

    private readonly RewardClaim claim = new();
    private readonly PressGuard guard = new();

    /// <summary>Offers the bonus for <paramref name="_offlineTime"/> seconds away; nothing opens while the buildings earn nothing.</summary>
    public static void OpenWindow(long _offlineTime)
    {
        var reward = FactoryMgr.Instance.FactorysPerSecondIncome * _offlineTime;
        if (reward <= 0 || Instance is not { } window)
        {
            return;
        }

        window.reward = reward;
        window.earned = FactoryMgr.Instance.GetLastAwayPay();
        Util.SetText(window.txtInfo, Info(window.earned));
        Util.SetText(window.txtCount, ToolMgr.Instance.ACNum(reward, false, 3));
        Util.SetText(window.txtCost, window.diamondCost.ToString(CultureInfo.InvariantCulture));
        WindowMgr.Instance.OpenWindow<OfflineWindow>();
    }

    public override void InitCtrl()
    {
        txtInfo = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtInfo");
        txtCount = Util.GetChildControl<Text>(SceneObject, "Root/BG/missionsBg/txtCount");
        btnAD = Util.GetChildControl<Button>(SceneObject, AdButton);
        btnDiamond = Util.GetChildControl<Button>(SceneObject, "Root/BG/btnDiamond");
        txtCost = Util.GetChildControl<Text>(SceneObject, "Root/BG/btnDiamond/txtCount");
        On(btnAD, OnADClick);
        On(btnDiamond, OnDiamondClick);
        On(SendType.DiamondChange, OnDiamondChange);
    }

    public override void OnPreOpen()
    {
        claim.Open();
        OnDiamondChange([]);
    }

    /// <summary>The window's first lines: what the buildings took in while the player was away.</summary>
    public static string Info(double earned) => earned >= 1
        ? "While you were away your buildings earned " + ToolMgr.Instance.ACNum(earned, false, 3) + ": it waits at Collect.\nTake a bonus on top!"
        : "Your buildings kept earning while you were away.\nTake a bonus on top!";

    public override void OnPreClose()
    {
        // The building on screen shows its share of the time away arriving.
        var factories = FactoryMgr.Instance;
        if (factories.FactoryDic.GetValueOrDefault(factories.CurFactoryID) is { LastAwayPay: > 0 } shown)
        {
            MainWindow.Instance?.bottomPanelProxy?.RollCollectFrom(shown.Coin - shown.LastAwayPay);
            shown.LastAwayPay = 0;
        }
    }

    private void OnDiamondChange(object[] objs) => Util.ShowAffordable(btnDiamond, CurrencyMgr.Instance.Diamond >= diamondCost);

    public void OnADClick()
    {
        if (!hasOpen || claim.IsClaimed || guard.IsDouble)
        {
            return;
        }

        // An ad that is not ready is a refused press: it leaves the next one free.
        var opening = claim.Opening;
        if (RewardedAd.Show(Placement, () => SuccessAD(opening)))
        {
            guard.Arm();
        }
    }

    public void OnDiamondClick()
    {
        if (!hasOpen || claim.IsClaimed || guard.IsDouble)
        {
            return;
        }

        if (CurrencyMgr.Instance.Diamond < diamondCost)
        {
            MsgTipWindow.ShowTip(MsgTipWindow.NotMuchDiamonds);
            return;
        }

        guard.Arm();

        if (!claim.TryClaim())
        {
            return;
        }

        CurrencyMgr.Instance.AddDiamond(-diamondCost);
        Collect(DiamondMultiple);
        CloseWindow();
    }

    private void SuccessAD(int opening)
    {
        if (!claim.TryClaim(opening))
        {
            return;
        }

        Collect(AdMultiple);
        CloseWindow();
    }

    private void Collect(int mul)
    {
        // For a reward of 360000 the ad adds 720000 and the diamonds 1080000.
        CurrencyMgr.Instance.AddCoin(reward * mul);
        Send.SendMsg(SendType.ShowFlyCoin, [CurrencyType.Cash, Transform.Position, FlyCoins]);
    }
}

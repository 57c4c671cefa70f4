/*
 * Runs a cash gift from opening to payout. OpenWindow stores the gift and its amount, then Present
 * leads to OnPreOpen, which opens a new claim and starts the wait for the collect button. Both
 * buttons end in CollectReward, where the claim decides by opening number whether to pay. An ad
 * can finish long after the press, so its callback carries the number of the opening it was
 * started from.
 */
using System.Collections;
using System.Globalization;
using Stackville.Engine.Routines;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// A cash gift: take it as it is, or watch a rewarded ad for ten times as much. The plain collect
/// button shows up only two seconds after each opening, so the ad offer is read first.
/// </summary>
public sealed class TipGiftWindow : TipInfoWindow<TipGiftWindow>
{
    // Child paths the scripted player presses too.
    public const string AdButton = "Root/BG/btnAD";

    public const string Title = "RANDOM GIFT";
    public const string Placement = "TipGift";
    public const float OkDelaySeconds = 2f;
    public const int FlyCoins = 10;

    public TipGiftInfo? tipGiftInfo;
    public Image? imgRewardIcon;
    public Image? imgCountIcon;
    public Text? txtDesc;
    public Text? txtRewardCount;
    public double reward;
    public float adMul = 10f;
    public Button? btnAD;
    public Image? imgAD;
    public Text? txtAdMul;
    public Text? txtADReward;
    public Routine? coDelay;

    private readonly RewardClaim claim = new();
    private readonly PressGuard guard = new();

    public static void OpenWindow(TipInfo? _tipInfo)
    {
        if (_tipInfo is not TipGiftInfo gift)
        {
            Log.Error("tipGiftInfo cant be null");
            return;
        }

        if (WindowFor(gift) is not { } window)
        {
            return;
        }

        // Gift and reward must be set before Present, which on an already open window runs
        // OnPreOpen, and so Refresh, at once.
        window.tipGiftInfo = gift;
        // Read once per opening, so the amounts shown and the amount paid come from the same
        // number.
        window.reward = gift.GetRewardCount();
        window.Present(gift);
    }

    public override void InitCtrl()
    {
        base.InitCtrl();
        imgRewardIcon = Util.GetChildControl<Image>(SceneObject, "Root/BG/imgRewardIcon");
        imgCountIcon = Util.GetChildControl<Image>(SceneObject, "Root/BG/txtCount/Iamge");
        txtDesc = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtDesc");
        txtRewardCount = Util.GetChildControl<Text>(SceneObject, "Root/BG/txtCount");
        btnAD = Util.GetChildControl<Button>(SceneObject, AdButton);
        imgAD = Util.GetChildControl<Image>(SceneObject, "Root/BG/btnAD/layout/icon");
        txtAdMul = Util.GetChildControl<Text>(SceneObject, "Root/BG/btnAD/layout/txtMul");
        txtADReward = Util.GetChildControl<Text>(SceneObject, "Root/BG/btnAD/txtCount");
        Util.SetText(txtAdMul, "x" + adMul.ToString(CultureInfo.InvariantCulture));
        Util.SetExpandActive(btnOK?.SceneObject, false);
        // Only the ad button is wired here; base.InitCtrl has already wired btnOK to OnOKClick.
        On(btnAD, OnADClick);
    }

    /// <summary>Every opening hides the collect button and starts its own two-second wait, dropping any earlier one.</summary>
    public override void OnPreOpen()
    {
        base.OnPreOpen();
        claim.Open();
        // Present can call this on an open window with no OnPreClose in between. Without the stop,
        // a gift replaced after 1.5 seconds would get its collect button from the old wait 0.5
        // seconds later.
        StopDelay();
        Util.SetExpandActive(btnOK?.SceneObject, false);
        coDelay = CoDelegator.Coroutine(ShowOKLater());
    }

    public override void OnPreClose()
    {
        // Stopped first, so the wait cannot show the button after the window has closed.
        StopDelay();
        base.OnPreClose();
        tipGiftInfo = null;
    }

    public override void Refresh()
    {
        Util.SetText(txtTitle, Title);
        if (tipGiftInfo is null)
        {
            return;
        }

        Util.SetSprite(imgIcon, tipGiftInfo.GetIconStr(true, 0), "UI");
        Util.SetText(txtDesc, tipGiftInfo.refTipGift.Desc);
        Util.SetText(txtRewardCount, ToolMgr.Instance.ACNum(reward, false, 3));
        Util.SetText(txtADReward, ToolMgr.Instance.ACNum(reward * adMul, false, 3));
    }

    public override void OnOKClick()
    {
        // hasOpen is tested first, so a press on a closed window never reaches the guard.
        if (hasOpen && guard.Accept())
        {
            CollectReward(1.0, claim.Opening);
        }
    }

    public void OnADClick()
    {
        if (!hasOpen || claim.IsClaimed || guard.IsDouble)
        {
            return;
        }

        // An ad that is not ready is a refused press: it leaves the next one free.
        var opening = claim.Opening;
        // The callback uses the copied number; reading claim.Opening inside it would give
        // whichever opening is current when the ad ends.
        if (RewardedAd.Show(Placement, () => CollectReward(adMul, opening)))
        {
            guard.Arm();
        }
    }

    private void CollectReward(double mul, int opening)
    {
        // This gate comes before the coins, the payment and the close, so a refused claim leaves
        // the balance and the window as they are.
        if (!claim.TryClaim(opening))
        {
            return;
        }

        Send.SendMsg(SendType.ShowFlyCoin, [CurrencyType.Cash, btnAD?.Transform.Position ?? Transform.Position, FlyCoins]);
        // A gift of 250 pays 250 when collected plainly (mul 1) and 2500 after the ad (mul 10).
        CurrencyMgr.Instance.AddCoin(reward * mul);
        CloseWindow();
    }

    private IEnumerator ShowOKLater()
    {
        yield return Wait.Seconds(OkDelaySeconds);
        // The routine is about to end by itself, so its handle is dropped and StopDelay finds
        // nothing to stop.
        coDelay = null;
        Util.SetExpandActive(btnOK?.SceneObject, true);
    }

    private void StopDelay()
    {
        if (coDelay is not null)
        {
            CoDelegator.StopCoroutine(coDelay);
            coDelay = null;
        }
    }
}

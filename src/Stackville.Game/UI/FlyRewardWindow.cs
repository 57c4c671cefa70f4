/*
 * Offers the caught bonus and pays it once a rewarded ad succeeds. OpenWindow stores the kind and
 * amount, fills the card and opens the window; OnPreOpen starts a new claim and shrinks the card,
 * and OnOpen pops it up. All three buttons lead to OnAdClick, whose ad calls SuccessAD to settle
 * the claim, pay by kind and close.
 */
using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.Tweening;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The flying bonus caught: a rewarded ad pays free cash, ten minutes of automatic collection or
/// five minutes of speed, by the kind the bonus carried. Its card pops in from nothing.
/// </summary>
public sealed class FlyRewardWindow : BaseWindowWrapper<FlyRewardWindow>
{
    // Child paths the scripted player presses too.
    public const string CollectButton = "Root/BG/btnCollect";

    public const string BoostButton = "Root/BG/btnBoost";

    public const string AutoCollectButton = "Root/BG/btnAutoCollect";

    public const string Placement = "fly";
    public const float PopSeconds = 0.3f;

    /// <summary>
    /// The cash amount, paid and shown for the Coin kind only; the other kinds ignore it.
    /// </summary>
    public double reward;
    public Transform? bg;
    public Text? txtTitle;
    public Image? imgIcon;
    public Text? txtDesc;
    public Text? txtReward;
    public Button? btnCollect;
    public Button? btnBoost;
    public Button? btnAutoCollect;
    public FlyRewardType curRewardType;

    /// <summary>
    /// Ties each payout to one opening of the window: OnPreOpen opens it, and SuccessAD must win it
    /// before paying.
    /// </summary>
    private readonly RewardClaim claim = new();
    private readonly PressGuard guard = new();

    public static void OpenWindow(FlyRewardType _type, double _reward)
    {
        if (Instance is not { } window)
        {
            return;
        }

        // Kind and amount must be set before Fill, which reads both, and the card is filled before
        // the window opens so that it never shows the previous bonus.
        window.curRewardType = _type;
        window.reward = _reward;
        window.Fill();
        WindowMgr.Instance.OpenWindow<FlyRewardWindow>();
    }

    public override void InitCtrl()
    {
        bg = Util.GetChildControl<Transform>(SceneObject, "Root/BG");
        txtTitle = Util.GetChildControl<Text>(SceneObject, "Root/BG/title");
        imgIcon = Util.GetChildControl<Image>(SceneObject, "Root/BG/BG/imgIcon");
        txtDesc = Util.GetChildControl<Text>(SceneObject, "Root/BG/Text (1)");
        txtReward = Util.GetChildControl<Text>(SceneObject, "Root/BG/BG/txtCount");
        btnCollect = Util.GetChildControl<Button>(SceneObject, CollectButton);
        btnBoost = Util.GetChildControl<Button>(SceneObject, BoostButton);
        btnAutoCollect = Util.GetChildControl<Button>(SceneObject, AutoCollectButton);

        // Until a bonus fills it, the window shows the cash offer with its one claim button.
        Fill();
        On(btnCollect, OnAdClick);
        On(btnBoost, OnAdClick);
        On(btnAutoCollect, OnAdClick);
    }

    public override void OnPreOpen()
    {
        claim.Open();
        if (bg is not null)
        {
            // A pop still running from an earlier opening would go on changing the scale after it
            // is set to zero.
            bg.KillTweens();
            bg.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>
    /// OutBack overshoots full size a little before settling, and unscaled time lets the card pop
    /// even when game time is slowed or stopped.
    /// </summary>
    public override void OnOpen() => bg?.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).SetUnscaledTime();

    public void OnAdClick()
    {
        // Refuses a press when the window is closed, the bonus is already paid, or the press
        // quickly repeats one that started an ad.
        if (!hasOpen || claim.IsClaimed || guard.IsDouble)
        {
            return;
        }

        // An ad that is not ready is a refused press: it leaves the next one free.
        var opening = claim.Opening;
        // The opening's number is captured at the press, so an ad that ends after the window has
        // been opened anew still claims for its own opening.
        if (RewardedAd.Show(Placement, () => SuccessAD(opening)))
        {
            guard.Arm();
        }
    }

    private void SuccessAD(int opening)
    {
        // Claimed before anything is paid, so a repeated or outdated callback gives nothing.
        if (!claim.TryClaim(opening))
        {
            return;
        }

        // Cash is added directly; the other two kinds only send a message, and its receivers start
        // the effect.
        switch (curRewardType)
        {
            case FlyRewardType.Coin:
                CurrencyMgr.Instance.AddCoin(reward);
                break;
            case FlyRewardType.AutoCollect:
                Send.SendMsg(SendType.OpenAutoCollect);
                break;
            case FlyRewardType.Boost:
                Send.SendMsg(SendType.OpenBoost);
                break;
        }

        CloseWindow();
    }

    private void Fill()
    {
        var coin = curRewardType == FlyRewardType.Coin;
        // The minutes named here are plain text; the messages sent by SuccessAD carry no duration,
        // so changing the wording does not change the effect.
        var (title, desc, icon) = curRewardType switch
        {
            FlyRewardType.AutoCollect => ("Auto Collect", "AUTO COLLECT IN ALL BUILDINGS FOR 10 MIN!", "Bonus_5B"),
            FlyRewardType.Boost => ("Boost", "SPEED UP YOUR EFFICIENCY FOR 5 MIN!", "energy"),
            _ => ("Free Cash", string.Empty, "coin_34"),
        };
        Util.SetText(txtTitle, title);
        Util.SetText(txtDesc, desc);
        Util.SetSprite(imgIcon, icon, "UI");
        // For the other kinds the old amount may stay in the text, since the line is hidden below.
        if (coin)
        {
            Util.SetText(txtReward, ToolMgr.Instance.ACNum(reward, false, 3));
        }

        // Cash shows its amount and btnCollect; AutoCollect and Boost show the description and
        // their own button instead, so each of the three kinds has one button.
        Util.SetExpandActive(txtReward?.SceneObject, coin);
        Util.SetExpandActive(txtDesc?.SceneObject, !coin);
        Util.SetExpandActive(btnCollect?.SceneObject, coin);
        Util.SetExpandActive(btnAutoCollect?.SceneObject, curRewardType == FlyRewardType.AutoCollect);
        Util.SetExpandActive(btnBoost?.SceneObject, curRewardType == FlyRewardType.Boost);
    }
}

using System.Globalization;
using Stackville.Engine.Scene;
using Stackville.Engine.Tweening;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The prize wheel: one spin per rewarded ad. The wheel turns three times and stops on the
/// sector drawn, which then pays; only the sectors on the wheel can be drawn.
/// </summary>
public sealed class SpinWindow : BaseWindowWrapper<SpinWindow>
{
    // Child paths the scripted player presses too.
    public const string SpinButton = "Root/BG/btnHire";

    public const float TurnSeconds = 3f;
    public const int CashFlyCoins = 20;

    /// <summary>The running turn of the wheel (the window's own tweener is its opening and closing).</summary>
    public Tween? spinTweener;
    public Button? btnSpin;
    public Transform? spinParent;
    public readonly List<SpinView> viewList = [];

    private readonly PressGuard guard = new();
    private Image? spinImage;
    private Sprite? spinSprite;
    private Sprite? turningSprite;

    /// <summary>Sectors with a prize on them now.</summary>
    public int ShownSectors { get; private set; }

    public override void InitCtrl()
    {
        btnSpin = Util.GetChildControl<Button>(SceneObject, SpinButton);
        spinParent = Util.GetChildControl<Transform>(SceneObject, "Root/BG/spinBg");
        spinImage = btnSpin?.GetComponent<Image>();
        spinSprite = spinImage?.Sprite;
        turningSprite = LocalAssetMgr.Instance.Load_UISprite("UI", "btn_grey");
        if (spinParent is not null)
        {
            foreach (var sector in spinParent.Children)
            {
                viewList.Add(new SpinView(sector.SceneObject));
            }
        }
        On(btnSpin, OnSpinClick);
    }

    public override void OnPreOpen() => RefreshList();

    public void RefreshList()
    {
        var infos = SpinMgr.Instance.infoList;
        var step = infos.Count > 0 ? -360f / infos.Count : 0f;
        ShownSectors = 0;
        for (var i = 0; i < viewList.Count; i++)
        {
            if (i < infos.Count)
            {
                viewList[i].SetData(infos[i], step * i);
                ShownSectors++;
            }
            else
            {
                viewList[i].Hide();
            }
        }
    }

    public void OnSpinClick()
    {
        if (spinTweener is not null || ShownSectors == 0 || guard.IsDouble)
        {
            return;
        }

        if (RewardedAd.Show("Spin", SuccessAD))
        {
            guard.Arm();
        }
    }

    public void SuccessAD() => StartSpin();

    /// <summary>Draws a sector and turns the wheel three times to it; the prize is paid when it stops.</summary>
    public void StartSpin()
    {
        if (spinTweener is not null || spinParent is null || ShownSectors == 0)
        {
            return;
        }

        var index = SpinMgr.Instance.GetSpinIndex(ShownSectors);
        Log.Info("Get Spin: " + index.ToString(CultureInfo.InvariantCulture));
        var sector = viewList.Find(v => v.spinInfo?.refSpin.Index == index);
        var a = sector?.angle ?? 0f;
        var z = spinParent.LocalEulerAngles.Z;
        spinTweener = spinParent.LocalRotateBy(new System.Numerics.Vector3(0f, 0f, -a - z + 1080f), TurnSeconds)
            .SetEase(Ease.OutQuart)
            .OnComplete(() => OnSpinEnd(index));
        ShowTurning(true);
    }

    /// <summary>The spin button greys while the wheel turns: a press then does nothing.</summary>
    private void ShowTurning(bool turning)
    {
        if (spinImage is not null)
        {
            spinImage.Sprite = turning ? turningSprite ?? spinSprite : spinSprite;
        }
    }

    private void OnSpinEnd(int index)
    {
        spinTweener = null;
        ShowTurning(false);
        if (SpinMgr.Instance.GetSpinInfo(index) is not { } info)
        {
            return;
        }

        info.GetReward();
        var diamond = info.refSpin.RewardType == RewardType.Diamond;
        var count = diamond ? (int)info.GetRewardValue() : CashFlyCoins;
        Send.SendMsg(SendType.ShowFlyCoin, [diamond ? CurrencyType.Diamond : CurrencyType.Cash, Transform.Position, count]);
    }
}

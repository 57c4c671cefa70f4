using Stackville.Engine.Scene;
using Stackville.Engine.Tweening;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// One mission slot: what to do, the progress bar, and the collect button with its diamonds
/// (covered until the mission is done). A collected slot slides out to the right and comes back
/// from the left with its next mission.
/// </summary>
public sealed class MissionView
{
    // Child paths the scripted player presses too.
    public const string CollectButton = "BG/btnCollect";

    public const string CollectCover = CollectButton + "/btnCollectUnactive";

    public const float SlideSeconds = 0.5f;

    public readonly SceneObject ItemGO;
    public readonly Transform? bg;
    public readonly Text? txtDesc;
    public readonly Image? imgFill;
    public readonly Text? txtReward;
    public readonly SceneObject? imgBtnLock;
    public readonly Button? btnComplete;
    public MissionInfo? missionInfo;
    public Tween? tweener;
    public float offsetBgX = 750f;
    public bool refreshX;

    private readonly MissionWindow window;
    private readonly PressGuard guard = new();

    public MissionView(MissionWindow window, SceneObject row)
    {
        this.window = window;
        ItemGO = row;
        bg = Util.GetChildControl<Transform>(row, "BG");
        txtDesc = Util.GetChildControl<Text>(row, "BG/Text");
        imgFill = Util.GetChildControl<Image>(row, "BG/fillBg/fill");
        btnComplete = Util.GetChildControl<Button>(row, CollectButton);
        txtReward = Util.GetChildControl<Text>(row, "BG/btnCollect/txtCount");
        imgBtnLock = Util.GetChildControl<SceneObject>(row, CollectCover);

        // A row wider than the usual slide goes all the way out, so it never stops half in view.
        if (row.GetComponent<RectTransform>() is { } rect && rect.AnchorMin == rect.AnchorMax)
        {
            offsetBgX = MathF.Max(offsetBgX, rect.SizeDelta.X + 60f);
        }
    }

    public void SetData(MissionInfo info)
    {
        if (bg is not null)
        {
            if (refreshX)
            {
                refreshX = false;
                bg.LocalPosition = bg.LocalPosition with { X = -offsetBgX, Y = 0f, Z = 0f };
                tweener = bg.LocalMoveXTo(0f, SlideSeconds).SetEase(Ease.OutCubic).OnComplete(() => tweener = null);
            }
            else if (tweener is null)
            {
                bg.LocalPosition = System.Numerics.Vector3.Zero;
            }
        }

        missionInfo = info;
        Refresh();
        btnComplete?.OnClick.RemoveListener(OnCompleteClick);
        btnComplete?.OnClick.AddListener(OnCompleteClick);
        Util.SetExpandActive(ItemGO, info.MissionType != MissionType.Null);
    }

    public void Refresh()
    {
        if (missionInfo is not { } info)
        {
            return;
        }

        var target = ToolMgr.Instance.ACNum(info.TargetValue, false, 3);
        var factor = info.missionData?.refMission.FactorId ?? 0;
        if (factor != 0)
        {
            Util.SetText(txtDesc, info.GetDesc(), factor, target);
        }
        else
        {
            Util.SetText(txtDesc, info.GetDesc(), target);
        }

        Util.SetText(txtReward, info.Reward.ToString(System.Globalization.CultureInfo.CurrentCulture));
        if (imgFill is not null)
        {
            imgFill.FillAmount = ProgressBar.Fraction(info.CurValue, info.TargetValue);
        }

        Util.SetExpandActive(imgBtnLock, info.CurValue < info.TargetValue || info.TargetValue <= 0);
    }

    public void OnCompleteClick()
    {
        if (missionInfo is not { } info || tweener is not null || info.CurValue < info.TargetValue || info.TargetValue <= 0 || !guard.Accept())
        {
            return;
        }

        var from = btnComplete?.Transform.Position ?? ItemGO.Transform.Position;
        Send.SendMsg(SendType.ShowFlyCoin, [CurrencyType.Diamond, from, info.Reward]);
        info.CompleteMission();
    }

    /// <summary>The slot just collected slides out; when it is out the window fills the list again. True when this was the slot.</summary>
    public bool CheckComplete(int index)
    {
        if (missionInfo?.MissionIndex != index || bg is null || !ItemGO.ActiveSelf)
        {
            return false;
        }

        refreshX = true;
        tweener?.Kill();
        tweener = bg.LocalMoveXTo(offsetBgX, SlideSeconds).SetEase(Ease.InCubic).OnComplete(() =>
        {
            tweener = null;
            window.OnSlideOutEnd();
        });
        return true;
    }

    public void ClearData()
    {
        btnComplete?.OnClick.RemoveListener(OnCompleteClick);
        Util.SetExpandActive(ItemGO, false);
    }
}

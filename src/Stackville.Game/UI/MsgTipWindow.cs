using System.Collections;
using Stackville.Engine.Routines;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The short message ("Not much cash"): shown for 1.5 s of game time, then its box fades out for
/// 0.5 s and the window closes. A message that arrives while one is up replaces the text and the
/// countdown goes on. It floats above every window and lets clicks through, except on its own
/// close button, which ends the wait at once.
/// </summary>
public sealed class MsgTipWindow : BaseWindowWrapper<MsgTipWindow>
{
    public const string NotMuchCash = "Not much cash";
    public const string NotMuchDiamonds = "Not much diamonds";
    public const string AdNotReady = "Please wait, AD not ready";

    /// <summary>Seconds of the fade-out between the "Close" trigger and the window closing.</summary>
    public const float CloseDelay = 0.5f;

    public Text? txtTitle;
    public TipBoxAnimation? m_anim;
    public float curTime;
    public float closeTime = 1.5f;
    public Routine? coDelay;

    /// <summary>Escape belongs to the window under the message: the message passes by itself.</summary>
    public override bool ClosesOnEscape => false;

    /// <summary>Shows <paramref name="titleStr"/>, formatted with <paramref name="objs"/>, as the short message.</summary>
    public static void ShowTip(string titleStr, params object[] objs)
    {
        if (Instance is not { } window)
        {
            Log.Warning("MsgTipWindow: " + titleStr);
            return;
        }

        Util.SetText(window.txtTitle, titleStr, objs);
        WindowMgr.Instance.OpenWindow<MsgTipWindow>();
    }

    protected override string? CloseButtonAt => "Root/" + CloseButtonName;

    public override void InitCtrl()
    {
        txtTitle = Util.GetChildControl<Text>(SceneObject, "Root/imgBG/txtTitle");
        m_anim = Util.GetChildControl<TipBoxAnimation>(SceneObject, "Root/imgBG");
    }

    public override void OnPreOpen() => curTime = 0f;

    public override void OnOpen()
    {
        m_anim?.Rebind();
        if (coDelay is not null)
        {
            CoDelegator.StopCoroutine(coDelay);
            coDelay = null;
        }
    }

    protected override void Update()
    {
        if (!hasOpen || coDelay is not null)
        {
            return;
        }

        curTime += Time.DeltaTime;
        if (curTime >= closeTime)
        {
            curTime = 0f;
            m_anim?.SetTrigger(TipBoxAnimation.CloseTrigger);
            coDelay = CoDelegator.Coroutine(CoClose());
        }
    }

    public override void OnCloseClick()
    {
        if (coDelay is null)
        {
            curTime = closeTime;
        }
    }

    private IEnumerator CoClose()
    {
        yield return Wait.Seconds(CloseDelay);
        coDelay = null;
        CloseWindow();
    }
}

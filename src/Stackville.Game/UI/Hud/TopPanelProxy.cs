using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The top panel of the main screen: the wheel, boost and calendar buttons, and the three side
/// columns (hired managers, offered tips, running timers). It is hidden while the portal is on
/// screen and until the first floor earns.
/// </summary>
public sealed class TopPanelProxy : Component
{
    // Child paths the scripted player and the safe area read too.
    public const string SpinButton = "btnSpin";

    public const string SignButton = "btnSign";

    public const string MultipleButton = "btnMultiple";

    public const string NewFloorButton = "btnNewFloor";

    public const string CEOPanel = "LeftPanel/CEO";

    public const string TipPanel = "LeftPanel/Tip";

    public const string SignBadge = SignButton + "/tip";

    public Button? btnSpin;
    public Button? btnMultiple;
    public Text? txtMultiple;
    public Button? btnNewFloor;
    public CEOPanelProxy? ceoPanelProxy;
    public TipPanelProxy? tipPanelProxy;
    public TimePanelProxy? timePanelProxy;

    /// <summary>The daily calendar, with a badge while today's day can be signed.</summary>
    public Button? btnSign;
    public SceneObject? signTip;

    private readonly PressGuard guard = new();
    private Subscriptions wiring = new();
    private bool allowed;
    private float signCheckTime;
    private DateTime signCheckedDay;
    private bool signDirty;

    public void InitCtrl()
    {
        btnSpin = Util.GetChildControl<Button>(SceneObject, SpinButton);
        btnMultiple = Util.GetChildControl<Button>(SceneObject, MultipleButton);
        txtMultiple = Util.GetChildControl<Text>(SceneObject, "btnMultiple/txtMultiple");
        btnNewFloor = Util.GetChildControl<Button>(SceneObject, NewFloorButton);
        btnSign = Util.GetChildControl<Button>(SceneObject, SignButton);
        signTip = Util.GetChildControl<SceneObject>(SceneObject, SignBadge);
        ceoPanelProxy = HudPanel.On<CEOPanelProxy>(SceneObject, CEOPanel);
        tipPanelProxy = HudPanel.On<TipPanelProxy>(SceneObject, TipPanel);
        timePanelProxy = HudPanel.On<TimePanelProxy>(SceneObject, "LeftPanel/TimeProgress");
        ceoPanelProxy?.InitCtrl();
        tipPanelProxy?.InitCtrl();
        timePanelProxy?.InitCtrl();

        // Nothing in the game leads the camera to the next floor yet, so the button stays hidden.
        Util.SetExpandActive(btnNewFloor?.SceneObject, false);
        wiring = new Subscriptions()
            .On(btnSpin, OnSpinClick)
            .On(btnMultiple, OnMultipleClick)
            .On(btnSign, OnSignClick)
            .On(SendType.TotalBoostMulChange, OnTotalBoostMulChange)
            .On(SendType.HideTopPanel, OnHideTopPanel)
            .On(SendType.ShowTopPanel, OnShowTopPanel)
            .On(SendType.UnlockAllView, OnUnlockAllView)
            .On(SendType.SignDayChange, OnSignDayChange);
    }

    public void OnOpen()
    {
        wiring.Wire();
        RefreshMultiple();
        RefreshSignTip();
        ceoPanelProxy?.SetData();
        tipPanelProxy?.SetData();
        timePanelProxy?.SetData();
    }

    public void OnClose()
    {
        wiring.Unwire();
        ceoPanelProxy?.ClearData();
        tipPanelProxy?.ClearData();
        timePanelProxy?.ClearData();
    }

    /// <summary>Shows or hides the whole panel; until it has been shown once, showing it on request does nothing.</summary>
    public void ShowBtn(bool show)
    {
        allowed |= show;
        Util.SetExpandActive(SceneObject, show);
    }

    public void Tick()
    {
        timePanelProxy?.Tick();
        if (signDirty)
        {
            signDirty = false;
            RefreshSignTip();
        }

        // The calendar's day can change while the game runs: look at the date once a second.
        signCheckTime += Time.UnscaledDeltaTime;
        if (signCheckTime >= 1f)
        {
            signCheckTime = 0f;
            if (WallClock.UtcNow.ToLocalTime().Date != signCheckedDay)
            {
                RefreshSignTip();
            }
        }
    }

    public void RefreshMultiple()
    {
        if (txtMultiple is not null)
        {
            txtMultiple.Content = BoostMgr.Instance.GetBoostMulDes() ?? string.Empty;
        }
    }

    public void RefreshSignTip()
    {
        signCheckedDay = WallClock.UtcNow.ToLocalTime().Date;
        Util.SetExpandActive(signTip, HasSignRows() && SignMgr.Instance.HasCanSign());
    }

    private static bool HasSignRows() => SignMgr.Instance.signInfoList.Count > 0;

    private void OnTotalBoostMulChange(object[] objs) => RefreshMultiple();

    private void OnHideTopPanel(object[] objs) => Util.SetExpandActive(SceneObject, false);

    private void OnShowTopPanel(object[] objs)
    {
        if (allowed)
        {
            Util.SetExpandActive(SceneObject, true);
        }
    }

    private void OnUnlockAllView(object[] objs) => ShowBtn(true);

    // The day count is written before the date of the signature: look again on the next frame.
    private void OnSignDayChange(object[] objs) => signDirty = true;

    private void OnSpinClick() => OpenByButton(nameof(SpinWindow));

    private void OnMultipleClick()
    {
        if (guard.Accept())
        {
            ShopWindow.OpenAtBoosts();
        }
    }

    private void OnSignClick() => OpenByButton(nameof(SignWindow));

    private void OpenByButton(string window)
    {
        if (guard.Accept())
        {
            GameWindows.Open(window);
        }
    }
}

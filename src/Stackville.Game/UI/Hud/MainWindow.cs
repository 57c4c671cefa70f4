using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The main screen, always open over the world: the top panel, the bottom panel and the flying
/// bonus, and the pinch hint shown once per installation. Its buttons appear once the first floor
/// earns; the settings gear shows from the start. The desktop keys of the main screen are heard here.
/// </summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
    // Child paths the scripted player and the safe area read too.
    public const string SettingsButton = "Root/btnSettings";

    public const string TopPanel = "Root/Top";

    public const string BottomPanel = "Root/Bottom";

    public const string FlyRewardPanel = "Root/FlyReward";

    public const string ISSHOWHAND = "ISSHOWHAND";

    public TopPanelProxy? topPanelProxy;
    public BottomPanelProxy? bottomPanelProxy;
    public FlyRewardProxy? flyRewardProxy;
    public NextFloorArrow? nextFloorArrow;
    public SceneObject? transHand;
    public Button? btnSettings;
    public bool isShowBtn;

    private readonly HudKeys keys = new();
    private Subscriptions hand = new();

    /// <summary>Whether the pinch hint has been shown on this installation (saved as 1).</summary>
    public bool IsShowHand
    {
        get => LocalSave.GetInt(ISSHOWHAND, 0) == 1;
        set => LocalSave.SetInt(ISSHOWHAND, value ? 1 : 0);
    }

    /// <summary>The main screen never closes with Escape.</summary>
    public override bool ClosesOnEscape => false;

    public override void InitCtrl()
    {
        topPanelProxy = HudPanel.On<TopPanelProxy>(SceneObject, TopPanel);
        bottomPanelProxy = HudPanel.On<BottomPanelProxy>(SceneObject, BottomPanel);
        flyRewardProxy = HudPanel.On<FlyRewardProxy>(SceneObject, FlyRewardPanel);
        topPanelProxy?.InitCtrl();
        bottomPanelProxy?.InitCtrl();
        flyRewardProxy?.InitCtrl();
        nextFloorArrow = HudPanel.On<NextFloorArrow>(SceneObject, "Root/NextFloorArrow");
        nextFloorArrow?.InitCtrl();
        transHand = Util.GetChildControl<SceneObject>(SceneObject, "Root/ScaleHand");
        btnSettings = Util.GetChildControl<Button>(SceneObject, SettingsButton);
        HudZoom.Attach(SceneObject);
        Util.SetExpandActive(transHand, false);
        On(btnSettings, OnSettingsClick);
        On(SendType.FloorUnlock, OnFloorUnlock);

        // The pinch hint listens until it has been shown once, whether the main screen is up or not.
        hand = new Subscriptions().On(SendType.ShowHand, OnShowHand).On(SendType.HideHand, OnHideHand);
        if (!IsShowHand)
        {
            hand.Wire();
        }
    }

    public override void DestroyUI() => hand.Unwire();

    public override void OnPreOpen() => ShowBtn();

    public override void OnOpen()
    {
        topPanelProxy?.OnOpen();
        bottomPanelProxy?.OnOpen();
        flyRewardProxy?.OnOpen();
    }

    public override void OnClose()
    {
        topPanelProxy?.OnClose();
        bottomPanelProxy?.OnClose();
        flyRewardProxy?.OnClose();
        base.OnClose();
    }

    /// <summary>Shows the HUD's buttons as soon as the buildings earn; once shown they stay.</summary>
    public void ShowBtn()
    {
        if (isShowBtn)
        {
            return;
        }

        isShowBtn = FactoryMgr.Instance.HasIncome();
        topPanelProxy?.ShowBtn(isShowBtn);
        bottomPanelProxy?.ShowBtn(isShowBtn);
    }

    protected override void Update() => Tick();

    /// <summary>The main screen's own work of a frame: the flying bonus, the timers and the keys.</summary>
    internal void Tick()
    {
        if (!hasOpen)
        {
            return;
        }

        flyRewardProxy?.Tick();
        topPanelProxy?.Tick();
        keys.Listen(this);
    }

    private void OnFloorUnlock(object[] objs) => ShowBtn();

    private void OnSettingsClick() => GameWindows.Open(nameof(SettingsWindow));

    private void OnShowHand(object[] objs)
    {
        if (IsShowHand)
        {
            return;
        }

        IsShowHand = true;
        Util.SetExpandActive(transHand, true);
    }

    private void OnHideHand(object[] objs) => Util.SetExpandActive(transHand, false);
}

/*
 * Connects the HUD's bottom row of buttons and labels to the game's managers and messages.
 * InitCtrl finds the child controls and prepares the subscriptions, OnOpen wires them and draws
 * the current state, and OnClose unwires them, so the calls must come in that order. Button
 * presses pass a guard and then send a message or open a window; incoming messages lead back to
 * the Refresh methods, which read the managers afresh instead of trusting the message's arguments.
 * The cash label has two writers that share rollStart: RefreshCoin while no roll runs, and Update
 * during one. The last shown values are kept so that unchanged labels are not rewritten.
 */
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The bottom panel of the main screen: paging between buildings and the portal to the next
/// world, collecting the building's cash, and the shop, missions, research and achievements
/// buttons with their badges.
/// </summary>
public sealed class BottomPanelProxy : Component
{
    // Child paths the scripted player presses too.
    public const string ShopButton = "btnShop";

    /// <summary>
    /// The value must match the child's name in the scene, spelling included. The mission label's
    /// path in InitCtrl repeats it as a literal, so the two change together.
    /// </summary>
    public const string MissionButton = "btnMisson";

    public const string CollectButton = "btnCollect";

    public const string NextButton = "btnNext";

    public const string PreviousButton = "btnPre";

    public const string PortalButton = "btnPortal";

    public const string UpgradeButton = "btnUpgrade";

    public const string AchievementButton = "btnAchievement";

    public const string MissionBadge = MissionButton + "/tip";

    public const string AchievementBadge = AchievementButton + "/tip";

    // Badge counts as texts made once, so a refresh writes a kept string.
    private static readonly string[] SmallNumbers = [.. Enumerable.Range(0, 100).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    public Button? btnShop;
    public Button? btnMission;
    public Button? btnCollect;
    public Button? btnNext;
    public Button? btnPre;
    public Button? btnPortal;
    public Button? btnUpgrade;
    public Button? btnAchievement;
    public Text? txtCoin;
    public Text? txtMissionTip;
    public Text? txtAchTip;
    public SceneObject? missionTipTR;
    public SceneObject? achTipTR;
    public CoinBurst? psCoin;

    /// <summary>
    /// Shared by previous, next and portal, so a press accepted on one of them also counts against
    /// the other two.
    /// </summary>
    private readonly PressGuard pageGuard = new();
    private readonly PressGuard collectGuard = new();
    private readonly PressGuard openGuard = new();
    private Subscriptions wiring = new();
    /// <summary>
    /// NaN equals no real amount, so the first ShowCoin after it writes the label whatever the cash
    /// is, zero included.
    /// </summary>
    private double shownCoin = double.NaN;
    private double rollFrom;
    /// <summary>
    /// Start time of the running roll; any negative value means that no roll is running.
    /// </summary>
    private float rollStart = -1f;
    /// <summary>
    /// Starts at -1, which no real count equals, so the first positive count is written.
    /// </summary>
    private int shownAchCount = -1;
    private int shownMissionCount = -1;

    /// <summary>
    /// Call it before OnOpen and while the panel is closed: it replaces the wiring object, and
    /// OnClose can only unwire the one held at that moment.
    /// </summary>
    public void InitCtrl()
    {
        btnShop = Util.GetChildControl<Button>(SceneObject, ShopButton);
        btnMission = Util.GetChildControl<Button>(SceneObject, MissionButton);
        btnCollect = Util.GetChildControl<Button>(SceneObject, CollectButton);
        btnNext = Util.GetChildControl<Button>(SceneObject, NextButton);
        btnPre = Util.GetChildControl<Button>(SceneObject, PreviousButton);
        btnPortal = Util.GetChildControl<Button>(SceneObject, PortalButton);
        btnUpgrade = Util.GetChildControl<Button>(SceneObject, UpgradeButton);
        btnAchievement = Util.GetChildControl<Button>(SceneObject, AchievementButton);
        txtCoin = Util.GetChildControl<Text>(SceneObject, "btnCollect/txtGold");
        txtMissionTip = Util.GetChildControl<Text>(SceneObject, "btnMisson/tip/Text");
        txtAchTip = Util.GetChildControl<Text>(SceneObject, "btnAchievement/tip/Text");
        missionTipTR = Util.GetChildControl<SceneObject>(SceneObject, MissionBadge);
        achTipTR = Util.GetChildControl<SceneObject>(SceneObject, AchievementBadge);
        psCoin = Util.GetChildControl<CoinBurst>(SceneObject, "btnCollect/FX_box_ui");
        wiring = new Subscriptions()
            .On(btnPre, OnPreClick)
            .On(btnNext, OnNextClick)
            .On(btnPortal, OnPortalClick)
            .On(btnCollect, OnCollectClick)
            .On(btnShop, OnShopClick)
            .On(btnMission, OnMissionClick)
            .On(btnUpgrade, OnUpgradeClick)
            .On(btnAchievement, OnAchievementClick)
            .On(SendType.MissionTip, OnMissionTip)
            .On(SendType.WorldChange, OnAchievementChange)
            .On(SendType.AchievementProfitChange, OnAchievementChange)
            .On(SendType.AchievementCanComplete, OnAchievementChange)
            .On(SendType.FactoryCoinChange, OnFactoryCoinChange)
            .On(SendType.FactoryChange, OnFactoryChange)
            .On(SendType.FloorUnlock, OnFloorUnlock)
            .On(SendType.UnlockAllView, OnUnlockAllView);
    }

    public void OnOpen()
    {
        wiring.Wire();
        // SettingsMgr.Changed is static and would hold on to this panel after closing, so each
        // OnOpen needs its matching OnClose; two opens in a row would add the handler twice.
        SettingsMgr.Changed += OnSettingsChanged;
        Refresh();
    }

    public void OnClose()
    {
        wiring.Unwire();
        SettingsMgr.Changed -= OnSettingsChanged;
    }

    /// <summary>The feature buttons (shop, collect, missions, research, achievements) come and go together.</summary>
    public void ShowBtn(bool show)
    {
        // Paging and portal buttons are left out because their visibility depends on the worlds,
        // which RefreshWorldButtons decides.
        Util.SetExpandActive(btnShop?.SceneObject, show);
        Util.SetExpandActive(btnCollect?.SceneObject, show);
        Util.SetExpandActive(btnMission?.SceneObject, show);
        Util.SetExpandActive(btnUpgrade?.SceneObject, show);
        Util.SetExpandActive(btnAchievement?.SceneObject, show);
    }

    public void Refresh()
    {
        RefreshMissionTip();
        RefreshCoin();
        RefreshWorldButtons();
        RefreshAchievementTip();
    }

    /// <summary>The cash label is rewritten only when the amount changed; while it ticks up, the tick writes it.</summary>
    public void RefreshCoin()
    {
        if (rollStart < 0f)
        {
            ShowCoin(CurrentFactory()?.Coin ?? 0.0);
        }
    }

    /// <summary>The collect amount ticks up from <paramref name="start"/> to the building's cash, as earnings arrive.</summary>
    public void RollCollectFrom(double start)
    {
        // A negative start is raised to zero. If the start is not below the building's cash, the
        // next Update ends the roll and shows the cash as it is.
        rollFrom = Math.Max(0, start);
        rollStart = Time.TimeSinceStart;
        ShowCoin(rollFrom);
    }

    /// <summary>Seconds the collect amount takes to tick up to the cash that arrived.</summary>
    public const float RollSeconds = 1.2f;

    protected override void Update()
    {
        if (rollStart < 0f)
        {
            return;
        }

        // The cash is read anew each frame, so earnings that arrive during the roll move its end
        // point and the last frame lands on the true amount.
        var coin = CurrentFactory()?.Coin ?? 0.0;
        var t = (Time.TimeSinceStart - rollStart) / RollSeconds;
        // The second test ends the roll early when the cash is no longer above the starting
        // amount, as after a collect or a switch to a poorer building; otherwise the label would
        // count downwards.
        if (t >= 1f || coin <= rollFrom)
        {
            rollStart = -1f;
            ShowCoin(coin);
            return;
        }

        // Quadratic ease-out, fast first and slow at the end. Rolling from 100 to 200, after 0.6 s
        // t is 0.5, eased is 0.75 and the label shows 175.
        var eased = 1.0 - ((1.0 - t) * (1.0 - t));
        ShowCoin(Math.Round(rollFrom + ((coin - rollFrom) * eased)));
    }

    private void ShowCoin(double coin)
    {
        // Without a label the method leaves before shownCoin is stored, so an amount never written
        // is not taken as shown.
        if (coin.Equals(shownCoin) || txtCoin is null)
        {
            return;
        }

        shownCoin = coin;
        txtCoin.Content = ToolMgr.Instance.ACNum(coin, false, 3);
    }

    public void RefreshWorldButtons()
    {
        var factories = FactoryMgr.Instance;
        Util.SetExpandActive(btnNext?.SceneObject, factories.IsShowNextWorld());
        Util.SetExpandActive(btnPre?.SceneObject, factories.IsShowPreWorld());
        // RefWorld is tested first, so IShowPortalworld is asked only when there is a world to
        // refer to.
        Util.SetExpandActive(btnPortal?.SceneObject, factories.RefWorld is not null && factories.IShowPortalworld());
    }

    public void RefreshMissionTip() => ShowBadge(missionTipTR, txtMissionTip, MissionMgr.Instance.CompleteCount, ref shownMissionCount);

    public void RefreshAchievementTip() => ShowBadge(achTipTR, txtAchTip, AchievementMgr.Instance.GetCanCompleteCount(), ref shownAchCount);

    /// <summary>The previous building, as the ← key and the button do; nothing while the button is hidden.</summary>
    public void PressPrevious() => btnPre?.Click();

    public void PressNext() => btnNext?.Click();

    public void PressCollect() => btnCollect?.Click();

    /// <summary>The building on screen; none (quietly) before the buildings are built.</summary>
    private static FactoryInfo? CurrentFactory()
    {
        var factories = FactoryMgr.Instance;
        // An ID missing from the dictionary gives null, which the cash label shows as 0 and a
        // collect press ignores.
        return factories.FactoryDic.GetValueOrDefault(factories.CurFactoryID);
    }

    private static void ShowBadge(SceneObject? badge, Text? text, int count, ref int shown)
    {
        Util.SetExpandActive(badge, count > 0);
        if (count > 0 && count != shown && text is not null)
        {
            text.Content = BadgeText(count);
        }

        // Stored even for zero, when the badge is hidden and its old text stays: going 3, 0, 3
        // writes the text again.
        shown = count;
    }

    /// <summary>
    /// The array ends at 99, so 99 gives "99" and 100 gives "99+". ShowBadge passes only counts
    /// above zero, which keeps the index in range.
    /// </summary>
    private static string BadgeText(int count) => count < 100 ? SmallNumbers[count] : "99+";

    private void OnPreClick()
    {
        if (pageGuard.Accept())
        {
            Send.SendMsg(SendType.ShowTopPanel);
            Send.SendMsg(SendType.PreFactory);
        }
    }

    private void OnNextClick()
    {
        if (pageGuard.Accept())
        {
            Send.SendMsg(SendType.NextFactory);
        }
    }

    private void OnPortalClick()
    {
        if (pageGuard.Accept())
        {
            Send.SendMsg(SendType.ShowPortal);
            Send.SendMsg(SendType.HideTopPanel);
        }
    }

    private void OnCollectClick()
    {
        var factory = CurrentFactory();
        // The building is tested before the guard, so a press with no building does not use up the
        // guard.
        if (factory is null || !collectGuard.Accept())
        {
            return;
        }

        Send.SendMsg(SendType.FactoryCoinCollect);
        factory.CollectCoin();
        psCoin?.Play();
        // Sent after CollectCoin, so listeners, this panel's RefreshCoin among them, read the cash
        // as the collect left it.
        Send.SendMsg(SendType.FactoryCoinChange, [factory.FactoryID]);
    }

    private void OnShopClick() => OpenByButton(nameof(ShopWindow));

    private void OnMissionClick() => OpenByButton(nameof(MissionWindow));

    private void OnUpgradeClick() => OpenByButton(nameof(UpgradeWindow));

    private void OnAchievementClick() => OpenByButton(nameof(AchievementWindow));

    /// <summary>
    /// The four window buttons share one guard, so pressing two of them at nearly the same time
    /// does not have to open two windows.
    /// </summary>
    private void OpenByButton(string window)
    {
        if (openGuard.Accept())
        {
            GameWindows.Open(window);
        }
    }

    private void OnMissionTip(object[] objs) => RefreshMissionTip();

    private void OnAchievementChange(object[] objs) => RefreshAchievementTip();

    private void OnFactoryCoinChange(object[] objs) => RefreshCoin();

    private void OnSettingsChanged()
    {
        // A settings change can alter how the same amount is written, so the remembered value is
        // dropped to force a rewrite. During a roll RefreshCoin does nothing, and the next Update
        // writes the label instead.
        shownCoin = double.NaN;
        RefreshCoin();
    }

    private void OnFactoryChange(object[] objs)
    {
        RefreshCoin();
        RefreshWorldButtons();
        Send.SendMsg(SendType.ShowTopPanel);
    }

    private void OnFloorUnlock(object[] objs) => RefreshWorldButtons();

    private void OnUnlockAllView(object[] objs)
    {
        ShowBtn(true);
        Refresh();
    }
}

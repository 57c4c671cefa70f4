using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// The currency bar along the top: cash and diamonds with their add buttons (both open the shop),
/// a close button for the window that asked for it (the shop, which has none of its own), and the
/// coins and diamonds that fly to their counters.
/// </summary>
public sealed class TopDataWindow : BaseWindowWrapper<TopDataWindow>
{
    public const string FlyFolder = "Particle";
    public const string FlyName = "FxFly";
    public const string CoinSprite = "coin_02";
    public const string DiamondSprite = "diamond_11";

    public Text? txtCurrency;
    public Text? txtDiamond;
    public Image? imgCoin;
    public Image? imgDiamond;
    public Button? btnAddMoney;
    public Button? btnAddDiamond;
    /// <summary>
    /// Set by ShowTopClose and cleared by a press of the close button. While it is null,
    /// ClosesOnEscape is false, because that needs a top window whose name equals this one.
    /// </summary>
    public string? closeWindowName;

    private readonly PressGuard guard = new();
    private readonly RollingAmount gold = new();
    private readonly RollingAmount diamond = new();
    private Transform? flyParent;

    /// <summary>Escape presses the bar's close button only while the window it closes is the one on top.</summary>
    public override bool ClosesOnEscape => HudWindows.TopWindowOverHud() is { } top && top == closeWindowName;

    protected override string? CloseButtonAt => "Root/up/" + CloseButtonName;

    public override void InitCtrl()
    {
        txtCurrency = Util.GetChildControl<Text>(SceneObject, "Root/up/BG/Coin/Text");
        txtDiamond = Util.GetChildControl<Text>(SceneObject, "Root/up/BG/Diamond/Text");
        imgCoin = Util.GetChildControl<Image>(SceneObject, "Root/up/BG/Coin/imgIcon");
        imgDiamond = Util.GetChildControl<Image>(SceneObject, "Root/up/BG/Diamond/imgIcon");
        btnAddMoney = Util.GetChildControl<Button>(SceneObject, "Root/up/BG/Coin/BtnAdd");
        btnAddDiamond = Util.GetChildControl<Button>(SceneObject, "Root/up/BG/Diamond/BtnAdd");
        flyParent = Util.GetChildControl<Transform>(SceneObject, "Root") ?? Transform;
        gold.Bind(txtCurrency);
        diamond.Bind(txtDiamond);
        Util.SetExpandActive(btnClose?.SceneObject, false);
        On(SendType.GoldChange, OnCurrencyChange);
        On(SendType.DiamondChange, OnCurrencyChange);
        On(SendType.ShowTopClose, OnShowTopClose);
        On(SendType.ShowFlyCoin, OnShowFlyCoin);
        Hook(() => SettingsMgr.Changed += OnSettingsChanged, () => SettingsMgr.Changed -= OnSettingsChanged);
        On(btnAddMoney, OnAddClick);
        On(btnAddDiamond, OnAddDiamondClick);
    }

    /// <summary>
    /// Reads the balances afresh, as changes announced while the bar was not registered did not
    /// reach it.
    /// </summary>
    public override void OnPreOpen() => RefreshCurrency();

    /// <summary>Both balances in the number text; a label is rewritten only when its amount changed.</summary>
    public void RefreshCurrency()
    {
        var currency = CurrencyMgr.Instance;
        // The counter writes this at once unless it is holding or rolling; then it only becomes
        // the amount to roll to.
        gold.SetTarget(currency.Gold);
        diamond.SetTarget(currency.Diamond);
    }

    /// <summary><paramref name="count"/> icons from <paramref name="start"/> (a world position) to <paramref name="final"/>.</summary>
    public void ShowFlyEffect(Vector3 start, Vector3 final, int count, string iconStr) => ShowFlyEffect(start, final, count, iconStr, null);

    protected override void Update() => Tick();

    /// <summary>The counters' frame: waiting for coins, or ticking up to the new amount.</summary>
    internal void Tick()
    {
        gold.Tick();
        diamond.Tick();
    }

    private void ShowFlyEffect(Vector3 start, Vector3 final, int count, string iconStr, RollingAmount? counter)
    {
        // The counter waits for the longest flight: at second 10, flights of 0.9 and 1.2 seconds
        // hold it until 11.2, and its half-second roll then ends at about 11.7.
        var landing = 0f;
        for (var i = 0; i < count; i++)
        {
            var go = ObjectPool.Instance.Get(FlyFolder, FlyName, false);
            if (go is null)
            {
                return;
            }

            var fx = Util.AddMissingComponent<FxCoinProxy>(go);
            go.Transform.SetParent(flyParent, keepWorldPose: true);
            go.Transform.SetAsLastSibling();
            fx.SetData(iconStr);
            fx.Spawn(start, final, 0.75f, 1f);
            landing = Math.Max(landing, fx.FlightSeconds);
        }

        // Runs after the loop, so the counter is held once for the whole batch. If its amount was
        // written this frame, Hold puts the old one back: 100 raised to 140 shows 100 again, then
        // rolls to 140. The public overload passes no counter, so nothing waits.
        counter?.Hold(Time.TimeSinceStart + landing);
    }

    private static Vector3? ToPosition(object? value) => value switch
    {
        Vector3 v => v,
        Vector2 v => new Vector3(v, 0f),
        _ => null,
    };

    private void OnCurrencyChange(object[] objs) => RefreshCurrency();

    private void OnSettingsChanged()
    {
        gold.Rewrite();
        diamond.Rewrite();
    }

    private void OnShowTopClose(object[] objs)
    {
        if (Payload.TryRead(objs, 0, SendType.ShowTopClose, out string name))
        {
            closeWindowName = name;
            Util.SetExpandActive(btnClose?.SceneObject, true);
        }
    }

    private void OnShowFlyCoin(object[] objs)
    {
        if (!Payload.TryRead(objs, 0, SendType.ShowFlyCoin, out CurrencyType type) || !Payload.TryRead(objs, 2, SendType.ShowFlyCoin, out int count))
        {
            return;
        }

        if (ToPosition(objs[1]) is not { } start)
        {
            Payload.Report(objs, 1, SendType.ShowFlyCoin, "position");
            return;
        }

        var isDiamond = type == CurrencyType.Diamond;
        var target = isDiamond ? imgDiamond : imgCoin;
        ShowFlyEffect(start, target?.Transform.Position ?? start, count, isDiamond ? DiamondSprite : CoinSprite, isDiamond ? diamond : gold);
    }

    // Cash: the shop's time warps pay it.
    private void OnAddClick()
    {
        if (guard.Accept())
        {
            GameWindows.Open(nameof(ShopWindow));
        }
    }

    // The shop sells no diamonds; the wheel pays them.
    private void OnAddDiamondClick()
    {
        if (guard.Accept())
        {
            GameWindows.Open(nameof(SpinWindow));
        }
    }

    public override void OnCloseClick()
    {
        if (closeWindowName is { } name)
        {
            WindowMgr.Instance.CloseWindow(name);
        }

        closeWindowName = null;
        Util.SetExpandActive(btnClose?.SceneObject, false);
    }
}

using PellGames;
using Stackville.Engine.Hosting;
using Stackville.Engine.Randomness;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Tests.Economy;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>
/// The whole game started headless the way the player starts it (start scene, shipped tables and
/// templates), run to its main state in frames of 50 ms, with the house ads loaded and shown by the
/// headless presenter, so a test can watch an ad to its end or close it early. Windows are opened
/// by class and their buttons pressed by child path; the windows asked for by name and the rating
/// page opened are recorded.
/// </summary>
internal sealed class ScreenGame : IDisposable
{
    public const float Frame = 0.05f;

    private readonly TestGame game = new();
    private readonly Action<Uri> previousOpener = RatePlugin.Opener;

    /// <param name="beforeStart">Runs before the start scene is built, on the fresh save and clock (a restart's save put in place).</param>
    public ScreenGame(bool adsLoaded = true, Action<ScreenGame>? beforeStart = null)
    {
        RandomSource.Seed(4321);
        GameComponents.Register();
        Host.FrameSeconds = Frame;

        // A player past the first ad-free minutes: the screens' interstitials are due.
        LocalSave.SetInt(AdManager.PLAY_SECONDS_KEY, AdManager.FirstAdFreeSeconds);
        RatePlugin.Opener = OpenedPages.Add;
        GameWindows.Requested += Requested.Add;
        beforeStart?.Invoke(this);
        StartScene.Build();
        Assert.True(
            Host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main && BattleMgr.Instance.state == BattleState.Game, 600),
            "the game did not reach its main state");
        Network.Presenter = Screen;
        if (adsLoaded)
        {
            Assert.True(Host.RunUntil(() => AdManager.Instance.IsRewardADReady() && AdManager.Instance.IsInterstitialADReady(), 200), "the ads did not load");
        }

        Bus = new BusRecorder(SendType.ShowFlyCoin, SendType.ShowTopClose);
        Requested.Clear();
    }

    public HeadlessHost Host => game.Host;

    public MemoryLogSink Logged => game.Logged;

    public IEnumerable<string> Errors => Logged.Messages(LogLevel.Error);

    public BusRecorder Bus { get; }

    public List<Uri> OpenedPages { get; } = [];

    /// <summary>Windows asked for by class name since start-up (the guide's "GO", the state windows).</summary>
    public List<string> Requested { get; } = [];

    public LocalAdNetwork Network => AdsHandler.Instance.Network;

    public HeadlessAdPresenter Screen { get; } = new();

    public static CurrencyMgr Currency => CurrencyMgr.Instance;

    /// <summary>The short message's text while it is up, else null.</summary>
    public static string? Tip => MsgTipWindow.Instance is { hasOpen: true } tip ? tip.txtTitle?.Content : null;

    public static void SetIncome(double perSecond) => FactoryMgr.Instance.FactorysPerSecondIncome = perSecond;

    public static bool IsOpen(BaseWindow? window) => window is { hasOpen: true };

    /// <summary>Opens the window and lets its opening animation finish.</summary>
    public T Open<T>()
        where T : BaseWindowWrapper<T>
    {
        WindowMgr.Instance.OpenWindow<T>();
        Run(0.3f);
        return BaseWindowWrapper<T>.Instance!;
    }

    public void Close<T>()
        where T : BaseWindowWrapper<T>
    {
        WindowMgr.Instance.CloseWindow<T>();
        Run(0.3f);
    }

    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));

    /// <summary>Presses the button at the child path, as a click does (nothing when it cannot be pressed).</summary>
    public static void Press(Component? window, string path) => Util.GetChildControl<Button>(window, path)!.Click();

    /// <summary>Two presses one frame apart.</summary>
    public void DoublePress(Component window, string path)
    {
        Press(window, path);
        Host.Step();
        Press(window, path);
    }

    public static bool Shown(Component? root, string path) => Util.GetChildControl<SceneObject>(root, path)!.ActiveInHierarchy;

    public static string TextAt(Component? root, string path) => Util.GetChildControl<Text>(root, path)!.Content;

    public static string? SpriteAt(Component? root, string path) => Util.GetChildControl<Image>(root, path)?.Sprite?.Name;

    /// <summary>A click of the mouse on the middle of the control at the child path, through the hit test as a player clicks.</summary>
    public void Click(BaseWindow window, string path)
    {
        var centre = Util.GetChildControl<RectTransform>(window, path)!.GetScreenCenter();
        Host.Input.Press(centre);
        Host.Step();
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Lets the rewarded ad on screen play to its end and its reward be paid.</summary>
    public void WatchAd()
    {
        Assert.NotNull(Screen.Current);
        Run(Network.RewardedSeconds + 0.3f);
        Assert.True(Screen.Current?.Close() ?? true);
        Run(0.2f);
    }

    /// <summary>Closes the rewarded ad on screen before its end.</summary>
    public void CloseAdEarly()
    {
        Run(1f);
        Assert.True(Screen.Current!.Close());
        Run(Network.RewardedSeconds);
    }

    /// <summary>From now on no rewarded ad loads: the one loaded is played and closed, and the next load fails.</summary>
    public void MakeRewardedAdsFail()
    {
        Network.LoadError = "No fill";
        AdManager.Instance.ShowRewardAD("test", null, null);
        CloseAdEarly();
        Assert.False(AdManager.Instance.IsRewardADReady());
    }

    public void Dispose()
    {
        GameWindows.Requested -= Requested.Add;
        RatePlugin.Opener = previousOpener;
        game.Dispose();
    }
}

using PellGames;
using Stackville.Engine.Hosting;
using Stackville.Engine.Storage;
using Stackville.Engine.UI;
using Stackville.Game.Tests.Presentation;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>
/// The whole game started the way the player starts it (start scene, shipped tables and
/// templates, the house ads) and run to its main state in 50 ms frames, with the rewarded and
/// interstitial ads loaded. Buttons are pressed by their child paths; the rating page is recorded.
/// </summary>
internal sealed class RewardGame : IDisposable
{
    public const float Frame = 0.05f;

    private readonly UiGame ui = new(withRoot: false);
    private readonly Action<Uri> previousOpener = RatePlugin.Opener;

    public RewardGame(bool loadAds = true)
    {
        Host.FrameSeconds = Frame;
        RatePlugin.Opener = OpenedPages.Add;
        GameWindows.Requested += Requested.Add;
        StartScene.Build();
        Assert.True(Host.RunUntil(() => GameStateMgr.Instance.curState == GameState.Main, 600), "the game did not reach its main state");
        if (loadAds)
        {
            Assert.True(Host.RunUntil(() => AdManager.Instance.IsRewardADReady() && AdManager.Instance.IsInterstitialADReady(), 200), "the ads did not load");
        }

        Requested.Clear();
    }

    public HeadlessHost Host => ui.Host;

    public IEnumerable<string> Errors => ui.Errors;

    public MemoryLogSink Logged => ui.Game.Logged;

    public List<Uri> OpenedPages { get; } = [];

    /// <summary>Windows asked for by class name since start-up (the guide's "GO", the state windows).</summary>
    public List<string> Requested { get; } = [];

    public LocalAdNetwork Network => AdsHandler.Instance.Network;

    public static CurrencyMgr Currency => CurrencyMgr.Instance;

    /// <summary>The text of the short message when one is up, else null.</summary>
    public static string? Message => MsgTipWindow.Instance is { hasOpen: true } tip ? tip.txtTitle?.Content : null;

    public static void SetIncome(double perSecond) => FactoryMgr.Instance.FactorysPerSecondIncome = perSecond;

    public static bool IsOpen(BaseWindow? window) => window is { hasOpen: true };

    public static void Press(BaseWindow? window, string path) => Util.GetChildControl<Button>(window, path)!.Click();

    public static string? TextAt(BaseWindow? window, string path) => Util.GetChildControl<Text>(window, path)?.Content;

    public static bool Shown(BaseWindow? window, string path) => Util.GetChildControl<Stackville.Engine.Scene.SceneObject>(window, path)!.ActiveInHierarchy;

    public static string? SpriteAt(BaseWindow? window, string path) => Util.GetChildControl<Image>(window, path)?.Sprite?.Name;

    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));

    /// <summary>A click of the mouse on the middle of the control at the child path, through the hit test as a player clicks.</summary>
    public void Click(BaseWindow window, string path)
    {
        var centre = Util.GetChildControl<RectTransform>(window, path)!.GetScreenCenter();
        Host.Input.Press(centre);
        Host.Step();
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Lets the rewarded ad on screen play to its end and then closes it, as a player who watches it does.</summary>
    public void WatchAdToTheEnd()
    {
        var playback = Network.Playing ?? throw new InvalidOperationException("no ad is playing");
        Assert.True(Host.RunUntil(() => playback.HasPlayedToEnd, 400));
        Run(0.3f);
        playback.Close();
        Run(0.3f);
    }

    /// <summary>Closes the rewarded ad on screen after a moment, before it has played to its end.</summary>
    public void CloseAdEarly()
    {
        var playback = Network.Playing ?? throw new InvalidOperationException("no ad is playing");
        Run(1f);
        playback.Close();
        Run(0.5f);
    }

    public void Dispose()
    {
        GameWindows.Requested -= Requested.Add;
        RatePlugin.Opener = previousOpener;
        ui.Dispose();
        Preferences.Current = PreferencesStore.InMemory();
    }
}

/*
 * Starts the service layer through PellSDKBundleBehaviour or SocialMgr and checks what reaches the
 * analytics file, the log and the scene. The constructor opens the analytics log on the game loop,
 * in a temporary folder, before any service starts. Events pass through SDKBundle into that log,
 * and they can be read from the file after a Flush or after the game quits. Some tests replace the
 * static Resources.OpenStream to change or hide the settings, and Dispose puts it back.
 */
using System.Text;
using PellGames;
using Stackville.Engine.Content;
using Stackville.Engine.Scene;
using Stackville.Game.Tests.Window;

namespace Stackville.Game.Tests.Services;

[Collection("Game")]
public sealed class ServiceStartTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly TempFolder folder = new();
    /// <summary>
    /// Taken before a test can replace the delegate, so that Dispose can restore it.
    /// </summary>
    private readonly Func<string, Stream?> shippedResources = Resources.OpenStream;

    public ServiceStartTests()
    {
        game.Host.FrameSeconds = 0.1f;
        GameSession.OpenAnalytics(game.Host.Loop, FilePath);
    }

    private string FilePath => Path.Combine(folder.Path, AnalyticsEventLog.FileName);

    public void Dispose()
    {
        Resources.OpenStream = shippedResources;
        // Texts cached from a replaced source would otherwise reach the next test.
        Resources.ClearCache();
        // The log is closed before its folder is disposed. It is null here when the test has
        // already quit the game.
        AnalyticsEventLog.Current?.Dispose();
        game.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void ServicesStartFromTheirRootObjectAndTheirEventsLandInTheAnalyticsTable()
    {
        new SceneObject(PellSDKBundleBehaviour.TAG).AddComponent<PellSDKBundleBehaviour>();
        // Five numbers are over the limit of four: the error line is logged, yet the event is
        // still written with all five values joined by colons.
        SDKBundle.TrackCustomEvent("ad_Prestige_Reward_BtnClick", [1, 2, 3, 4, 5]);
        game.Host.RunFor(3f);
        AdManager.Instance.ShowRewardAD("Prestige", () => { }, null);
        // Quitting writes out what is pending and closes the log, so the file is read after it.
        game.Host.Quit();

        var rows = AnalyticsTable.Read(FilePath);
        Assert.Contains(("design", "minutes_thousand:0"), rows.Select(r => (r.Kind, r.Name)));
        Assert.Contains(("design", "ad_Prestige_Reward_BtnClick:1:2:3:4:5"), rows.Select(r => (r.Kind, r.Name)));
        Assert.Contains(("design", "ad_Prestige_Reward_Showed"), rows.Select(r => (r.Kind, r.Name)));
        Assert.Contains(("design", "ad_Total_Reward_Loaded"), rows.Select(r => (r.Kind, r.Name)));
        Assert.Equal([LocalSocialSdk.ActivateAppEvent], AnalyticsTable.Names(FilePath, AnalyticsEventKind.Social));
        Assert.Contains(" SDKBundle/Event Error: More than  4 events count, please use other methods!", game.Logged.Messages(LogLevel.Error));
        Assert.Null(AnalyticsEventLog.Current);
    }

    [Fact]
    public void SocialEventsLoggedBeforeTheServiceIsReadyAreSentInOrderOnceItIs()
    {
        var social = new LocalSocialSdk("stackville-desktop") { ReadyDelaySeconds = 1f };
        SocialMgr.Instance.Sdk = social;
        SocialMgr.Instance.Init();

        SDKBundle.TrackSocialCustomEvent("ad_Reward_Count_1", null);
        SDKBundle.TrackSocialCustomEvent("level", new Dictionary<string, object> { ["world"] = 100 });
        SDKBundle.TrackSocialCustomEvent("ad_Reward_Count_5", null);
        game.Host.RunFor(0.5f);
        // The table is still empty after a successful flush, so at 0.5 s the events are waiting in
        // SocialMgr and not in the log's buffer.
        Assert.True(AnalyticsEventLog.Current!.Flush());
        Assert.Empty(AnalyticsTable.Read(FilePath));

        game.Host.RunFor(1f);
        SDKBundle.TrackSocialCustomEvent("ad_Reward_Count_10", null);
        Assert.True(AnalyticsEventLog.Current.Flush());

        // The held events do not come out in call order: the two without parameters precede
        // "level", which was logged between them. "ad_Reward_Count_10" was sent after the service
        // was ready and comes last.
        Assert.Equal(
            [("activate_app", null), ("ad_Reward_Count_1", null), ("ad_Reward_Count_5", null), ("level", "{\"world\":100}"), ("ad_Reward_Count_10", null)],
            AnalyticsTable.Read(FilePath).Select(r => (r.Name, r.Parameters)));
        Assert.Empty(SocialMgr.Instance.storedEvent);
    }

    [Fact]
    public void SocialServiceThatFailsToStartKeepsItsEventsBack()
    {
        SocialMgr.Instance.Sdk = new LocalSocialSdk(string.Empty) { ReadyDelaySeconds = 0.2f };
        SocialMgr.Instance.Init();
        SDKBundle.TrackSocialCustomEvent("ad_Interstitial_Count_1", null);
        game.Host.RunFor(1f);

        // isInit turns true even though the service failed, so it does not mean that events can be
        // sent; the event stays in storedEvent.
        Assert.True(SocialMgr.Instance.isInit);
        Assert.Equal(["ad_Interstitial_Count_1"], SocialMgr.Instance.storedEvent);
        Assert.Contains(game.Logged.Messages(LogLevel.Error), m => m.Contains("failed to initialize", StringComparison.Ordinal));
    }

    [Fact]
    public void StartUpStopsBelowTheRootAndASecondBundleRemovesItself()
    {
        // Creation order matters: the first root bundle becomes Current, and the next one finds it
        // and destroys its own object. No frame is run, so all of this happens while the component
        // is added.
        var first = new SceneObject("first").AddComponent<PellSDKBundleBehaviour>();
        var second = new SceneObject("second").AddComponent<PellSDKBundleBehaviour>();
        var parent = new SceneObject("parent");
        var nested = new SceneObject("nested", parent.Transform).AddComponent<PellSDKBundleBehaviour>();

        Assert.Same(first, PellSDKBundleBehaviour.Current);
        Assert.True(second.SceneObject.IsDestroyed);
        // No settings and no play time counter show that start-up ended at the root check.
        Assert.Null(nested._Settings);
        Assert.Null(nested.GetComponent<PellSDKTime>());
        Assert.Contains("PellSDKBundle prefab HAS to be at the ROOT level!", game.Logged.Messages(LogLevel.Error));
    }

    [Fact]
    public void StartUpWithoutTheSettingsFileInitialisesNothing()
    {
        // Every resource is now missing. The cache must be cleared too, or settings loaded earlier
        // could still be found.
        Resources.OpenStream = _ => null;
        Resources.ClearCache();

        var bundle = new SceneObject(PellSDKBundleBehaviour.TAG).AddComponent<PellSDKBundleBehaviour>();
        game.Host.RunFor(1f);

        Assert.Contains("Can't find PellSDKBundle Settings file.", game.Logged.Messages(LogLevel.Error));
        Assert.Null(bundle.GetComponent<PellSDKTime>());
        // Looks in the scene because AdManager.Instance would create the manager that must be
        // absent.
        Assert.Null(SceneManager.FindFirst<AdManager>());
        Assert.Null(PellSDKBundleBehaviour.Current);
    }

    [Fact]
    public void FrameRateReadOutIsRefreshedEveryHalfSecondWhenTheSettingsAskForIt()
    {
        // The replacement needs this exact spelling, spaces included. If the settings text
        // differs, nothing is replaced and the read-out stays off.
        var json = Resources.LoadText(SDKBundleSettings.ResourcePath)!.Replace("\"enableFPS\": false", "\"enableFPS\": true", StringComparison.Ordinal);
        Resources.OpenStream = path => path.StartsWith(SDKBundleSettings.ResourcePath, StringComparison.Ordinal)
            ? new MemoryStream(Encoding.UTF8.GetBytes(json))
            : shippedResources(path);
        Resources.ClearCache();

        var bundle = new SceneObject(PellSDKBundleBehaviour.TAG).AddComponent<PellSDKBundleBehaviour>();
        var ui = UIRootTwoD.Create();
        // Four frames make 0.4 s, too early for a first text. Three of 0.04 s bring it to 0.52 s,
        // and the text shows 1 / 0.04 = 25.0, the rate of the latest frame; an average over all
        // seven would be about 13.5.
        game.Host.Step(4, 0.1f);
        Assert.Equal(string.Empty, bundle.fpsText);
        game.Host.Step(3, 0.04f);

        Assert.Equal("FPS: 25.0", bundle.fpsText);
        Assert.Equal("FPS: 25.0", bundle.Readout!.Shown);
        Assert.Same(ui.systemCanvas!.Transform, bundle.Readout.Transform.Parent);
        Assert.IsType<WindowAdPresenter>(AdsHandler.Instance.Network.Presenter);
    }
}

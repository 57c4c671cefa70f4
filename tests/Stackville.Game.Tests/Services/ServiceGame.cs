using PellGames;
using Stackville.Engine.Hosting;
using Stackville.Engine.Storage;
using Stackville.Game.Tests.Economy;

namespace Stackville.Game.Tests.Services;

/// <summary>
/// A fresh game for the service layer: the house ad network with the headless presenter, analytics
/// recorded in memory, frames of 50 ms.
/// </summary>
internal sealed class ServiceGame : IDisposable
{
    public const float Frame = 0.05f;

    private readonly TestGame game = new();

    public ServiceGame()
    {
        Host.FrameSeconds = Frame;
        AnalyticsManager.Sdk = Analytics;
    }

    public HeadlessHost Host => game.Host;

    public MemoryLogSink Logged => game.Logged;

    public AnalyticsRecorder Analytics { get; } = new();

    public AdManager Ads => AdManager.Instance;

    public AdsHandler Adapter => AdsHandler.Instance;

    public LocalAdNetwork Network => AdsHandler.Instance.Network;

    public HeadlessAdPresenter Screen => (HeadlessAdPresenter)Network.Presenter;

    /// <summary>Starts the ads for a player past the first ad-free minutes, unless told it is a new game.</summary>
    public AdManager StartAds(bool newGame = false)
    {
        if (!newGame)
        {
            Preferences.Current.SetInt(AdManager.PLAY_SECONDS_KEY, AdManager.FirstAdFreeSeconds);
        }

        Ads.Init();
        return Ads;
    }

    /// <summary>Starts the ads and runs until both full-screen ads have loaded.</summary>
    public AdManager StartAdsLoaded(bool newGame = false)
    {
        StartAds(newGame);
        Assert.True(RunUntil(() => Ads.IsRewardADReady() && Ads.IsInterstitialADReady(), 5f), "the ads did not load");
        return Ads;
    }

    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Frame));

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Host.RunUntil(condition, (int)MathF.Ceiling(maxSeconds / Frame));

    public int Count(string eventName) => Analytics.Events.Count(e => e == eventName);

    public void Dispose()
    {
        AnalyticsManager.Sdk = new LogAnalyticsSdk();
        game.Dispose();
    }
}

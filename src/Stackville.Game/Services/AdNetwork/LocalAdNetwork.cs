using Stackville.Engine.Scene;

namespace PellGames;

/// <summary>
/// The desktop's ad network: house advertisements for Stackville itself. Loads answer after
/// <see cref="LoadDelaySeconds"/> (or fail with <see cref="LoadError"/> when it is set); a shown ad
/// goes to the <see cref="Presenter"/>. Every event is raised from this component's update, on the
/// main thread, never inside the call that caused it. Timers run on real time, so a paused game
/// neither stops an ad nor delays a load.
/// </summary>
public sealed class LocalAdNetwork : Component
{
    public const string NetworkName = "Stackville House Ads";
    public const string EmptyUnitIdError = "The ad unit id is empty.";
    public const string NotLoadedError = "The ad has not loaded.";
    public const string BusyError = "Another advertisement is on screen.";

    private readonly List<(LocalAdUnit Unit, float Remaining)> loads = [];
    private readonly List<Action> posted = [];
    private readonly List<Action> delivering = [];
    private Action? initCallback;
    private float initRemaining;

    public float InitDelaySeconds { get; set; } = 0.5f;

    public float LoadDelaySeconds { get; set; } = 0.8f;

    /// <summary>How long a rewarded ad plays before it pays.</summary>
    public float RewardedSeconds { get; set; } = 6f;

    /// <summary>How long an interstitial stays before it can be closed.</summary>
    public float InterstitialCloseDelaySeconds { get; set; } = 3f;

    /// <summary>When set, every load fails with this message: a network without fill, or offline.</summary>
    public string? LoadError { get; set; }

    public IAdPresenter Presenter { get; set; } = new HeadlessAdPresenter();

    public bool IsInitialized { get; private set; }

    /// <summary>The full-screen ad on screen, if any.</summary>
    public AdPlayback? Playing { get; private set; }

    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        initCallback = onComplete;
        initRemaining = InitDelaySeconds;
    }

    public LocalRewardedAd CreateRewardedAd(string unitId) => new(this, unitId);

    public LocalInterstitialAd CreateInterstitialAd(string unitId) => new(this, unitId);

    public LocalBannerView CreateBannerView(string unitId) => new(this, unitId);

    internal void BeginLoad(LocalAdUnit unit) => loads.Add((unit, LoadDelaySeconds));

    internal void Post(Action raise) => posted.Add(raise);

    internal void Show(LocalFullScreenAd ad)
    {
        if (!ad.IsLoaded())
        {
            Post(() => ad.RaiseFailedToShow(NotLoadedError));
            return;
        }

        if (Playing is not null)
        {
            // The ad stays loaded: it can be shown once the other one has gone.
            Post(() => ad.RaiseFailedToShow(BusyError));
            return;
        }

        ad.MarkShown();
        var duration = ad.Format == AdFormat.Rewarded ? RewardedSeconds : InterstitialCloseDelaySeconds;
        Playing = new AdPlayback(this, ad, ad.Format, duration);
        Presenter.ShowFullScreen(Playing);
        Post(ad.RaiseOpening);
    }

    internal void EndPlayback(AdPlayback playback)
    {
        if (ReferenceEquals(Playing, playback))
        {
            Playing = null;
        }

        Presenter.HideFullScreen(playback);
        Post(playback.Ad.RaiseClosed);
    }

    protected override void Update()
    {
        var seconds = Time.UnscaledDeltaTime;
        AdvanceInit(seconds);
        AdvanceLoads(seconds);
        if (Playing is { } playback && playback.Advance(seconds) && playback.Ad is LocalRewardedAd rewarded)
        {
            Post(rewarded.RaiseUserEarnedReward);
        }

        Deliver();
    }

    private void AdvanceInit(float seconds)
    {
        if (initCallback is null)
        {
            return;
        }

        initRemaining -= seconds;
        if (initRemaining <= 0f)
        {
            var done = initCallback;
            initCallback = null;
            IsInitialized = true;
            Post(done);
        }
    }

    private void AdvanceLoads(float seconds)
    {
        for (var i = 0; i < loads.Count; i++)
        {
            var (unit, remaining) = loads[i];
            remaining -= seconds;
            if (remaining > 0f)
            {
                loads[i] = (unit, remaining);
                continue;
            }

            loads.RemoveAt(i--);
            var error = string.IsNullOrWhiteSpace(unit.UnitId) ? EmptyUnitIdError : LoadError;
            Post(() => unit.CompleteLoad(error));
        }
    }

    /// <summary>Events raised by the handlers go out on the next frame, in order.</summary>
    private void Deliver()
    {
        delivering.AddRange(posted);
        posted.Clear();
        foreach (var raise in delivering)
        {
            raise();
        }

        delivering.Clear();
    }
}

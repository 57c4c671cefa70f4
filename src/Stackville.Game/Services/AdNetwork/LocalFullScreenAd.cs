namespace PellGames;

/// <summary>A rewarded or interstitial ad of the house network: loaded once, shown once.</summary>
public abstract class LocalFullScreenAd : LocalAdUnit
{
    private protected LocalFullScreenAd(LocalAdNetwork network, string unitId, AdFormat format)
        : base(network, unitId) => Format = format;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public event Action<string>? OnAdFailedToShow;

    public AdFormat Format { get; }

    public bool IsLoaded() => Loaded;

    /// <summary>Puts the loaded ad on screen; a show that cannot happen is reported through <see cref="OnAdFailedToShow"/>.</summary>
    public void Show() => Network.Show(this);

    internal void MarkShown() => Loaded = false;

    internal void RaiseOpening() => OnAdOpening?.Invoke();

    internal void RaiseClosed() => OnAdClosed?.Invoke();

    internal void RaiseFailedToShow(string error) => OnAdFailedToShow?.Invoke(error);
}

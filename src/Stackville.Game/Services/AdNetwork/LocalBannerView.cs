namespace PellGames;

/// <summary>The house network's banner: a strip along the bottom of the window.</summary>
public sealed class LocalBannerView : LocalAdUnit
{
    internal LocalBannerView(LocalAdNetwork network, string unitId)
        : base(network, unitId)
    {
    }

    /// <summary>The player clicked the strip.</summary>
    public event Action? OnAdOpening;

    /// <summary>The player is back from what the click opened.</summary>
    public event Action? OnAdClosed;

    public bool IsVisible { get; private set; }

    /// <summary>Shows the loaded banner; one that has not loaded has nothing to show.</summary>
    public void Show()
    {
        if (!Loaded || IsVisible)
        {
            return;
        }

        IsVisible = true;
        Network.Presenter.ShowBanner(this);
    }

    public void Hide()
    {
        if (!IsVisible)
        {
            return;
        }

        IsVisible = false;
        Network.Presenter.HideBanner(this);
    }

    /// <summary>
    /// The click "opens" the house ad, which is the game the player is already in, so the player
    /// is back at once: both events follow, on the main thread.
    /// </summary>
    public void Click()
    {
        if (!IsVisible)
        {
            return;
        }

        Network.Post(() => OnAdOpening?.Invoke());
        Network.Post(() => OnAdClosed?.Invoke());
    }
}

namespace PellGames;

/// <summary>Keeps what would be on screen, for runs without a window: a test closes the ad through <see cref="Current"/>.</summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    /// <summary>The full-screen ad on screen, if any.</summary>
    public AdPlayback? Current { get; private set; }

    public LocalBannerView? Banner { get; private set; }

    public int FullScreenShown { get; private set; }

    public void ShowFullScreen(AdPlayback playback)
    {
        Current = playback;
        FullScreenShown++;
    }

    public void HideFullScreen(AdPlayback playback)
    {
        if (ReferenceEquals(Current, playback))
        {
            Current = null;
        }
    }

    public void ShowBanner(LocalBannerView banner) => Banner = banner;

    public void HideBanner(LocalBannerView banner)
    {
        if (ReferenceEquals(Banner, banner))
        {
            Banner = null;
        }
    }
}

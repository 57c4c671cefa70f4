namespace PellGames;

/// <summary>Puts the house ads on screen as windows of the system layer, above everything the game shows.</summary>
public sealed class WindowAdPresenter : IAdPresenter
{
    public void ShowFullScreen(AdPlayback playback)
    {
        ArgumentNullException.ThrowIfNull(playback);
        var shown = playback.Format == AdFormat.Rewarded ? RewardedAdWindow.Show(playback) : InterstitialAdWindow.Show(playback);
        if (!shown)
        {
            // Without its window the ad could never be closed and would hold the next ones back.
            Log.Error($"The {playback.Format} house ad has no window to show in; it is closed at once.");
            playback.Abandon();
        }
    }

    public void HideFullScreen(AdPlayback playback)
    {
        RewardedAdWindow.Hide(playback);
        InterstitialAdWindow.Hide(playback);
    }

    public void ShowBanner(LocalBannerView banner) => AdBannerWindow.Show(banner);

    public void HideBanner(LocalBannerView banner) => AdBannerWindow.Hide(banner);
}

namespace PellGames;

/// <summary>
/// Puts the house network's advertisements on screen. The network owns the timers and the events;
/// a presenter only draws what it is given and passes the player's close and click back through
/// <see cref="AdPlayback.Close"/> and <see cref="LocalBannerView.Click"/>.
/// </summary>
public interface IAdPresenter
{
    void ShowFullScreen(AdPlayback playback);

    void HideFullScreen(AdPlayback playback);

    void ShowBanner(LocalBannerView banner);

    void HideBanner(LocalBannerView banner);
}

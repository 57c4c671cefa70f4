/*
 * Keeps at most one full-screen view and one banner view under the transform that the layer
 * function returns, and asks for that transform again at each show. Showing destroys the live view
 * of that kind before creating its successor. Hiding acts only when the caller passes the same
 * playback or banner object the live view holds, so a late hide for a replaced ad leaves the newer
 * one up.
 */
using Stackville.Engine.Scene;

namespace PellGames;

/// <summary>Puts the house ads on screen: the full-screen ads over everything, the banner along the bottom.</summary>
public sealed class OverlayAdPresenter(Func<Transform> layer) : IAdPresenter
{
    private HouseAdView? fullScreen;
    private BannerStripView? banner;

    /// <summary>
    /// A view destroyed elsewhere reads as null here, so the show and hide methods never destroy it
    /// a second time.
    /// </summary>
    public HouseAdView? FullScreen => fullScreen is { IsDestroyed: false } ? fullScreen : null;

    public BannerStripView? Banner => banner is { IsDestroyed: false } ? banner : null;

    public void ShowFullScreen(AdPlayback playback)
    {
        Remove(FullScreen);
        fullScreen = HouseAdView.Create(layer(), playback);
        fullScreen.Transform.SetAsLastSibling();
    }

    public void HideFullScreen(AdPlayback playback)
    {
        if (FullScreen is { } view && ReferenceEquals(view.Playback, playback))
        {
            Remove(view);
            fullScreen = null;
        }
    }

    public void ShowBanner(LocalBannerView shown)
    {
        Remove(Banner);
        banner = BannerStripView.Create(layer(), shown);

        // Below a full-screen ad that may be up.
        banner.Transform.SetAsFirstSibling();
    }

    public void HideBanner(LocalBannerView hidden)
    {
        if (Banner is { } view && ReferenceEquals(view.Banner, hidden))
        {
            Remove(view);
            banner = null;
        }
    }

    private static void Remove(Component? view)
    {
        if (view is not null)
        {
            SceneObject.Destroy(view.SceneObject);
        }
    }
}

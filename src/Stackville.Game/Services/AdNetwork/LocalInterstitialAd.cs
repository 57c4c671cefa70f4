namespace PellGames;

/// <summary>The house network's interstitial: a card the player can close after a short wait.</summary>
public sealed class LocalInterstitialAd : LocalFullScreenAd
{
    internal LocalInterstitialAd(LocalAdNetwork network, string unitId)
        : base(network, unitId, AdFormat.Interstitial)
    {
    }
}

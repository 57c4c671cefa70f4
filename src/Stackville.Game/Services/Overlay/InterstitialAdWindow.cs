namespace PellGames;

/// <summary>The interstitial house card, shown between screens; it can be closed when its countdown ends.</summary>
public sealed class InterstitialAdWindow : HouseAdWindow<InterstitialAdWindow>
{
}

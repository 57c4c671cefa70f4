namespace PellGames;

/// <summary>The two full-screen advertisements of the house network.</summary>
public enum AdFormat
{
    Rewarded,
    Interstitial,
}

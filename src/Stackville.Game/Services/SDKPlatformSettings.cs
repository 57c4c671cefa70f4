namespace PellGames;

/// <summary>The services' ids for one platform. None of them is a secret.</summary>
public sealed class SDKPlatformSettings
{
    /// <summary>Which game the analytics service files the events under.</summary>
    public string gameKey { get; set; } = string.Empty;

    public string adsAppId { get; set; } = string.Empty;

    public string rewardUnitId { get; set; } = string.Empty;

    public string interUnitId { get; set; } = string.Empty;

    public string bannerUnitId { get; set; } = string.Empty;
}

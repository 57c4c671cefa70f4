namespace PellGames;

/// <summary>The house network's rewarded ad: it pays when it has played to the end.</summary>
public sealed class LocalRewardedAd : LocalFullScreenAd
{
    internal LocalRewardedAd(LocalAdNetwork network, string unitId)
        : base(network, unitId, AdFormat.Rewarded)
    {
    }

    public event Action? OnUserEarnedReward;

    internal void RaiseUserEarnedReward() => OnUserEarnedReward?.Invoke();
}

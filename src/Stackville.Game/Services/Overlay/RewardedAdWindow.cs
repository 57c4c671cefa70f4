namespace PellGames;

/// <summary>The rewarded house ad: it pays once its bar is full; closing it earlier pays nothing.</summary>
public sealed class RewardedAdWindow : HouseAdWindow<RewardedAdWindow>
{
}

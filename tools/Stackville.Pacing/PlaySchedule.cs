namespace Stackville.Pacing;

/// <summary>How the player plays: sessions of <paramref name="PlaySeconds"/>, each followed by <paramref name="AwaySeconds"/> with the game closed (0: never away).</summary>
internal readonly record struct PlaySchedule(long PlaySeconds, long AwaySeconds, int CollectEverySeconds)
{
    public bool IsContinuous => AwaySeconds <= 0;
}

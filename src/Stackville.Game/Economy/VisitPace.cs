namespace Stackville.Game.Economy;

/// <summary>
/// How long a floor's production cycles really take, one worker sent to the next: the walk in, the
/// stays, the walk out and the wait for the floor's timer. The last few are kept apart with and
/// without the speed boost, which changes the walking and the timer. A cycle that runs across a
/// switch of the boost, or while its building was off screen, tells nothing and is dropped.
/// </summary>
public sealed class VisitPace
{
    /// <summary>Cycles remembered per state: enough to even out the one to three spots of a visit.</summary>
    public const int Window = 8;

    // A cycle longer than this was held up (a building off screen, a window in the way) and is not the pace.
    private const float LongestCycle = 180f;
    private const int EstimateWeight = 2;

    private readonly CycleWindow normal = new(Window);
    private readonly CycleWindow boosted = new(Window);
    private double clock;
    private double openStart = -1;
    private bool openBoosted;

    /// <summary>The floor's game time moves on (a double, so hours of play keep their fractions).</summary>
    public void Advance(float seconds) => clock += seconds;

    /// <summary>A worker is sent in: the cycle before it ends here.</summary>
    public void OnSent(bool speedBoost)
    {
        if (openStart >= 0 && openBoosted == speedBoost)
        {
            var seconds = (float)(clock - openStart);
            if (seconds > 0f && seconds <= LongestCycle)
            {
                (speedBoost ? boosted : normal).Add(seconds);
            }
        }

        openStart = clock;
        openBoosted = speedBoost;
    }

    /// <summary>The open cycle no longer counts (its building left the screen).</summary>
    public void Forget() => openStart = -1;

    /// <summary>
    /// Mean seconds of a cycle in this state: the cycles measured, with the estimate counted as
    /// two more so that the first one or two (which vary by a tenth) do not swing the rate.
    /// </summary>
    public double SecondsPerCycle(bool speedBoost, double estimate)
    {
        var cycles = speedBoost ? boosted : normal;
        return ((cycles.MeanSeconds * cycles.Count) + (estimate * EstimateWeight)) / (cycles.Count + EstimateWeight);
    }

    /// <summary>Cycles measured in this state.</summary>
    public int Measured(bool speedBoost) => (speedBoost ? boosted : normal).Count;
}

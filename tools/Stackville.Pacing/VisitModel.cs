namespace Stackville.Pacing;

/// <summary>
/// How long one worker visit takes and how many work spots it pays for. The money rules are the
/// floor model's; the walking is the building's, so the distances here are the assumptions this
/// tool makes about the building template: an entrance six units from the stairs, storeys seven
/// units of stairs apart, the second column of five floors twenty units to the side, work spots
/// three units apart. Walking speed, stay lengths, the put-down and the 0.2 s decision tick are
/// the worker's own numbers.
/// </summary>
internal static class VisitModel
{
    public const float WalkSpeed = 3.5f;
    public const float EntranceToStairs = 6f;
    public const float StoreyClimb = 7f;
    public const float ColumnOffset = 20f;
    public const float SpotDistance = 3f;
    public const float PutDistance = 2f;
    public const float Tick = 0.2f;
    public const float StepOff = 0.5f;
    public const float PutSeconds = 1f;
    public const float TotalStaySeconds = 6f;

    /// <summary>Two in three workers carry something they put down and pick up again.</summary>
    public const float CarryShare = 2f / 3f;

    /// <summary>Seconds of income one work action pays on top of the floor-dependent part.</summary>
    public const float ExtendTime = 6.0f;

    public static float EntranceDistance(int position)
    {
        var column = (position - 1) / 5;
        var storey = (position - 1) % 5;
        return EntranceToStairs + ColumnOffset * column + StoreyClimb * storey;
    }

    /// <summary>
    /// The average visit of a floor at a furniture stage: the number of spots is drawn evenly from
    /// 1 … min(stage, 3), and the floor's timer sends the next worker on average half a production
    /// cycle after the last one left.
    /// </summary>
    public static VisitCycle Cycle(int position, int showStep, float conveyorSpeedMul, float productTime)
    {
        var speed = WalkSpeed * conveyorSpeedMul;
        var maxSpots = Math.Min(showStep, 3);
        double spots = 0, seconds = 0;
        for (var c = 1; c <= maxSpots; c++)
        {
            var walk = 2 * EntranceDistance(position) + (c + 1) * SpotDistance;
            var carry = CarryShare * (2 * PutDistance / speed + PutSeconds + 2 * Tick);
            var stays = TotalStaySeconds + c * (StepOff + 2 * Tick);
            var decisions = (4 + 3 * c) * Tick / 2;
            spots += c;
            seconds += walk / speed + carry + stays + decisions;
        }

        spots /= maxSpots;
        seconds = seconds / maxSpots + productTime / 2;
        return new VisitCycle(spots, seconds);
    }
}

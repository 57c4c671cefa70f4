namespace Stackville.Game.Economy;

/// <summary>
/// What a floor really earns a second. Each stay of a worker pays a visit's worth of the floor's
/// table income (<see cref="GetOnePersonIncome"/>), and a stay pays more the higher the floor, so
/// the table income alone reads many times below the cash that comes in. The offline pay, the
/// time warps, the gifts and the missions are measured in the table income; what the player reads
/// as "/s" is this.
/// </summary>
public sealed partial class FloorInfo
{
    /// <summary>The seconds of table income a stay pays on top of the floor's own share.</summary>
    public const float VISIT_EXTEND_TIME = 6f;

    /// <summary>Cash a second into the building's uncollected cash, with the running boosts.</summary>
    public double GetRealPerSecondIncome()
    {
        if (State != FloorState.Unlock || m_level < 1)
        {
            return 0;
        }

        var speedBoost = FactoryMgr.Instance.BoostOpen;
        var cycle = Pace.SecondsPerCycle(speedBoost, EstimatedSecondsPerCycle(speedBoost));
        return GetOnePersonIncome(VISIT_EXTEND_TIME) * BoostMgr.Instance.GetTotalMul() * ExpectedStaysPerVisit() / cycle;
    }

    /// <summary>
    /// Stays a visit makes on average: one at the first stage, one or two at the second, one to
    /// three after. The stays of a visit share about six seconds, so a visit lasts about as long
    /// whatever their number, and the mean beats counting the few visits seen.
    /// </summary>
    public double ExpectedStaysPerVisit() => GetShowStep() switch
    {
        <= 1 => 1.0,
        2 => 1.5,
        _ => 2.0,
    };

    /// <summary>
    /// Before the floor has finished a cycle in this state: about 20 s on a column's lowest floor and
    /// 11 s more a floor up (the climb), about 15 s and 5 s more with the speed boost.
    /// </summary>
    public double EstimatedSecondsPerCycle(bool speedBoost)
    {
        var up = (GetFloorID() - 1) % 5;
        return speedBoost ? 15.0 + (5.0 * up) : 20.0 + (11.0 * up);
    }
}

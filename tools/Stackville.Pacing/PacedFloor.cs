using Stackville.Game.Economy;
using Stackville.Game.RefData;

namespace Stackville.Pacing;

/// <summary>One floor as the pacing run sees it: the floor model's saved state and cached values.</summary>
internal sealed class PacedFloor(RefFloor row, PacedBuilding building)
{
    public RefFloor Row { get; } = row;

    public PacedBuilding Building { get; } = building;

    public int Id => Row.FloorID;

    public int Position => FloorFormulas.Position(Row.FloorID);

    public bool IsGroundFloor => Row.FloorID % 10 == 1;

    public int Level { get; set; }

    public FloorState State { get; set; } = FloorState.Lock;

    public long UnlockStarted { get; set; }

    public int PrestigeLv { get; set; }

    public float ConveyorSpeedMul { get; set; } = 1f;

    public float ProductPriceMul { get; set; } = 1f;

    public float RevenueMul { get; set; } = 1f;

    public float AchieveProfit { get; set; } = 1f;

    public double Gain { get; set; }

    public float ProductTime { get; set; }

    public float TotalUnlockTime { get; set; }

    /// <summary>Cash per second while the floor's workers come and go, from the visit model.</summary>
    public double ActiveIncome { get; set; }

    public double ProductsPerSecond { get; set; }

    /// <summary>The part of the next product already made.</summary>
    public double ProductProgress { get; set; }

    public double PrestigeProfit => Math.Pow(2.0, PrestigeLv);

    public double PerSecondIncome => FloorFormulas.PerSecondIncome(Gain, ProductTime);
}

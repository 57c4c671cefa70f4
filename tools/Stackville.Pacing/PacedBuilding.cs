using Stackville.Game.Economy;

namespace Stackville.Pacing;

/// <summary>One building: its floors in table order and the cash they earned and nobody collected yet.</summary>
internal sealed class PacedBuilding(int id, string name)
{
    public int Id { get; } = id;

    public string Name { get; } = name;

    public List<PacedFloor> Floors { get; } = [];

    public double Coin { get; set; }

    public bool IsUnlock => Floors.Count > 0 && Floors[0].Level > 0;

    public bool IsCompleted => Floors.All(f => f.Level > 0);

    /// <summary>The next floor to build: the first one that is not built.</summary>
    public PacedFloor? NextToBuild => Floors.FirstOrDefault(f => f.State != FloorState.Unlock);

    public double FloorsPerSecondIncome => Floors.Where(f => f.Level >= 1).Sum(f => f.PerSecondIncome);

    public void AddCoin(double gain) => Coin = Math.Round(Coin + gain);
}

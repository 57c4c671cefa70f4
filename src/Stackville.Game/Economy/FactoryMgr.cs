namespace Stackville.Game.Economy;

/// <summary>Owns the buildings of every world and ticks those of the current one.</summary>
public sealed partial class FactoryMgr : Singleton<FactoryMgr>
{
    /// <summary>Income per second of the buildings of the current world; 0 until a floor earns.</summary>
    public double FactorysPerSecondIncome { get; internal set; }
}

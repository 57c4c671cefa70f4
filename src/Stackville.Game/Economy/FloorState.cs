namespace Stackville.Game.Economy;

/// <summary>The build state of a floor.</summary>
public enum FloorState
{
    /// <summary>Not built, no timer.</summary>
    Lock = 0,
    /// <summary>Built and producing.</summary>
    Unlock = 1,
    /// <summary>Build timer running.</summary>
    WaitCutDown = 2,
    /// <summary>Build timer done, waiting for the player to finish the building.</summary>
    CompleteCutDown = 3,
}

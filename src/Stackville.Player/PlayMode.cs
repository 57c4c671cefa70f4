namespace Stackville.Player;

/// <summary>How much the scripted player does.</summary>
public enum PlayMode
{
    /// <summary>Everything: building, collecting, the goal windows and the offers.</summary>
    Full,

    /// <summary>No building or paging: collecting, the goal windows and the offers only (a player leaving the game running).</summary>
    NoBuilding,

    /// <summary>Nothing new: only the windows already open are dealt with and closed.</summary>
    CloseOnly,
}

namespace Stackville.Game.Features;

/// <summary>What a mission counts; the numbers are not consecutive.</summary>
public enum MissionType
{
    /// <summary>Empty slot.</summary>
    Null = 0,
    UnlockFactory = 1,
    ReachFloor = 2,
    ReachFloorAny = 3,
    PlayTime = 100,
    Earn = 200,
    Spend = 300,
}

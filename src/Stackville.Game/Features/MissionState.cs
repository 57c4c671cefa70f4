namespace Stackville.Game.Features;

/// <summary>Where a designed mission stands: waiting, in a slot, or collected for good.</summary>
public enum MissionState
{
    Idle = 0,
    Doing = 1,
    Complete = 2,
}

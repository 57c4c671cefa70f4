namespace Stackville.Game.Features;

/// <summary>How a mission is counted; carried with the row.</summary>
public enum MissionMethod
{
    Global = 0,
    Single = 1,
}

namespace Stackville.Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    PathComplete = 0,

    /// <summary>The destination cannot be reached; the path ends at the nearest point that can.</summary>
    PathPartial = 1,

    /// <summary>No path: the agent stands on no walkable area.</summary>
    PathInvalid = 2,
}

using System.Numerics;

namespace Stackville.Engine.Navigation;

/// <summary>One corner of a path: a point to walk to, the end of a link to be carried to, or a point in a doorway.</summary>
public readonly record struct PathStep(Vector3 Point, NavMeshLink? Link, bool IsDoor)
{
    internal Vector2 DoorMin { get; init; }

    internal Vector2 DoorMax { get; init; }

    /// <summary>This corner is the far end of a link: the agent is carried here from the corner before.</summary>
    public bool IsLinkEnd => Link is not null;
}

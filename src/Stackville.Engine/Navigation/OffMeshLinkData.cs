using System.Numerics;

namespace Stackville.Engine.Navigation;

/// <summary>The link an agent is standing at, and the ends in the direction it is going.</summary>
public readonly record struct OffMeshLinkData(NavMeshLink? Link, Vector3 StartPos, Vector3 EndPos)
{
    public bool Valid => Link is not null;
}

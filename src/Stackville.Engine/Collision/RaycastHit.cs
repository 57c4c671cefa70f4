using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Collision;

/// <summary>Where a ray first met a collider: the point, the surface normal there and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
}

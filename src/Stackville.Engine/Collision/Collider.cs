using Stackville.Engine.Scene;

namespace Stackville.Engine.Collision;

/// <summary>A shape that ray casts can hit, on its object's layer, while active and enabled.</summary>
public abstract class Collider : Component
{
    /// <summary>The distance along the ray to where it enters the shape, with the outward normal there; false when it misses or starts inside.</summary>
    public abstract bool Intersect(in Ray ray, out float distance, out System.Numerics.Vector3 normal);
}

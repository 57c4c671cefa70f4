/*
 * Scales the direction to length 1 on construction, so that a number passed to `GetPoint` is a
 * distance in world units.
 */
using System.Numerics;

namespace Stackville.Engine.Collision;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        var length = direction.Length();
        // Written as a negation so that NaN, which fails every ordering comparison, is refused
        // too.
        if (!(length > 0f) || !float.IsFinite(length))
        {
            throw new ArgumentException($"A ray needs a direction, not {direction}", nameof(direction));
        }

        Origin = origin;
        Direction = direction / length;
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);

    public override string ToString() => $"Ray({Origin} → {Direction})";
}

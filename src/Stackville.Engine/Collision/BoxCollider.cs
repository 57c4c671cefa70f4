/*
 * Carries the ray into the box's own space and clips it there against three pairs of parallel
 * faces. Each pair narrows the stretch between `enter` and `exit`, and the ray misses once that
 * stretch is empty. `Physics.Raycast` compares the distances of different colliders, so they have
 * to come out in world units.
 */
using System.Numerics;

namespace Stackville.Engine.Collision;

/// <summary>A box in its object's space (so it turns and stretches with the object), for taps on things in the world.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override bool Intersect(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var toWorld = Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out var toLocal))
        {
            return false; // squashed flat to nothing
        }

        // The direction is carried unnormalised, so distances along it stay world distances.
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size * 0.5f;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = MathF.Abs(half[axis]);
            // A ray parallel to this pair of faces never crosses them: it misses from outside, and
            // from between them the pair sets no limit.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h)
                {
                    return false;
                }

                continue;
            }

            // With h = 0.5, o = 2 and d = -1 these are 2.5 and 1.5; the swap puts the entry first
            // and the sign turns to +1, the high face.
            var t0 = (-h - o) / d;
            var t1 = (h - o) / d;
            var sign = -1f;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                sign = 1f;
            }

            if (t0 > enter)
            {
                enter = t0;
                enterAxis = axis;
                enterSign = sign;
            }

            exit = MathF.Min(exit, t1);
            if (enter > exit)
            {
                return false;
            }
        }

        // A negative `enter` means the ray starts inside the box or has it behind.
        if (enterAxis < 0 || enter < 0f)
        {
            return false;
        }

        var local = Vector3.Zero;
        local[enterAxis] = enterSign;
        // The inverse transpose keeps the normal square to the face under uneven scale.
        normal = Vector3.Normalize(Vector3.TransformNormal(local, Matrix4x4.Transpose(toLocal)));
        distance = enter;
        return true;
    }
}

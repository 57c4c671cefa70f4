/*
 * Builds the tweens that move, turn and scale a transform. Each method hands Tweens.Start a pair
 * of closures sharing a captured variable: the first reads the transform's state when the tween
 * begins, the second writes the value for an eased progress t. The initial values of those
 * variables are therefore overwritten before use, and a delayed tween sets off from where the
 * transform is by then. Targets, by contrast, are fixed at the call.
 */
using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tweening;

/// <summary>Tweens of a transform: position (world, local, one local axis), rotation, scale and paths through points.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// Vector3.Lerp does not clamp, so an ease that leaves the range 0 to 1 carries the position
    /// past the target and back.
    /// </summary>
    public static Tween MoveTo(this Transform transform, Vector3 target, float duration)
    {
        var start = Vector3.Zero;
        return Tweens.Start(transform, duration, () => start = transform.Position, t => transform.Position = Vector3.Lerp(start, target, t));
    }

    /// <summary>
    /// Works in the parent's space, so the transform keeps following a parent that moves during the
    /// tween.
    /// </summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 target, float duration)
    {
        var start = Vector3.Zero;
        return Tweens.Start(transform, duration, () => start = transform.LocalPosition, t => transform.LocalPosition = Vector3.Lerp(start, target, t));
    }

    public static Tween LocalMoveXTo(this Transform transform, float x, float duration) => LocalMoveAxis(transform, 0, x, duration);

    public static Tween LocalMoveYTo(this Transform transform, float y, float duration) => LocalMoveAxis(transform, 1, y, duration);

    public static Tween LocalMoveZTo(this Transform transform, float z, float duration) => LocalMoveAxis(transform, 2, z, duration);

    /// <summary>Turns to world Euler angles (degrees) the short way round.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration)
    {
        // Quaternion.Slerp takes the shorter arc, which is why whole turns in the angles have no
        // effect here.
        var start = Quaternion.Identity;
        var target = FromEuler(eulerDegrees);
        return Tweens.Start(transform, duration, () => start = transform.Rotation, t => transform.Rotation = Quaternion.Slerp(start, target, t));
    }

    /// <summary>Turns to local Euler angles; <see cref="RotateMode.FastBeyond360"/> moves each angle by the full difference.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast)
    {
        if (mode == RotateMode.FastBeyond360)
        {
            // Interpolates the angles themselves, because a quaternion cannot hold whole turns:
            // from 0 to 720 about z, t = 0.25 gives 180 degrees. The start angles are read once
            // and not read back each frame, where they could come back wrapped.
            var from = Vector3.Zero;
            return Tweens.Start(transform, duration, () => from = transform.LocalEulerAngles, t => transform.LocalRotation = FromEuler(Vector3.Lerp(from, eulerDegrees, t)));
        }

        // From 10 to 350 degrees about one axis this turns back by 20, not forward by 340.
        var start = Quaternion.Identity;
        var target = FromEuler(eulerDegrees);
        return Tweens.Start(transform, duration, () => start = transform.LocalRotation, t => transform.LocalRotation = Quaternion.Slerp(start, target, t));
    }

    /// <summary>Turns by Euler angles about the transform's own axes, whole turns included (three turns of a wheel: 1080 about z).</summary>
    public static Tween LocalRotateBy(this Transform transform, Vector3 eulerDegrees, float duration)
    {
        // The turn is rebuilt from the scaled angles each frame, so 1080 about z stands at 540
        // when t = 0.5. Multiplying it on the right of start applies it about the transform's own
        // axes, and normalizing removes rounding error from the product.
        var start = Quaternion.Identity;
        return Tweens.Start(transform, duration, () => start = transform.LocalRotation, t => transform.LocalRotation = Quaternion.Normalize(start * FromEuler(eulerDegrees * t)));
    }

    public static Tween ScaleTo(this Transform transform, Vector3 target, float duration)
    {
        var start = Vector3.One;
        return Tweens.Start(transform, duration, () => start = transform.LocalScale, t => transform.LocalScale = Vector3.Lerp(start, target, t));
    }

    public static Tween ScaleTo(this Transform transform, float target, float duration) => transform.ScaleTo(new Vector3(target), duration);

    /// <summary>Moves along a smooth curve (Catmull-Rom) from the current world position through every point, at an even speed.</summary>
    public static Tween PathTo(this Transform transform, IReadOnlyList<Vector3> points, float duration) => Path(transform, points, duration, local: false);

    /// <summary>
    /// The points are read in the parent's space, and the curve starts at the current local
    /// position.
    /// </summary>
    public static Tween LocalPathTo(this Transform transform, IReadOnlyList<Vector3> points, float duration) => Path(transform, points, duration, local: true);

    /// <summary>Kills the transform's tweens (moves, turns, scales, paths and anchored moves).</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);

    /// <summary>
    /// Reads the position again on every update and replaces one component, so tweens on different
    /// axes can run together without undoing each other. With start 2 and value 10, t = 0.25 gives
    /// 4.
    /// </summary>
    private static Tween LocalMoveAxis(Transform transform, int axis, float value, float duration)
    {
        var start = 0f;
        return Tweens.Start(transform, duration, () => start = Component(transform.LocalPosition, axis), t =>
        {
            var p = transform.LocalPosition;
            var v = start + ((value - start) * t);
            transform.LocalPosition = axis switch
            {
                0 => p with { X = v },
                1 => p with { Y = v },
                _ => p with { Z = v },
            };
        });
    }

    /// <summary>
    /// Must map axis numbers as the switch in LocalMoveAxis does, or a tween would start from
    /// another axis's value.
    /// </summary>
    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Tween Path(Transform transform, IReadOnlyList<Vector3> points, float duration, bool local)
    {
        ArgumentNullException.ThrowIfNull(points);
        // Copied at the call, so later changes to the caller's list do not reach the tween.
        var waypoints = points.ToArray();
        // Built when the tween begins, since its first point is the position at that moment. Begin
        // runs before the first update, so path is set when it is read. An empty list leaves one
        // point, and the transform stays where it is.
        CatmullRomPath? path = null;
        return Tweens.Start(
            transform,
            duration,
            () => path = new CatmullRomPath([local ? transform.LocalPosition : transform.Position, .. waypoints]),
            t =>
            {
                // Evaluate holds t at the ends of the curve, so an overshooting ease stops there,
                // unlike in the straight moves.
                var p = path!.Evaluate(t);
                if (local)
                {
                    transform.LocalPosition = p;
                }
                else
                {
                    transform.Position = p;
                }
            });
    }

    private static Quaternion FromEuler(Vector3 degrees)
    {
        // CreateFromYawPitchRoll wants radians in the order y, x, z; roll about z is applied
        // first, then x, then y.
        var r = degrees * (MathF.PI / 180f);
        return Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z);
    }
}

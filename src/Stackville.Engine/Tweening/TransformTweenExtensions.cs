using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tweening;

/// <summary>
/// Tweens of a transform: position (world, local, one local axis), rotation, scale and paths through
/// points. Each takes the caller's earlier tween to re-arm (<c>reuse</c>, see <see cref="Tweens"/>).
/// </summary>
public static class TransformTweenExtensions
{
    public static Tween MoveTo(this Transform transform, Vector3 target, float duration, Tween? reuse = null) =>
        Tweens.Start(transform, duration, TweenMotion.Move, transform, default, Tween.Pack(target), reuse);

    public static Tween LocalMoveTo(this Transform transform, Vector3 target, float duration, Tween? reuse = null) =>
        Tweens.Start(transform, duration, TweenMotion.LocalMove, transform, default, Tween.Pack(target), reuse);

    public static Tween LocalMoveXTo(this Transform transform, float x, float duration, Tween? reuse = null) => LocalMoveAxis(transform, 0, x, duration, reuse);

    public static Tween LocalMoveYTo(this Transform transform, float y, float duration, Tween? reuse = null) => LocalMoveAxis(transform, 1, y, duration, reuse);

    public static Tween LocalMoveZTo(this Transform transform, float z, float duration, Tween? reuse = null) => LocalMoveAxis(transform, 2, z, duration, reuse);

    /// <summary>Turns to world Euler angles (degrees) the short way round.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration, Tween? reuse = null) =>
        transform.RotateTo(Tween.FromEuler(eulerDegrees), duration, reuse);

    /// <summary>Turns to a world rotation the short way round.</summary>
    public static Tween RotateTo(this Transform transform, Quaternion target, float duration, Tween? reuse = null) =>
        Tweens.Start(transform, duration, TweenMotion.Rotate, transform, default, Tween.Pack(target), reuse);

    /// <summary>Turns to local Euler angles; <see cref="RotateMode.FastBeyond360"/> moves each angle by the full difference.</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast, Tween? reuse = null) =>
        mode == RotateMode.FastBeyond360
            ? Tweens.Start(transform, duration, TweenMotion.LocalRotateEuler, transform, default, Tween.Pack(eulerDegrees), reuse)
            : Tweens.Start(transform, duration, TweenMotion.LocalRotate, transform, default, Tween.Pack(Tween.FromEuler(eulerDegrees)), reuse);

    /// <summary>Turns by Euler angles about the transform's own axes, whole turns included (three turns of a wheel: 1080 about z).</summary>
    public static Tween LocalRotateBy(this Transform transform, Vector3 eulerDegrees, float duration, Tween? reuse = null) =>
        Tweens.Start(transform, duration, TweenMotion.LocalRotateBy, transform, default, Tween.Pack(eulerDegrees), reuse);

    public static Tween ScaleTo(this Transform transform, Vector3 target, float duration, Tween? reuse = null) =>
        Tweens.Start(transform, duration, TweenMotion.Scale, transform, default, Tween.Pack(target), reuse);

    public static Tween ScaleTo(this Transform transform, float target, float duration, Tween? reuse = null) => transform.ScaleTo(new Vector3(target), duration, reuse);

    /// <summary>Moves along a smooth curve (Catmull-Rom) from the current world position through every point, at an even speed.</summary>
    public static Tween PathTo(this Transform transform, IReadOnlyList<Vector3> points, float duration) => Path(transform, points, duration, local: false);

    /// <summary>
    /// The points are read in the parent's space, and the curve starts at the current local
    /// position.
    /// </summary>
    public static Tween LocalPathTo(this Transform transform, IReadOnlyList<Vector3> points, float duration) => Path(transform, points, duration, local: true);

    /// <summary>Kills the transform's tweens (moves, turns, scales, paths and anchored moves).</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens.Kill(transform, complete);

    private static Tween LocalMoveAxis(Transform transform, int axis, float value, float duration, Tween? reuse) =>
        Tweens.Start(transform, duration, TweenMotion.LocalMoveAxis, transform, default, new Vector4(value, 0f, 0f, 0f), reuse, axis);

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
}

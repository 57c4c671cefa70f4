using System.Collections;
using System.Numerics;
using Stackville.Engine.Animation;
using Stackville.Engine.Collision;
using Stackville.Engine.Rendering;
using Stackville.Engine.Routines;

namespace Stackville.Game.Framework;

/// <summary>Delayed calls, curves and circles for effects, and the world point under a screen pixel.</summary>
public sealed partial class ToolMgr
{
    /// <summary>Calls <paramref name="callBack"/> once after <paramref name="delayTime"/> seconds of game time (it waits while the game is paused).</summary>
    public Routine DelayCallBack(Action? callBack, float delayTime) => CoDelegator.Coroutine(Delay(callBack, delayTime));

    /// <summary>The point at <paramref name="t"/> (0 to 1) on the quadratic curve from <paramref name="start"/> bent towards <paramref name="control"/> to <paramref name="end"/>.</summary>
    public Vector3 GetPoint(Vector3 start, Vector3 control, Vector3 end, float t)
    {
        var u = 1f - t;
        return (u * u * start) + (2f * u * t * control) + (t * t * end);
    }

    /// <summary><paramref name="segmentNum"/> + 1 evenly timed points along that curve, the start and the end included (a coin's flight).</summary>
    public List<Vector3> Bezier(Vector3 start, Vector3 control, Vector3 end, int segmentNum)
    {
        var segments = Math.Max(1, segmentNum);
        var points = new List<Vector3>(segments + 1);
        for (var i = 0; i <= segments; i++)
        {
            points.Add(GetPoint(start, control, end, i / (float)segments));
        }

        return points;
    }

    /// <summary>
    /// The point <paramref name="radius"/> from <paramref name="center"/> at <paramref name="angle"/>
    /// degrees from +x, turning towards +z in the ground plane when <paramref name="yAxis"/> is true,
    /// else towards +y in the upright plane (as <see cref="GetRotPos"/> turns).
    /// </summary>
    public Vector3 GetCirclePoint(Vector3 center, float radius, float angle, bool yAxis = true)
    {
        var radians = angle * DegreesToRadians;
        var x = center.X + (radius * MathF.Cos(radians));
        var along = radius * MathF.Sin(radians);
        return yAxis ? new Vector3(x, center.Y, center.Z + along) : new Vector3(x, center.Y + along, center.Z);
    }

    /// <summary>
    /// Where a ray from <paramref name="camera"/> through the window pixel <paramref name="screenPos"/>
    /// first hits a collider on <paramref name="layerMask"/>; false (and the camera's position) when
    /// it hits nothing or there is no camera.
    /// </summary>
    public bool RayToPoint(Camera? camera, Vector2 screenPos, out Vector3 point, int layerMask = Physics.DefaultRaycastLayers)
    {
        if (camera is null)
        {
            point = Vector3.Zero;
            return false;
        }

        if (Physics.Raycast(camera.ScreenPointToRay(screenPos), out var hit, float.PositiveInfinity, layerMask))
        {
            point = hit.Point;
            return true;
        }

        point = camera.Transform.Position;
        return false;
    }

    /// <summary>How many seconds the clip <paramref name="clipName"/> of an animator runs; 0 with a warning when it has no such clip.</summary>
    public float GetAnimatorClipTime(IAnimationClipLengths? animator, string clipName)
    {
        if (animator is not null && animator.TryGetClipLength(clipName, out var seconds))
        {
            return seconds;
        }

        Log.Warning("GetAnimatorClipTime: no clip " + clipName);
        return 0f;
    }

    private static IEnumerator Delay(Action? callBack, float delayTime)
    {
        yield return Wait.Seconds(delayTime);
        callBack?.Invoke();
    }
}

/*
 * Covers the parts of ToolMgr that deal with space and game time: curve and circle points, delayed
 * calls, clip lengths and rays from the camera. Each test case gets its own TestGame, disposed
 * afterwards, whose Host steps frames by hand so that time passes only when a test says so. The
 * class joins the "Game" collection because the ToolMgr singleton and Time are shared, and tests
 * running side by side would disturb each other.
 */
using System.Numerics;
using Stackville.Engine.Animation;
using Stackville.Engine.Collision;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Game.Tests.Framework;

[Collection("Game")]
public sealed class ToolMgrGeometryTests : IDisposable
{
    private static readonly Vector3 Start = new(0f, 0f, 0f);
    private static readonly Vector3 Control = new(2f, 4f, 0f);
    private static readonly Vector3 End = new(4f, 0f, 2f);

    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The weights are (1-t)², 2t(1-t) and t². At t = 0.25 the control point weighs 0.375 and the
    /// end 0.0625, so x is 0.375 * 2 + 0.0625 * 4 = 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 4f, 0f, 2f)]
    [InlineData(0.5f, 2f, 2f, 0.5f)]
    [InlineData(0.25f, 1f, 1.5f, 0.125f)]
    public void APointOnTheCurveMixesTheThreePointsByTheSquaresOfT(float t, float x, float y, float z)
    {
        var point = ToolMgr.Instance.GetPoint(Start, Control, End, t);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), point) < 1e-5f, $"{point}");
    }

    /// <summary>
    /// A curve of n segments has n + 1 points. Zero segments gives the same count as one, so both
    /// ends are present even then.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]
    [InlineData(1, 2)]
    [InlineData(0, 2)]
    public void ACurveIsCutIntoEvenlyTimedPointsWithBothEnds(int segments, int count)
    {
        var points = ToolMgr.Instance.Bezier(Start, Control, End, segments);

        Assert.Equal(count, points.Count);
        Assert.Equal(Start, points[0]);
        Assert.Equal(End, points[^1]);
        if (segments == 4)
        {
            // Four segments step t by 0.25, which puts index 2 at t = 0.5.
            Assert.Equal(ToolMgr.Instance.GetPoint(Start, Control, End, 0.5f), points[2]);
        }
    }

    /// <summary>
    /// The centre is (1, 1, 1) and the radius 2. A quarter turn moves the point from +X to +Z in
    /// the ground plane, or to +Y in the upright one.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 3f, 1f, 1f)]
    [InlineData(90f, true, 1f, 1f, 3f)]
    [InlineData(90f, false, 1f, 3f, 1f)]
    [InlineData(180f, true, -1f, 1f, 1f)]
    public void ACirclePointTurnsFromPlusXInTheGroundOrTheUprightPlane(float angle, bool yAxis, float x, float y, float z)
    {
        var point = ToolMgr.Instance.GetCirclePoint(Vector3.One, 2f, angle, yAxis);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), point) < 1e-4f, $"{point}");
    }

    /// <summary>
    /// Delays count scaled time: two frames of 0.3 pass a delay of 0.5, one does not, and at a time
    /// scale of 0 even two full seconds do not. A zero delay is checked after a short frame has
    /// run.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, new[] { 0.3f, 0.3f }, true)]
    [InlineData(0.5f, 1f, new[] { 0.3f }, false)]
    [InlineData(0.5f, 0f, new[] { 1f, 1f }, false)]
    [InlineData(0f, 1f, new[] { 0.02f }, true)]
    public void ADelayedCallRunsOnceAfterItsGameTime(float delay, float timeScale, float[] frames, bool called)
    {
        Time.TimeScale = timeScale;
        var calls = 0;
        ToolMgr.Instance.DelayCallBack(() => calls++, delay);
        // A null callback is queued beside the real one and must do no harm when its time comes.
        ToolMgr.Instance.DelayCallBack(null, delay);

        foreach (var seconds in frames)
        {
            game.Host.Step(seconds);
        }

        Assert.Equal(called ? 1 : 0, calls);
        // With time running again, two long frames let a call that is still waiting run, and show
        // that one that has already run is not repeated.
        Time.TimeScale = 1f;
        game.Host.Step(1f);
        game.Host.Step(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void AClipLengthIsReadByNameAndAMissingClipIsZeroWithAWarning()
    {
        var animator = new Clips(("Walk", 0.8f), ("Sleep", 2.5f));

        Assert.Equal(2.5f, ToolMgr.Instance.GetAnimatorClipTime(animator, "Sleep"));
        Assert.Equal(0f, ToolMgr.Instance.GetAnimatorClipTime(animator, "Jump"));
        Assert.Equal(0f, ToolMgr.Instance.GetAnimatorClipTime(null, "Walk"));
        // An unknown clip and a null animator lead to the same zero and the same kind of warning.
        Assert.Equal(["GetAnimatorClipTime: no clip Jump", "GetAnimatorClipTime: no clip Walk"], game.Logged.Messages(LogLevel.Warning));
    }

    [Fact]
    public void ARayThroughAPixelGivesThePointItHitsOnACollider()
    {
        var eye = new SceneObject("Main Camera");
        eye.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = eye.AddComponent<Camera>();
        // The box sits at the origin and reaches 0.5 each way, so a ray from z = -10 through the
        // middle pixel meets its near face at z = -0.5.
        new SceneObject("Floor_1").AddComponent<BoxCollider>();
        var render = game.Host.Render;
        var middle = new Vector2(render.Width / 2f, render.Height / 2f);

        Assert.True(ToolMgr.Instance.RayToPoint(camera, middle, out var hit));
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -0.5f), hit) < 1e-3f, $"{hit}");
        Assert.False(ToolMgr.Instance.RayToPoint(camera, new Vector2(2f, 2f), out var missed));
        // On a miss the out point is the camera's position, so callers must look at the returned
        // bool before using it.
        Assert.Equal(eye.Transform.Position, missed);
        // The mask lets through only layer 9, which the floor is not on, so the same ray now finds
        // nothing.
        Assert.False(ToolMgr.Instance.RayToPoint(camera, middle, out _, layerMask: 1 << 9));
        Assert.False(ToolMgr.Instance.RayToPoint(null, middle, out _));
    }

    /// <summary>
    /// Stands in for an animator: the first clip with the exact name wins, and an unknown name
    /// gives false with zero seconds.
    /// </summary>
    private sealed class Clips(params (string Name, float Seconds)[] clips) : IAnimationClipLengths
    {
        public bool TryGetClipLength(string clipName, out float seconds)
        {
            foreach (var (name, length) in clips)
            {
                if (name == clipName)
                {
                    seconds = length;
                    return true;
                }
            }

            seconds = 0f;
            return false;
        }
    }
}

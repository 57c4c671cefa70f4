using System.Drawing;
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Game.Economy;
using Stackville.Game.Framework;
using Stackville.Game.UI;

namespace SampleView;

/// <summary>
/// The camera keeps the building inside the part of the window the HUD leaves free: panning stops
/// where the building's edge meets the HUD, the widest view fits the tallest column, the closest
/// one fits a whole floor, a floor zoomed onto sits in the middle, and the next floor to build is
/// brought into sight when it moves. The field of view the player steers (<see cref="targetView"/>,
/// 21 to 33 degrees) is spread over those two limits, so a window that needs a wider view gets it.
/// </summary>
public sealed partial class CameraViewMgr
{
    private readonly List<Vector3> everythingPoints = [];
    private readonly List<Vector3> someOfThePoints = [];
    private List<Vector3>? centreOn;
    private bool revealNextFloor;
    private bool snapToTarget;

    /// <summary>The free part of the window the framing used last, in window pixels.</summary>
    public RectangleF SafeArea { get; private set; }

    /// <summary>The narrowest and widest field of view the building allows in this window, as of the last frame.</summary>
    public (float Min, float Max) ViewLimits { get; private set; }

    /// <summary>Glides the camera, at its zoom, to where the next floor to build is wholly in sight.</summary>
    public void RevealNextFloor() => revealNextFloor = true;

    /// <summary>The field of view the camera heads for: the player's zoom spread over the limits.</summary>
    public float ViewFor(float nominal)
    {
        var (min, max) = ViewLimits;
        if (max <= 0f)
        {
            return nominal;
        }

        var t = Math.Clamp((nominal - cameraPosViewMin) / (cameraPosViewMax - cameraPosViewMin), 0f, 1f);
        return min + ((max - min) * t);
    }

    /// <summary>Fits the target to the building on screen, before the camera glides towards it.</summary>
    private void Frame(Camera camera)
    {
        var view = FactoryViewMgr.Instance.currentFactoryView;
        if (view is null || FactoryMgr.Instance.InPortal)
        {
            ViewLimits = (cameraPosViewMin, cameraPosViewMax);
            return;
        }

        // The HUD opened with the building waits for its first layout: a target fitted to the whole
        // window would be kept (content wider than the free part is left where it is), leaving the
        // cash board under the HUD's left column at rest.
        if (HudSafeArea.IsPending)
        {
            return;
        }

        // A building sliding in is framed where it will stand.
        var slide = view.Trans.Position;
        var all = Settled(BuildingFrame.Everything(view, everythingPoints), slide);
        if (all.Count == 0)
        {
            return;
        }

        SafeArea = HudSafeArea.Current;
        var probe = new ViewProbe(camera.Transform.Rotation, targetPos, cameraPosViewMax, Backends.Render.Width, Backends.Render.Height);
        var max = cameraPosViewMax;
        for (var column = 0; column < 2; column++)
        {
            max = MathF.Max(max, ViewFraming.FitFieldOfView(probe, Settled(BuildingFrame.Column(view, column, someOfThePoints), slide), SafeArea, cameraPosViewMax));
        }

        var one = FirstFloor(view) is { } floor ? Settled(BuildingFrame.Floor(floor, someOfThePoints), slide) : Settled(BuildingFrame.NextFloor(view, someOfThePoints), slide);
        var min = MathF.Min(max, ViewFraming.FitFieldOfView(probe, one, SafeArea, cameraPosViewMin));
        ViewLimits = (min, max);

        probe = probe.WithFieldOfView(ViewFor(targetView));
        if (centreOn is { } points)
        {
            targetPos = ViewFraming.Centre(probe, Settled(points, slide), SafeArea);
            centreOn = null;
        }
        else if (revealNextFloor)
        {
            var next = Settled(BuildingFrame.NextFloor(view, someOfThePoints), slide);
            if (next.Count > 0)
            {
                targetPos = ViewFraming.Show(probe.At(targetPos), next, SafeArea);
            }
        }

        revealNextFloor = false;
        targetPos = ViewFraming.Keep(probe.At(targetPos), all, SafeArea) with { Z = defaultPos.Z };
        if (snapToTarget)
        {
            camera.Transform.Position = targetPos;
            velocity = Vector3.Zero;
            snapToTarget = false;
        }
    }

    private static FloorView? FirstFloor(FactoryView view)
    {
        foreach (var floor in view.floorViewDic.Values)
        {
            return floor;
        }

        return null;
    }

    private static List<Vector3> Settled(List<Vector3> points, Vector3 slide)
    {
        if (slide != Vector3.Zero)
        {
            for (var i = 0; i < points.Count; i++)
            {
                points[i] -= slide;
            }
        }

        return points;
    }
}

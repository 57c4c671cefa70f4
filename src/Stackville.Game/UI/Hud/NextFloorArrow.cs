using System.Numerics;
using SampleView;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>
/// While the next floor to build is out of sight (beyond the window or under the HUD), an arrow at
/// the edge of the free part of the window points to it; a click on it glides the camera there.
/// </summary>
public sealed class NextFloorArrow : Component
{
    private readonly List<Vector3> points = [];
    private RectTransform? rect;
    private CanvasGroup? group;

    public void InitCtrl()
    {
        rect = SceneObject.GetComponent<RectTransform>();
        group = Util.AddMissingComponent<CanvasGroup>(SceneObject);
        Hide();
        SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnClick);
    }

    /// <summary>The world point the arrow points at now; null while it is hidden.</summary>
    public Vector3? Target { get; private set; }

    protected override void LateUpdate()
    {
        var cameras = CameraViewMgr.Instance;
        var panel = NextFloorPanel();
        var camera = cameras.m_camera;
        if (panel is null)
        {
            points.Clear();
        }
        else
        {
            BuildingFrame.PanelPoints(panel, points);
        }

        if (panel is null || points.Count == 0 || camera is null || FactoryMgr.Instance.InPortal || cameras.IsInSafeArea(panel))
        {
            Hide();
            return;
        }

        var sum = Vector3.Zero;
        foreach (var p in points)
        {
            sum += p;
        }

        var target = sum / points.Count;
        Target = target;
        if (group is not null)
        {
            group.Alpha = 1f;
            group.BlocksRaycasts = true;
        }

        var seen = camera.WorldToScreenPoint(target);
        var free = cameras.SafeArea;
        var scale = rect?.Canvas?.ScaleFactor ?? 1f;
        var half = (rect?.SizeDelta.X ?? 120f) * 0.5f * scale;
        var middle = new Vector2(free.Left + (free.Width * 0.5f), free.Top + (free.Height * 0.5f));

        // Behind the camera the point mirrors; the direction still says which way to pan.
        var to = new Vector2(seen.X, seen.Y) - middle;
        if (seen.Z < 0f)
        {
            to = -to;
        }

        if (to.LengthSquared() < 1f)
        {
            to = Vector2.UnitX;
        }

        var reach = new Vector2(MathF.Max(1f, (free.Width * 0.5f) - half), MathF.Max(1f, (free.Height * 0.5f) - half));
        var fit = MathF.Min(reach.X / MathF.Max(1e-3f, MathF.Abs(to.X)), reach.Y / MathF.Max(1e-3f, MathF.Abs(to.Y)));
        var at = middle + (to * MathF.Min(1f, fit));
        if (rect is not null)
        {
            rect.AnchoredPosition = new Vector2(at.X / scale, -at.Y / scale);
        }

        // It points along the edge it stands at: right, left, up or down reads at a glance. Screen y
        // grows downwards, the canvas's upwards.
        var quarter = MathF.Round(MathF.Atan2(-to.Y, to.X) / (MathF.PI * 0.5f)) * (MathF.PI * 0.5f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, quarter);
    }

    private void Hide()
    {
        Target = null;
        if (group is not null)
        {
            group.Alpha = 0f;
            group.BlocksRaycasts = false;
        }
    }

    private void OnClick() => CameraViewMgr.Instance.RevealNextFloor();

    /// <summary>The part of the building's panel shown for the next floor: its offer or its build timer.</summary>
    private static SceneObject? NextFloorPanel()
    {
        var building = FactoryViewMgr.Instance.currentFactoryView?.FactoryUI;
        if (building?.ItemGO is not { ActiveInHierarchy: true })
        {
            return null;
        }

        return building.Lock is { ActiveInHierarchy: true } ? building.Lock : building.TimeLock is { ActiveInHierarchy: true } ? building.TimeLock : null;
    }
}

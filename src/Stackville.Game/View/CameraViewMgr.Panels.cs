using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Framework;

namespace SampleView;

/// <summary>
/// A world panel the camera has carried partly under the HUD fades out and takes no press until it
/// is wholly in the free part of the window again: no button is offered half hidden.
/// </summary>
public sealed partial class CameraViewMgr
{
    private const float PanelFadeRate = 10f;

    private readonly List<Vector3> panelPoints = [];
    private readonly List<SceneObject> panels = [];

    /// <summary>Whether a panel lies wholly in the free part of the window with the camera where it is now.</summary>
    public bool IsInSafeArea(SceneObject panel)
    {
        if (m_camera is null || SafeArea.IsEmpty)
        {
            return true;
        }

        var points = BuildingFrame.PanelPoints(panel, panelPoints);
        if (points.Count == 0)
        {
            return true;
        }

        var probe = new ViewProbe(m_camera.Transform.Rotation, m_camera.Transform.Position, m_camera.FieldOfView, Backends.Render.Width, Backends.Render.Height);
        if (probe.Bounds(points, out _) is not { } b)
        {
            return false;
        }

        // Half a pixel of rounding is not a panel under the HUD.
        var free = SafeArea;
        return b.Left >= free.Left - 0.5f && b.Right <= free.Right + 0.5f && b.Top >= free.Top - 0.5f && b.Bottom <= free.Bottom + 0.5f;
    }

    /// <summary>How far (world units) the shown parts of <paramref name="panel"/> reach above the free part of the window; 0 when they do not.</summary>
    public float HeightAboveSafeArea(SceneObject panel)
    {
        if (m_camera is null || SafeArea.IsEmpty)
        {
            return 0f;
        }

        var probe = new ViewProbe(m_camera.Transform.Rotation, m_camera.Transform.Position, m_camera.FieldOfView, Backends.Render.Width, Backends.Render.Height);
        if (probe.Bounds(BuildingFrame.PanelPoints(panel, panelPoints), out var depth) is not { } b || b.Top >= SafeArea.Top)
        {
            return 0f;
        }

        return (SafeArea.Top - b.Top) / probe.PixelsPerUnit(depth);
    }

    private void FadePanels()
    {
        if (FactoryViewMgr.Instance.currentFactoryView is not { } view || SafeArea.IsEmpty)
        {
            return;
        }

        var step = Time.DeltaTime * PanelFadeRate;
        foreach (var panel in BuildingFrame.Panels(view, panels))
        {
            var inside = IsInSafeArea(panel);
            var group = Util.AddMissingComponent<CanvasGroup>(panel);
            group.Alpha = inside ? MathF.Min(1f, group.Alpha + step) : 0f;
            group.BlocksRaycasts = inside;
            group.Interactable = inside;
        }
    }
}

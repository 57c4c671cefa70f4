using System.Drawing;
using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace SampleView;

/// <summary>Where the building's world panels were laid out on screen last, for what flies over them.</summary>
public static class WorldPanelsOnScreen
{
    /// <summary>The screen rect of every panel the player sees (each the union of its shown parts).</summary>
    public static List<RectangleF> Panels()
    {
        var rects = new List<RectangleF>();
        if (FactoryViewMgr.Instance.currentFactoryView is not { } view)
        {
            return rects;
        }

        foreach (var panel in BuildingFrame.Panels(view))
        {
            if (panel.ActiveInHierarchy && (panel.GetComponent<CanvasGroup>()?.Alpha ?? 1f) > 0f)
            {
                var union = RectangleF.Empty;
                Walk(panel.Transform, rt => union = union.IsEmpty ? rt.GetScreenRect() : RectangleF.Union(union, rt.GetScreenRect()), graphicsOnly: true);
                if (!union.IsEmpty)
                {
                    rects.Add(union);
                }
            }
        }

        return rects;
    }

    /// <summary>Whether a button of a world panel the player sees lies under this window pixel.</summary>
    public static bool IsButtonAt(Vector2 pixel)
    {
        if (FactoryViewMgr.Instance.currentFactoryView is not { } view)
        {
            return false;
        }

        var found = false;
        foreach (var panel in BuildingFrame.Panels(view))
        {
            if (!found && panel.ActiveInHierarchy && (panel.GetComponent<CanvasGroup>() is not { } group || group.BlocksRaycasts))
            {
                Walk(panel.Transform, rt => found |= rt.SceneObject.GetComponent<Button>() is { Interactable: true } && rt.ContainsScreenPoint(pixel), graphicsOnly: false);
            }
        }

        return found;
    }

    private static void Walk(Transform t, Action<RectTransform> each, bool graphicsOnly)
    {
        if (!t.SceneObject.ActiveSelf)
        {
            return;
        }

        if (t.SceneObject.GetComponent<RectTransform>() is { IsOnScreen: true } rt && (!graphicsOnly || t.SceneObject.GetComponent<Graphic>() is { Enabled: true }))
        {
            each(rt);
        }

        foreach (var child in t.Children)
        {
            Walk(child, each, graphicsOnly);
        }
    }
}

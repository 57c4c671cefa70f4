using System.Drawing;
using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace SampleView;

/// <summary>Where the building's world panels were laid out on screen last, for what flies over them.</summary>
public static class WorldPanelsOnScreen
{
    /// <summary>The building's panels while one question is answered (the main window asks every frame); empty between questions.</summary>
    private static readonly List<SceneObject> Asked = [];

    /// <summary>The screen rect of every panel the player sees (each the union of its shown parts).</summary>
    public static List<RectangleF> Panels()
    {
        var rects = new List<RectangleF>();
        if (FactoryViewMgr.Instance.currentFactoryView is not { } view)
        {
            return rects;
        }

        try
        {
            foreach (var panel in BuildingFrame.Panels(view, Asked))
            {
                if (panel.ActiveInHierarchy && (panel.GetComponent<CanvasGroup>()?.Alpha ?? 1f) > 0f)
                {
                    var union = ShownUnion(panel.Transform, RectangleF.Empty);
                    if (!union.IsEmpty)
                    {
                        rects.Add(union);
                    }
                }
            }
        }
        finally
        {
            Asked.Clear();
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

        try
        {
            foreach (var panel in BuildingFrame.Panels(view, Asked))
            {
                if (panel.ActiveInHierarchy && (panel.GetComponent<CanvasGroup>() is not { } group || group.BlocksRaycasts) && HasButtonAt(panel.Transform, pixel))
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            Asked.Clear();
        }
    }

    /// <summary>The union of the on-screen rects of the shown, enabled graphics under <paramref name="t"/>, added to <paramref name="union"/>.</summary>
    private static RectangleF ShownUnion(Transform t, RectangleF union)
    {
        if (!t.SceneObject.ActiveSelf)
        {
            return union;
        }

        if (t.SceneObject.GetComponent<RectTransform>() is { IsOnScreen: true } rt && t.SceneObject.GetComponent<Graphic>() is { Enabled: true })
        {
            union = union.IsEmpty ? rt.GetScreenRect() : RectangleF.Union(union, rt.GetScreenRect());
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            union = ShownUnion(children[i], union);
        }

        return union;
    }

    private static bool HasButtonAt(Transform t, Vector2 pixel)
    {
        if (!t.SceneObject.ActiveSelf)
        {
            return false;
        }

        if (t.SceneObject.GetComponent<RectTransform>() is { IsOnScreen: true } rt && rt.SceneObject.GetComponent<Button>() is { Interactable: true } && rt.ContainsScreenPoint(pixel))
        {
            return true;
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (HasButtonAt(children[i], pixel))
            {
                return true;
            }
        }

        return false;
    }
}

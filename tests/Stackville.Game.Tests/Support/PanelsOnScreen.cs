using System.Drawing;
using SampleView;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.UI;

namespace Stackville.Game.Tests.View;

/// <summary>What of a building's world panels the player sees, from the rects of the last layout.</summary>
internal static class PanelsOnScreen
{
    public static void AssertInsideFreeArea(FactoryView building, string when)
    {
        var free = HudSafeArea.Current;
        Assert.True(free.Width > 0 && free.Height > 0);
        foreach (var panel in BuildingFrame.Panels(building).Where(Shown))
        {
            var rect = LaidOut(panel);
            Assert.True(
                rect.Left >= free.Left - 1f && rect.Right <= free.Right + 1f && rect.Top >= free.Top - 1f && rect.Bottom <= free.Bottom + 1f,
                $"{panel.Name} of {panel.Transform.Parent?.Name} at {rect} {when} is not inside {free}");
        }
    }

    /// <summary>Whether the player sees the panel: shown, laid out on screen and not faded out.</summary>
    public static bool Shown(SceneObject panel) =>
        panel.ActiveInHierarchy && (panel.GetComponent<CanvasGroup>()?.Alpha ?? 1f) > 0f && LaidOut(panel) is { IsEmpty: false };

    /// <summary>The union of the laid-out screen rects of the panel's shown pictures and texts.</summary>
    public static RectangleF LaidOut(SceneObject panel)
    {
        var union = RectangleF.Empty;
        Walk(panel.Transform);
        return union;

        void Walk(Transform t)
        {
            if (!t.SceneObject.ActiveSelf)
            {
                return;
            }

            if (t.SceneObject.GetComponent<Graphic>() is { Enabled: true } && t.SceneObject.GetComponent<RectTransform>() is { IsOnScreen: true } rt)
            {
                var r = rt.GetScreenRect();
                union = union.IsEmpty ? r : RectangleF.Union(union, r);
            }

            foreach (var child in t.Children)
            {
                Walk(child);
            }
        }
    }
}

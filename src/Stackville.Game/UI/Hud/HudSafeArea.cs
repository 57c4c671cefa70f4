using System.Drawing;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Stackville.Game.Framework;

namespace Stackville.Game.UI;

/// <summary>
/// The part of the window the HUD leaves free for the world: the window less the currency bar, the
/// bottom bar and the two side columns, from their rects as last laid out. Whatever the player
/// must press in the world has to lie inside it.
/// </summary>
public static class HudSafeArea
{
    private static readonly string[] RightColumn =
    [
        MainWindow.SettingsButton,
        MainWindow.TopPanel + "/" + TopPanelProxy.SpinButton,
        MainWindow.TopPanel + "/" + TopPanelProxy.MultipleButton,
        MainWindow.TopPanel + "/" + TopPanelProxy.SignButton,
        MainWindow.TopPanel + "/" + TopPanelProxy.NewFloorButton,
    ];

    /// <summary>The free rect in window pixels, origin top left; the whole window while the HUD has not been laid out.</summary>
    public static RectangleF Current => Compute(Backends.Render.Width, Backends.Render.Height);

    /// <summary>
    /// Whether a bar of the open HUD has not been laid out yet (its window opened after the last
    /// layout): the free rect is not known until the next frame, and the whole window stands in for it.
    /// </summary>
    public static bool IsPending => Unlaid(OpenRoot(nameof(TopDataWindow)), "Root/up") || Unlaid(OpenRoot(nameof(MainWindow)), "Root/Bottom");

    public static RectangleF Compute(int width, int height)
    {
        float left = 0f, top = 0f, right = width, bottom = height;
        var main = OpenRoot(nameof(MainWindow));
        var topBar = OpenRoot(nameof(TopDataWindow));
        if (Laid(topBar, "Root/up") is { } up)
        {
            top = MathF.Max(top, up.Bottom);
        }

        if (Laid(main, MainWindow.BottomPanel) is { } bar)
        {
            bottom = MathF.Min(bottom, bar.Top);
        }

        if (Laid(main, "Root/Top/LeftPanel") is { Height: > 0f } column)
        {
            left = MathF.Max(left, column.Right);
        }

        foreach (var path in RightColumn)
        {
            if (Laid(main, path) is { } button)
            {
                right = MathF.Min(right, button.Left);
            }
        }

        return right > left && bottom > top ? RectangleF.FromLTRB(left, top, right, bottom) : new RectangleF(0f, 0f, width, height);
    }

    private static SceneObject? OpenRoot(string window) =>
        WindowMgr.Instance.openList.Contains(window) && WindowMgr.Instance.allList.GetValueOrDefault(window) is { } open ? open.SceneObject : null;

    private static bool Unlaid(SceneObject? root, string path) =>
        root?.Transform.Find(path)?.SceneObject.GetComponent<RectTransform>() is { IsOnScreen: false, SceneObject.ActiveInHierarchy: true };

    /// <summary>The screen rect of an element shown in the last layout; null when it is hidden.</summary>
    private static RectangleF? Laid(SceneObject? root, string path)
    {
        var rect = root?.Transform.Find(path)?.SceneObject.GetComponent<RectTransform>();
        return rect is { IsOnScreen: true, SceneObject.ActiveInHierarchy: true } ? rect.GetScreenRect() : null;
    }
}

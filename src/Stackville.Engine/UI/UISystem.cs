using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// The UI's part of a frame, after the late updates: every live canvas is laid out, then the pointer
/// is turned into events (enter and exit, down, up, click, drags, wheel) on the top-most raycast
/// target: canvases by draw order (screen above world, then sort order, then hierarchy), and within
/// a canvas the later sibling above the earlier. The canvases are drawn by <see cref="UIRenderPass"/>.
/// <para>
/// The camera and other world input ask <see cref="IsPointerOverUI"/> (or <see cref="IsOverUI"/> for a
/// given point) so that a tap on a window never reaches the world behind it, and
/// <see cref="IsPressOnUI"/> so that a drag that began on a window never pans the camera.
/// </para>
/// Every <see cref="FrameLoop"/> runs one, after the tweens, and draws the UI pass.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    public const float DefaultDragThreshold = 8f;

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public static float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The pointer was over a raycast target at the last UI tick.</summary>
    public static bool IsPointerOverUI => UIState.Current.Pointer.IsOverUI;

    /// <summary>The pointer is held and its press began on the UI.</summary>
    public static bool IsPressOnUI => UIState.Current.Pointer.IsPressOnUI;

    /// <summary>The object whose graphic was under the pointer at the last UI tick.</summary>
    public static SceneObject? HoveredObject => UIState.Current.Pointer.Hovered;

    /// <summary>Whether a window pixel lies on a raycast target of the last layout.</summary>
    public static bool IsOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>The top-most raycast target at a window pixel, as of the last layout.</summary>
    public static Graphic? Raycast(Vector2 screenPoint) => UIPointer.Raycast(UIState.Current.Walker.Targets, screenPoint);

    /// <summary>Lays out every canvas now, so screen rects are current (after building or moving UI in code).</summary>
    public static void RefreshLayout()
    {
        var state = UIState.Current;
        state.Walker.Run(state, Backends.Render, draw: false);
    }

    public void Tick()
    {
        var state = UIState.Current;
        state.Walker.Run(state, Backends.Render, draw: false);
        state.Pointer.Process(Backends.Input, state.Walker.Targets, DragThreshold);
    }
}

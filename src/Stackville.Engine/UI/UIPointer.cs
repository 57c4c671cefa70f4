/*
 * Process runs one frame in a fixed order: raycast, hover changes, press, drag, release, wheel.
 * Press looks up the objects that will hear the rest of the gesture and stores them; Drag and
 * Release use those stored targets, and Release clears them. FindHandler picks the receiver by
 * walking up the parents, and Execute calls the matching components on it. The same event data
 * object is passed to every handler, so its fields must be set before each call.
 */
using System.Numerics;
using Stackville.Engine.Input;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// Turns the pointer of one frame into UI events: the top-most raycast target under it is hit, and
/// the handlers on it or its nearest parent that has one hear the event. A press remembers its
/// down, click and drag handlers; the click fires on release only over the same click handler and
/// only when no other element started dragging in between.
/// </summary>
internal sealed class UIPointer
{
    /// <summary>
    /// Reused for all events, so a handler that keeps the reference will see its values change
    /// later.
    /// </summary>
    private readonly PointerEventData data = new();
    private SceneObject? hovered;
    private SceneObject? downTarget;
    /// <summary>
    /// Also cleared when another object starts dragging, which cancels the click.
    /// </summary>
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private Vector2 lastPosition;
    private bool isPressed;
    private bool isDragging;

    public bool IsOverUI { get; private set; }

    /// <summary>
    /// Decided at the press and kept until release, even when the pointer leaves the UI, while
    /// IsOverUI follows the pointer on each call.
    /// </summary>
    public bool IsPressOnUI { get; private set; }

    public SceneObject? Hovered => hovered;

    public bool IsDragging => isDragging;

    /// <summary>
    /// The targets must be ordered from bottom to top, since Raycast takes the last match.
    /// </summary>
    public void Process(IInputBackend input, List<RaycastEntry> targets, float dragThreshold)
    {
        var position = input.PointerPosition;
        var hit = Raycast(targets, position);
        var hitObject = hit?.SceneObject;
        IsOverUI = hit is not null;
        data.Position = position;
        data.Delta = position - lastPosition;
        data.ScrollDelta = input.WheelDelta;
        data.Hovered = hitObject;
        // Stored only after Delta has been computed from the old value.
        lastPosition = position;

        if (hitObject != hovered)
        {
            var old = hovered;
            // Updated before the events go out, so a handler that reads Hovered gets the new
            // object.
            hovered = hitObject;
            SendExitEnter(old, hitObject);
        }

        // Press comes before release, so a tap that begins and ends within one frame still clicks.
        if (input.WasPressed(PointerButton.Left))
        {
            Press(hitObject, position);
        }

        if (isPressed)
        {
            Drag(position, dragThreshold);
        }

        // A release without a recorded press is ignored.
        if (input.WasReleased(PointerButton.Left) && isPressed)
        {
            Release(hitObject);
        }

        // The wheel goes to what is under the pointer now, whatever object holds the press.
        if (input.WheelDelta != 0f && FindHandler<IScrollHandler>(hitObject, PointerEventKind.Scroll) is { } scrollTarget)
        {
            Execute<IScrollHandler>(scrollTarget, PointerEventKind.Scroll, static (h, d) => h.OnScroll(d));
        }
    }

    /// <summary>The top-most raycast target under a window pixel, or null.</summary>
    public static Graphic? Raycast(List<RaycastEntry> targets, Vector2 position)
    {
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var entry = targets[i];
            if (!entry.Clip.Contains(position.X, position.Y) || entry.Graphic.IsDestroyed)
            {
                continue;
            }

            // The point is tested in the rect's own space; a failed conversion counts as a miss
            // and the search goes on below.
            if (entry.Rect.ScreenToLocal(position, out var local) && entry.Rect.LaidOutRect.Contains(local))
            {
                return entry.Graphic;
            }
        }

        return null;
    }

    /// <summary>
    /// Starts at the object itself, so a hit on a button's label reaches the button when the label
    /// has no handler of its own. A null start gives null.
    /// </summary>
    private static SceneObject? FindHandler<T>(SceneObject? from, PointerEventKind kind)
        where T : class
    {
        for (var t = from?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject, kind))
            {
                return t.SceneObject;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(SceneObject obj, PointerEventKind kind)
        where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A disabled component, or one whose filter declines this kind of event, does not
            // count, so the search moves on to the parent.
            if (c is T && c.IsActiveAndEnabled && (c is not IPointerEventFilter filter || filter.Handles(kind)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Calls every matching component on the target, not just the first. The state is checked again
    /// here because a target stored at the press may have been disabled or destroyed since.
    /// </summary>
    private void Execute<T>(SceneObject? target, PointerEventKind kind, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T handler && c.IsActiveAndEnabled && (c is not IPointerEventFilter filter || filter.Handles(kind)))
            {
                call(handler, data);
            }
        }
    }

    /// <summary>
    /// Walks both parent chains and skips the shared ancestors: moving between two children of one
    /// panel sends an exit to the first and an enter to the second, and nothing to the panel.
    /// Unlike the other events, these go to each remaining ancestor, innermost first.
    /// </summary>
    private void SendExitEnter(SceneObject? old, SceneObject? now)
    {
        for (var t = old?.Transform; t is not null; t = t.Parent)
        {
            if (now is null || !now.Transform.IsChildOf(t))
            {
                Execute<IPointerExitHandler>(t.SceneObject, PointerEventKind.Exit, static (h, d) => h.OnPointerExit(d));
            }
        }

        for (var t = now?.Transform; t is not null; t = t.Parent)
        {
            if (old is null || !old.Transform.IsChildOf(t))
            {
                Execute<IPointerEnterHandler>(t.SceneObject, PointerEventKind.Enter, static (h, d) => h.OnPointerEnter(d));
            }
        }
    }

    private void Press(SceneObject? hitObject, Vector2 position)
    {
        isPressed = true;
        isDragging = false;
        IsPressOnUI = hitObject is not null;
        data.PressPosition = position;
        data.Pressed = hitObject;
        data.IsDragging = false;
        downTarget = FindHandler<IPointerDownHandler>(hitObject, PointerEventKind.Down);
        clickTarget = FindHandler<IPointerClickHandler>(hitObject, PointerEventKind.Click);
        // A begin-drag handler wins even when a plain drag handler sits nearer to the hit object.
        dragTarget = FindHandler<IBeginDragHandler>(hitObject, PointerEventKind.BeginDrag) ?? FindHandler<IDragHandler>(hitObject, PointerEventKind.Drag);
        // Called after the lookups, so changes made by the handler do not alter which objects were
        // chosen.
        Execute<IPointerDownHandler>(downTarget, PointerEventKind.Down, static (h, d) => h.OnPointerDown(d));
    }

    private void Drag(Vector2 position, float dragThreshold)
    {
        if (dragTarget is null)
        {
            return;
        }

        // Measured from the press point, not from the last frame, so slow movement adds up. With a
        // threshold of 10, a press at (100, 100) starts dragging at (106, 108).
        if (!isDragging && Vector2.Distance(position, data.PressPosition) >= dragThreshold)
        {
            isDragging = true;
            data.IsDragging = true;
            // An object that handles both click and drag keeps its click, even after a drag.
            if (clickTarget != dragTarget)
            {
                // Dragging a list must not click the row it started on.
                clickTarget = null;
            }

            Execute<IBeginDragHandler>(dragTarget, PointerEventKind.BeginDrag, static (h, d) => h.OnBeginDrag(d));
        }

        // Also runs in the frame the drag begins, right after OnBeginDrag; a pointer held still
        // sends nothing.
        if (isDragging && data.Delta != Vector2.Zero)
        {
            Execute<IDragHandler>(dragTarget, PointerEventKind.Drag, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(SceneObject? hitObject)
    {
        isPressed = false;
        // Goes to the object that took the press, wherever the pointer is now. An up handler on an
        // object without a down handler is not reached.
        Execute<IPointerUpHandler>(downTarget, PointerEventKind.Up, static (h, d) => h.OnPointerUp(d));
        // Compares the click handlers, not the hit objects, so pressing a button's icon and
        // releasing over its label still clicks.
        if (clickTarget is not null && FindHandler<IPointerClickHandler>(hitObject, PointerEventKind.Click) == clickTarget)
        {
            Execute<IPointerClickHandler>(clickTarget, PointerEventKind.Click, static (h, d) => h.OnPointerClick(d));
        }

        if (isDragging)
        {
            Execute<IEndDragHandler>(dragTarget, PointerEventKind.EndDrag, static (h, d) => h.OnEndDrag(d));
        }

        // Cleared last, so the up, click and end-drag handlers can still read the drag state and
        // the pressed object.
        isDragging = false;
        data.IsDragging = false;
        data.Pressed = null;
        downTarget = clickTarget = dragTarget = null;
        IsPressOnUI = false;
    }
}

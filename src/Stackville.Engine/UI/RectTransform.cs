using System.Drawing;
using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle. Units are canvas units (the 1080×1920
/// reference of a screen canvas), y up. The anchors (0..1 of the parent's rect) say which part of
/// the parent the element follows; the pivot (0..1 of its own rect) is the point that
/// <see cref="AnchoredPosition"/> places, relative to the anchors' reference point, and about which
/// it scales and turns. The element's size is the anchors' span of the parent plus <see cref="SizeDelta"/>.
/// <para>
/// The scene object's <see cref="Scene.Transform.LocalPosition"/> stays the pivot's position relative to the
/// parent's pivot, so transforms, tweens and world positions keep working on UI. When the parent's
/// rect changes (the window is resized), the element keeps its anchored position; after a change of
/// parent it keeps its local position.
/// </para>
/// Cheat sheet: <c>RectTransform.Create("Panel", parent)</c>, <c>SetAnchors</c>, <c>SetSize</c>,
/// <c>Stretch</c>, <c>AnchoredPosition</c>, <c>GetScreenRect</c>, <c>ScreenToLocal</c>.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchorReference;
    private Transform? referenceParent;
    private bool hasReference;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => KeepAnchoredPosition(() => anchorMin = value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => KeepAnchoredPosition(() => anchorMax = value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => KeepAnchoredPosition(() => pivot = value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync(GetParentRect());
            var local = Transform.LocalPosition;
            return new Vector2(local.X - anchorReference.X, local.Y - anchorReference.Y);
        }

        set
        {
            Sync(GetParentRect());
            Transform.LocalPosition = new Vector3(anchorReference.X + value.X, anchorReference.Y + value.Y, Transform.LocalPosition.Z);
        }
    }

    /// <summary>The bottom left corner's offset from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (sizeDelta * pivot);
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
            AnchoredPosition = value + (sizeDelta * pivot);
        }
    }

    /// <summary>The top right corner's offset from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var min = OffsetMin;
            sizeDelta = value - min;
            AnchoredPosition = min + (sizeDelta * pivot);
        }
    }

    /// <summary>The element's rectangle relative to its own pivot, computed from the parent's rect now.</summary>
    public UIRect Rect => OwnCanvas is { IsRootCanvas: true } canvas ? canvas.GetRootRect() : ComputeRect(GetParentRect());

    public Vector2 Size => Rect.Size;

    /// <summary>The screen canvas or world panel this element is drawn on; null when it is under none.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is { } c)
                {
                    found = c;
                }
            }

            return found;
        }
    }

    /// <summary>Whether the last layout placed this element on the screen (it was active and in front of the camera).</summary>
    public bool IsOnScreen => ScreenStamp != 0 && ScreenStamp == UIState.Current.LayoutStamp;

    internal Canvas? OwnCanvas { get; set; }

    // The screen mapping of the last layout: screen point of the pivot and screen vectors of one local unit along x and y.
    internal Vector2 ScreenPivot { get; private set; }

    internal Vector2 ScreenUnitX { get; private set; }

    internal Vector2 ScreenUnitY { get; private set; }

    internal UIRect LaidOutRect { get; private set; }

    internal int ScreenStamp { get; set; }

    /// <summary>The text-size zoom its <see cref="TextSizeZoom"/> put on it (kept with the transform's), read by every rect computation.</summary>
    internal float LayoutZoom { get; set; } = 1f;

    /// <summary>Makes a new UI object under <paramref name="parent"/>: centre anchors and pivot, 100×100, at anchored position zero, on the parent's layer.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rect = new SceneObject(name, parent) { Layer = parent?.SceneObject.Layer ?? 0 }.AddComponent<RectTransform>();
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static RectTransform Create(string name, RectTransform parent) => Create(name, parent.Transform);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Sets the size delta so the rect gets this size along the current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = GetParentRect().Size;
        sizeDelta = size - (parent * (anchorMax - anchorMin));
    }

    public void SetSize(float width, float height) => SetSize(new Vector2(width, height));

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>The element's bounds on screen in window pixels (origin top left) after the last layout.</summary>
    public RectangleF GetScreenRect()
    {
        var r = LaidOutRect;
        var a = ToScreen(new Vector2(r.X, r.Y));
        var b = ToScreen(new Vector2(r.XMax, r.Y));
        var c = ToScreen(new Vector2(r.X, r.YMax));
        var d = ToScreen(new Vector2(r.XMax, r.YMax));
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The centre of the element on screen, in window pixels, after the last layout.</summary>
    public Vector2 GetScreenCenter() => ToScreen(LaidOutRect.Center);

    /// <summary>A local point (relative to the pivot) in window pixels, as of the last layout.</summary>
    public Vector2 ToScreen(Vector2 local) => ScreenPivot + (ScreenUnitX * local.X) + (ScreenUnitY * local.Y);

    /// <summary>The local point (relative to the pivot) under a window pixel; false when the element is not on screen.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        var det = (ScreenUnitX.X * ScreenUnitY.Y) - (ScreenUnitX.Y * ScreenUnitY.X);
        if (ScreenStamp == 0 || MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }

        var d = screen - ScreenPivot;
        local = new Vector2(((d.X * ScreenUnitY.Y) - (d.Y * ScreenUnitY.X)) / det, ((ScreenUnitX.X * d.Y) - (ScreenUnitX.Y * d.X)) / det);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && LaidOutRect.Contains(local);

    internal UIRect ComputeRect(in UIRect parentRect)
    {
        var size = (parentRect.Size * (anchorMax - anchorMin)) + sizeDelta;
        var zoom = LayoutZoom;
        if (zoom != 1f)
        {
            // A zoomed element keeps the span its anchors stretch it over: those sides hold the
            // same room on screen, in fewer of its own (larger) units.
            size = new Vector2(anchorMax.X != anchorMin.X ? size.X / zoom : size.X, anchorMax.Y != anchorMin.Y ? size.Y / zoom : size.Y);
        }

        return UIRect.FromMinSize(-pivot * size, size);
    }

    /// <summary>
    /// Brings the local position up to date with the parent's rect: a moved anchor reference point
    /// moves the element with it, so the anchored position holds across window resizes.
    /// </summary>
    internal void Sync(in UIRect parentRect)
    {
        var reference = parentRect.Min + (parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot));
        var parent = Transform.Parent;
        if (!hasReference || parent != referenceParent)
        {
            anchorReference = reference;
            referenceParent = parent;
            hasReference = true;
            return;
        }

        if (reference != anchorReference)
        {
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(local.X + reference.X - anchorReference.X, local.Y + reference.Y - anchorReference.Y, local.Z);
            anchorReference = reference;
        }
    }

    /// <summary>Places the element as a layout group decides: anchors, size and the pivot's local position at once.</summary>
    internal void SetLayout(Vector2 newAnchorMin, Vector2 newAnchorMax, Vector2 newSizeDelta, Vector2 localPivotPosition, in UIRect parentRect)
    {
        anchorMin = newAnchorMin;
        anchorMax = newAnchorMax;
        sizeDelta = newSizeDelta;
        hasReference = false;
        Transform.LocalPosition = new Vector3(localPivotPosition, Transform.LocalPosition.Z);
        Sync(parentRect);
    }

    internal void SetScreenMapping(Vector2 screenPivot, Vector2 unitX, Vector2 unitY, in UIRect rect, int stamp)
    {
        ScreenPivot = screenPivot;
        ScreenUnitX = unitX;
        ScreenUnitY = unitY;
        LaidOutRect = rect;
        ScreenStamp = stamp;
    }

    internal void CopyFrom(RectTransform other)
    {
        anchorMin = other.anchorMin;
        anchorMax = other.anchorMax;
        pivot = other.pivot;
        sizeDelta = other.sizeDelta;
        anchorReference = other.anchorReference;
        hasReference = other.hasReference;
        referenceParent = Transform.Parent;
    }

    internal UIRect GetParentRect()
    {
        var parent = Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        return parent?.Rect ?? default;
    }

    private void KeepAnchoredPosition(Action change)
    {
        var kept = AnchoredPosition;
        change();
        AnchoredPosition = kept;
    }
}

using System.Drawing;
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// Grows its element, and everything on it, with the player's text size (<see cref="Text.SizeScale"/>)
/// as far as there is room: a window's panel with its texts, boxes, rows and buttons in proportion, so
/// nothing on it overflows or overlaps at a larger size. The zoom stops where what the element shows
/// (its drawn content, a masked list counting as its viewport) would come within <see cref="Margin"/>
/// of its parent's edges along the axes it is not stretched on, and where it would cross the middle of
/// the gap to a peer (<see cref="KeepClearOf"/>): two bars of a screen that grow towards each other
/// share the room between them. Along a stretched axis the element keeps its span on screen and holds
/// fewer of its own, larger units (a list in it shows fewer rows and scrolls). Texts on it grow by what
/// the zoom leaves of the text size, within their boxes. On world panels it does nothing.
/// Cheat sheet: <c>panel.AddComponent&lt;TextSizeZoom&gt;()</c>; <c>left.KeepClearOf(bottom)</c>.
/// </summary>
public sealed class TextSizeZoom : Component
{
    private readonly List<TextSizeZoom> peers = [];
    private Vector2 min;
    private Vector2 max;
    private Vector2 freeMin;
    private Vector2 freeMax;
    private bool collecting;
    private bool freeX;
    private bool freeY;

    /// <summary>Canvas units kept free between the grown content and each of the parent's edges.</summary>
    public float Margin
    {
        get => MathF.Min(MathF.Min(MarginLeft, MarginRight), MathF.Min(MarginTop, MarginBottom));
        set => MarginLeft = MarginRight = MarginTop = MarginBottom = value;
    }

    public float MarginLeft { get; set; } = 16f;

    public float MarginRight { get; set; } = 16f;

    /// <summary>Room kept at the top (a window stays clear of the bar above it).</summary>
    public float MarginTop { get; set; } = 16f;

    public float MarginBottom { get; set; } = 16f;

    /// <summary>
    /// The element may move as it grows, so content that reaches one edge first uses the room on the
    /// other side (a window's panel); otherwise it grows about its pivot only (a bar at an edge).
    /// </summary>
    public bool MayShift { get; set; }

    /// <summary>The zoom of the last layout (1 at the designed text size).</summary>
    public float Zoom => Transform.LayoutZoom;

    /// <summary>What the element showed at the last layout, in its own units about its pivot; empty before its first layout.</summary>
    internal UIRect ContentBounds { get; private set; }

    internal bool HasContentBounds { get; private set; }

    /// <summary>How wide the content that does not span the element is (rows across a panel stretched over the screen's width); 0 when there is none.</summary>
    internal float FreeWidth { get; private set; }

    internal float FreeHeight { get; private set; }

    /// <summary>Makes this element and <paramref name="other"/> share the room between them as they grow.</summary>
    public void KeepClearOf(TextSizeZoom other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other == this || peers.Contains(other))
        {
            return;
        }

        peers.Add(other);
        other.peers.Add(this);
    }

    /// <summary>
    /// Sets the zoom (and the move, with <see cref="MayShift"/>) of this layout from the room in
    /// <paramref name="parentRect"/> and beside the peers; 1 at the designed text size.
    /// </summary>
    internal void Resolve(RectTransform rt, in UIRect parentRect, float textScale)
    {
        var stretchedX = rt.AnchorMin.X != rt.AnchorMax.X;
        var stretchedY = rt.AnchorMin.Y != rt.AnchorMax.Y;
        // Before its content was measured once (its first layout) the element keeps its designed size.
        if (textScale <= 1f || (stretchedX && stretchedY) || !HasContentBounds)
        {
            Apply(rt, 1f, Vector2.Zero);
            return;
        }

        var bounds = ContentBounds;
        var pivot = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        var zoom = textScale;
        if (!stretchedX)
        {
            zoom = Along(zoom, parentRect.X + MarginLeft, parentRect.XMax - MarginRight, pivot.X, bounds.X, bounds.XMax);
        }

        if (!stretchedY)
        {
            zoom = Along(zoom, parentRect.Y + MarginBottom, parentRect.YMax - MarginTop, pivot.Y, bounds.Y, bounds.YMax);
        }

        // Across a stretched axis the element keeps its span, but what it holds at a fixed size grows.
        if (stretchedX)
        {
            zoom = Across(zoom, parentRect.Width - MarginLeft - MarginRight, FreeWidth);
        }

        if (stretchedY)
        {
            zoom = Across(zoom, parentRect.Height - MarginTop - MarginBottom, FreeHeight);
        }

        foreach (var peer in peers)
        {
            zoom = BesidePeer(zoom, rt, bounds, peer);
        }

        zoom = Math.Clamp(zoom, 1f, textScale);
        var shift = Vector2.Zero;
        if (MayShift && zoom > 1f)
        {
            shift = new Vector2(
                stretchedX ? 0f : Shift(parentRect.X + MarginLeft, parentRect.XMax - MarginRight, pivot.X, bounds.X, bounds.XMax, zoom),
                stretchedY ? 0f : Shift(parentRect.Y + MarginBottom, parentRect.YMax - MarginTop, pivot.Y, bounds.Y, bounds.YMax, zoom));
        }

        Apply(rt, zoom, shift);
    }

    /// <summary>A zoom switched off leaves its element at the designed size.</summary>
    protected override void OnDisable()
    {
        if (GetComponent<RectTransform>() is { } rt)
        {
            Apply(rt, 1f, Vector2.Zero);
        }
    }

    private void Apply(RectTransform rt, float zoom, Vector2 shift)
    {
        rt.LayoutZoom = zoom;
        var t = Transform;
        t.LayoutZoom = zoom;
        t.LayoutShift = shift;
    }

    internal void BeginCollecting()
    {
        min = max = freeMin = freeMax = default;
        collecting = freeX = freeY = false;
    }

    /// <summary>
    /// Adds a shown element's rect of this layout, read through this element's own placement. A
    /// graphic drawn clear (a hit area) and a backdrop over the whole window are not content.
    /// </summary>
    internal void Collect(RectTransform self, RectTransform shown, bool followsX, bool followsY)
    {
        if (shown.SceneObject.GetComponent<Graphic>() is { Enabled: true, Color.A: <= 0f } || CoversWindow(shown.GetScreenRect()))
        {
            return;
        }

        var r = shown.LaidOutRect;
        Span<Vector2> corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)];
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            if (!self.ScreenToLocal(shown.ToScreen(corner), out var local))
            {
                return;
            }

            low = Vector2.Min(low, local);
            high = Vector2.Max(high, local);
        }

        min = collecting ? Vector2.Min(min, low) : low;
        max = collecting ? Vector2.Max(max, high) : high;
        collecting = true;

        // What is stretched along with the element follows its span there; the rest is what must fit across it.
        if (!followsX)
        {
            freeMin.X = freeX ? MathF.Min(freeMin.X, low.X) : low.X;
            freeMax.X = freeX ? MathF.Max(freeMax.X, high.X) : high.X;
            freeX = true;
        }

        if (!followsY)
        {
            freeMin.Y = freeY ? MathF.Min(freeMin.Y, low.Y) : low.Y;
            freeMax.Y = freeY ? MathF.Max(freeMax.Y, high.Y) : high.Y;
            freeY = true;
        }
    }

    /// <summary>Keeps what was collected as the content to fit next time; nothing shown keeps the element's own rect.</summary>
    internal void EndCollecting(in UIRect rect)
    {
        ContentBounds = collecting ? UIRect.FromMinSize(min, max - min) : rect;
        FreeWidth = freeX ? freeMax.X - freeMin.X : 0f;
        FreeHeight = freeY ? freeMax.Y - freeMin.Y : 0f;
        HasContentBounds = true;
    }

    private static bool CoversWindow(RectangleF box) => box.Left <= 0f && box.Top <= 0f && box.Right >= Backends.Render.Width && box.Bottom >= Backends.Render.Height;

    /// <summary>The largest zoom at which <paramref name="extent"/> (the content's reach from the pivot on one side) fits into <paramref name="room"/>.</summary>
    private static float Room(float zoom, float room, float extent) => extent > 0f ? MathF.Min(zoom, room / extent) : zoom;

    /// <summary>
    /// The zoom the content (<paramref name="low"/>..<paramref name="high"/> about the pivot at
    /// <paramref name="pivot"/>) may take between <paramref name="from"/> and <paramref name="to"/>:
    /// about the pivot, or within the whole span when it may move. A side that reaches past its edge
    /// already at the designed size (a bar flush with the screen's edge) may reach no further.
    /// </summary>
    private float Along(float zoom, float from, float to, float pivot, float low, float high)
    {
        from = MathF.Min(from, pivot + low);
        to = MathF.Max(to, pivot + high);
        if (MayShift)
        {
            return high - low > 0f ? MathF.Min(zoom, (to - from) / (high - low)) : zoom;
        }

        return Room(Room(zoom, to - pivot, high), pivot - from, -low);
    }

    /// <summary>The largest zoom at which content of a fixed <paramref name="extent"/> still fits the <paramref name="room"/> of a stretched axis.</summary>
    private static float Across(float zoom, float room, float extent) => extent > 0f ? MathF.Min(zoom, room / extent) : zoom;

    /// <summary>The least move that keeps the grown content inside the span (widened as <see cref="Along"/> widens it).</summary>
    private static float Shift(float from, float to, float pivot, float low, float high, float zoom)
    {
        from = MathF.Min(from, pivot + low);
        to = MathF.Max(to, pivot + high);
        var under = from - (pivot + (low * zoom));
        var over = (pivot + (high * zoom)) - to;
        return under > 0f ? under : over > 0f ? -over : 0f;
    }

    /// <summary>The content's box on screen at zoom 1, in window pixels, or empty before the first layout.</summary>
    private static RectangleF ScreenBox(RectTransform rt, in UIRect bounds, float zoom)
    {
        if (rt.ScreenStamp == 0 || zoom <= 0f)
        {
            return RectangleF.Empty;
        }

        var unit = rt.ScreenUnitX.Length() / zoom;
        var p = rt.ScreenPivot;
        return new RectangleF(p.X + (bounds.X * unit), p.Y - (bounds.YMax * unit), bounds.Width * unit, bounds.Height * unit);
    }

    /// <summary>
    /// Limits the zoom so the content stays on its side of the middle of the widest gap to the peer's
    /// designed content: both may grow into half of the room between them, never into each other.
    /// </summary>
    private float BesidePeer(float zoom, RectTransform rt, in UIRect bounds, TextSizeZoom peer)
    {
        // The peer may come later in this layout: where it was laid out last is where it stands.
        if (!peer.IsActiveAndEnabled || !peer.HasContentBounds || peer.GetComponent<RectTransform>() is not { ScreenStamp: not 0 } other || rt.ScreenStamp == 0)
        {
            return zoom;
        }

        var mine = ScreenBox(rt, bounds, Transform.LayoutZoom);
        var theirs = ScreenBox(other, peer.ContentBounds, peer.Transform.LayoutZoom);
        if (mine.IntersectsWith(theirs))
        {
            // Content that hangs out of its element (a label under a button) may meet the peer's by
            // design: the elements themselves then keep apart.
            mine = ScreenBox(rt, rt.LaidOutRect, Transform.LayoutZoom);
            theirs = ScreenBox(other, other.LaidOutRect, peer.Transform.LayoutZoom);
        }

        if (mine.IsEmpty || theirs.IsEmpty)
        {
            return zoom;
        }

        var pivot = rt.ScreenPivot;
        var toRight = theirs.Left - mine.Right;
        var toLeft = mine.Left - theirs.Right;
        var below = theirs.Top - mine.Bottom;
        var above = mine.Top - theirs.Bottom;
        var gap = MathF.Max(MathF.Max(toRight, toLeft), MathF.Max(below, above));
        if (gap <= 0f)
        {
            return zoom;
        }

        if (gap == toRight)
        {
            return Room(zoom, mine.Right + (gap * 0.5f) - pivot.X, mine.Right - pivot.X);
        }

        if (gap == toLeft)
        {
            return Room(zoom, pivot.X - (mine.Left - (gap * 0.5f)), pivot.X - mine.Left);
        }

        return gap == below
            ? Room(zoom, mine.Bottom + (gap * 0.5f) - pivot.Y, mine.Bottom - pivot.Y)
            : Room(zoom, pivot.Y - (mine.Top - (gap * 0.5f)), pivot.Y - mine.Top);
    }
}

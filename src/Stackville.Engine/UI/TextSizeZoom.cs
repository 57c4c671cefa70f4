using System.Drawing;
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// Grows its element, and everything on it, with the player's text size (<see cref="Text.SizeScale"/>)
/// as far as there is room: a window's panel with its texts, boxes, rows and buttons in proportion, so
/// nothing on it overflows or overlaps at a larger size. The zoom stops where what the element shows
/// (its drawn content, a masked list counting as its viewport) would come within its margins (16 canvas
/// units by default) of its parent's edges along the axes it is not stretched on, and where it would cross the middle of
/// the gap to a peer (<see cref="KeepClearOf"/>): two bars of a screen that grow towards each other
/// share the room between them. Along a stretched axis the element keeps its span on screen and holds
/// fewer of its own, larger units (a list in it shows fewer rows and scrolls), while what it holds at a
/// fixed size across that axis must still fit. With <see cref="MayShift"/> it moves to use the room on
/// the far side of an edge it meets first. Texts on it grow by what the zoom leaves of the text size,
/// within their boxes. On world panels it does nothing. A change of text size shows zoomed in the
/// very next frame; a panel seen for the first time at a larger size shows at its designed size for
/// one frame, until its content has been measured.
/// Cheat sheet: <c>panel.AddComponent&lt;TextSizeZoom&gt;()</c>; <c>left.KeepClearOf(bottom)</c>.
/// </summary>
public sealed class TextSizeZoom : Component
{
    /// <summary>Canvas units content may hang over its parent's edge by design and still let that side grow.</summary>
    private const float Overhang = 8f;

    private readonly List<TextSizeZoom> peers = [];
    private readonly List<TextSizeZoom> followers = [];
    private TextSizeZoom? leader;
    private Vector2 min;
    private Vector2 max;
    private Vector2 freeMin;
    private Vector2 freeMax;
    private bool collecting;
    private bool freeX;
    private bool freeY;

    /// <summary>Canvas units kept free between the grown content and the parent's left edge.</summary>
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

    /// <summary>Where on screen a leader's group grows from (the corner the leader is pinned to); null when it leads none.</summary>
    internal Vector2? GroupAnchor { get; private set; }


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
    /// Makes <paramref name="follower"/> grow with this element as one piece (a column of buttons
    /// placed one by one): by this element's zoom, its place moving away from this element's pivot in
    /// proportion, and the room being what all of them need together.
    /// </summary>
    public void Lead(TextSizeZoom follower)
    {
        ArgumentNullException.ThrowIfNull(follower);
        if (follower == this || follower.leader == this)
        {
            return;
        }

        follower.leader?.followers.Remove(follower);
        follower.leader = this;
        followers.Add(follower);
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

        if (leader is not null)
        {
            Follow(rt, leader);
            return;
        }

        // A group grows about the corner its leader is pinned to, so none of it is pushed past that corner.
        var pivot = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        var bounds = WithFollowers(rt, ContentBounds);
        var grouped = followers.Count > 0 && !stretchedX && !stretchedY;
        var anchor = grouped ? parentRect.Min + (parentRect.Size * rt.AnchorMin) : pivot;
        GroupAnchor = grouped && Transform.Parent?.SceneObject.GetComponent<RectTransform>() is { ScreenStamp: not 0 } parent ? parent.ToScreen(anchor) : null;
        if (grouped)
        {
            bounds = bounds with { X = bounds.X + pivot.X - anchor.X, Y = bounds.Y + pivot.Y - anchor.Y };
            pivot = anchor;
        }

        // What hangs a little over the parent's edges by design (a badge on a button at the screen's edge) is not fitted.
        bounds = Clip(bounds, pivot, parentRect);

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
            zoom = BesidePeer(zoom, rt, peer);
        }

        zoom = Math.Clamp(zoom, 1f, textScale);
        var shift = Vector2.Zero;
        if (grouped)
        {
            var own = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
            shift = (own - anchor) * (zoom - 1f);
        }
        else if (MayShift && zoom > 1f)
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

    /// <summary>The designed box of an element's content on screen, from where its last layout put it with a zoom and a move.</summary>
    private static RectangleF DesignedOnScreen(RectTransform rt, in UIRect bounds, float zoom, Vector2 anchor)
    {
        var unit = rt.ScreenUnitX.Length() / zoom;
        var pivot = anchor + ((rt.ScreenPivot - anchor) / zoom);
        return new RectangleF(pivot.X + (bounds.X * unit), pivot.Y - (bounds.YMax * unit), bounds.Width * unit, bounds.Height * unit);
    }

    /// <summary>A follower takes its leader's zoom, and moves so its distance from the leader's pivot grows with it.</summary>
    private void Follow(RectTransform rt, TextSizeZoom lead)
    {
        var zoom = lead.Transform.LayoutZoom;
        var parent = Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        if (zoom == 1f || parent is null || lead.GroupAnchor is not { } from || !parent.ScreenToLocal(from, out var anchor))
        {
            Apply(rt, 1f, Vector2.Zero);
            return;
        }

        var pivot = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        Apply(rt, zoom, (pivot - anchor) * (zoom - 1f));
    }

    /// <summary>This element's content together with its followers', in this element's designed units about its pivot.</summary>
    private UIRect WithFollowers(RectTransform rt, UIRect bounds)
    {
        if (followers.Count == 0 || rt.ScreenStamp == 0)
        {
            return bounds;
        }

        var zoom = Transform.LayoutZoom;
        var unit = rt.ScreenUnitX.Length() / zoom;
        var from = GroupAnchor ?? rt.ScreenPivot;
        var pivot = from + ((rt.ScreenPivot - from) / zoom);
        var min = bounds.Min;
        var max = bounds.Max;
        foreach (var follower in followers)
        {
            if (!follower.IsActiveAndEnabled || !follower.HasContentBounds || follower.GetComponent<RectTransform>() is not { ScreenStamp: not 0 } other)
            {
                continue;
            }

            var box = DesignedOnScreen(other, follower.ContentBounds, follower.Transform.LayoutZoom, from);
            min = Vector2.Min(min, new Vector2((box.Left - pivot.X) / unit, (pivot.Y - box.Bottom) / unit));
            max = Vector2.Max(max, new Vector2((box.Right - pivot.X) / unit, (pivot.Y - box.Top) / unit));
        }

        return UIRect.FromMinSize(min, max - min);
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

    /// <summary>Content that overhangs the parent's edges by no more than <see cref="Overhang"/> is fitted as if it ended at them; a larger overhang is kept, so that side does not grow.</summary>
    private static UIRect Clip(in UIRect bounds, Vector2 pivot, in UIRect parent)
    {
        var edgeMin = parent.Min - pivot;
        var edgeMax = parent.Max - pivot;
        var min = bounds.Min;
        var max = bounds.Max;
        min.X = min.X < edgeMin.X && min.X >= edgeMin.X - Overhang ? edgeMin.X : min.X;
        min.Y = min.Y < edgeMin.Y && min.Y >= edgeMin.Y - Overhang ? edgeMin.Y : min.Y;
        max.X = max.X > edgeMax.X && max.X <= edgeMax.X + Overhang ? edgeMax.X : max.X;
        max.Y = max.Y > edgeMax.Y && max.Y <= edgeMax.Y + Overhang ? edgeMax.Y : max.Y;
        return UIRect.FromMinSize(min, max - min);
    }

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

    /// <summary>
    /// Where the content (<paramref name="bounds"/>, about the designed pivot) would stand on screen at
    /// zoom 1, read from the last layout, and the point it grows from (the pivot, or the group's corner).
    /// </summary>
    private (RectangleF Box, Vector2 Origin) Designed(RectTransform rt, in UIRect bounds)
    {
        var zoom = Transform.LayoutZoom;
        if (rt.ScreenStamp == 0 || zoom <= 0f)
        {
            return (RectangleF.Empty, default);
        }

        var unit = rt.ScreenUnitX.Length() / zoom;
        var origin = GroupAnchor ?? rt.ScreenPivot;
        var p = origin + ((rt.ScreenPivot - origin) / zoom);
        return (new RectangleF(p.X + (bounds.X * unit), p.Y - (bounds.YMax * unit), bounds.Width * unit, bounds.Height * unit), origin);
    }

    /// <summary>
    /// Limits the zoom so the content stays on its side of the middle of the widest gap to the peer's
    /// designed content: both may grow into half of the room between them, never into each other.
    /// </summary>
    private float BesidePeer(float zoom, RectTransform rt, TextSizeZoom peer)
    {
        // The peer may come later in this layout: where it was laid out last is where it stands.
        if (!peer.IsActiveAndEnabled || !peer.HasContentBounds || peer.GetComponent<RectTransform>() is not { ScreenStamp: not 0 } other || rt.ScreenStamp == 0)
        {
            return zoom;
        }

        var (mine, origin) = Designed(rt, WithFollowers(rt, ContentBounds));
        var theirs = peer.Designed(other, peer.WithFollowers(other, peer.ContentBounds)).Box;
        if (mine.IntersectsWith(theirs))
        {
            // Content that hangs out of its element (a label under a button) may meet the peer's by
            // design: the elements themselves then keep apart.
            mine = Designed(rt, rt.LaidOutRect).Box;
            theirs = peer.Designed(other, other.LaidOutRect).Box;
        }

        if (mine.IsEmpty || theirs.IsEmpty)
        {
            return zoom;
        }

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
            return Room(zoom, mine.Right + (gap * 0.5f) - origin.X, mine.Right - origin.X);
        }

        if (gap == toLeft)
        {
            return Room(zoom, origin.X - (mine.Left - (gap * 0.5f)), origin.X - mine.Left);
        }

        return gap == below
            ? Room(zoom, mine.Bottom + (gap * 0.5f) - origin.Y, mine.Bottom - origin.Y)
            : Room(zoom, origin.Y - (mine.Top - (gap * 0.5f)), origin.Y - mine.Top);
    }
}

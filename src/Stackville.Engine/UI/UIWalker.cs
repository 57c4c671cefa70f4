/*
 * Turns the live canvases into placed elements, an ordered list of raycast targets and, when
 * asked, draw calls. Run first gathers and sorts the root canvases, then sends Visit down each
 * transform tree; Visit sizes an element, has Place map it to window pixels, handles its graphics
 * and recurses into its children. The projection, stamp, drawing backend and zoom are fields that
 * Run sets for the canvas or pass in hand, so Visit and Place work only inside Run. Alpha, raycast
 * flags, clip and zoom state travel as arguments instead, so a change reaches descendants but not
 * siblings.
 */
using System.Drawing;
using System.Numerics;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// One pass over every live canvas in draw order: computes each element's rect and screen placement
/// top-down (layout groups arrange their children first), collects the raycast targets in draw
/// order and, when drawing, draws the graphics with their groups' alpha and masks' clips.
/// </summary>
internal sealed class UIWalker
{
    private static readonly Comparison<CanvasOrder> DrawOrder = CompareDrawOrder;

    private readonly List<CanvasOrder> order = [];
    private IRenderBackend? drawing;
    private UIProjection projection;
    private int stamp;
    private float screenHeight;
    /// <summary>
    /// Set by each Run while the text scale is above 1; outside that, Visit collects nothing and
    /// zoom factors stay at 1.
    /// </summary>
    private bool measuring;
    private float measuredScale = 1f;

    /// <summary>The raycast targets of the last pass, bottom-most first.</summary>
    public List<RaycastEntry> Targets { get; } = [];

    /// <summary>True while the canvas being drawn is a screen canvas rather than a world panel.</summary>
    public bool DrawsScreenCanvas { get; private set; }

    /// <summary>The text-size zoom of the elements above the graphic being drawn (1 outside any <see cref="TextSizeZoom"/>).</summary>
    public float Zoom { get; private set; } = 1f;

    public void Run(UIState state, IRenderBackend backend, bool draw)
    {
        // Zoomed panels measure their content only while the text size is above the designed one;
        // a new size is first laid out once unseen, so the frame that shows it has its content measured.
        var textScale = Text.SizeScale;
        measuring = textScale > 1f;
        if (measuring && textScale != measuredScale)
        {
            // Stored before the nested call, so that call finds the scales equal and does not
            // recurse again.
            measuredScale = textScale;
            Run(state, backend, draw: false);
        }

        measuredScale = textScale;
        drawing = draw ? backend : null;
        // Each pass takes a fresh number, the nested one included, counting up from 1; this leaves
        // 0 free for Place to mark an element as not on screen.
        stamp = ++state.LayoutStamp;
        Targets.Clear();
        var width = backend.Width;
        var height = backend.Height;
        screenHeight = height;
        CollectCanvases(state, width, height);
        var screen = new RectangleF(0f, 0f, width, height);
        foreach (var entry in order)
        {
            var canvas = entry.Canvas;
            canvas.PlaceOnScreen(width, height);
            projection = entry.Camera is { } camera ? UIProjection.ForCamera(camera, width, height) : UIProjection.ForScreen(width, height);
            DrawsScreenCanvas = entry.Camera is null;
            // The walk begins at the canvas itself, so the transforms above it are folded in here;
            // Visit then adds the canvas's own local matrix.
            var parentWorld = canvas.Transform.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
            Visit(canvas.Transform, parentWorld, default, 1f, true, true, screen, isRoot: true, new Zooming(null, null, 1f, false, false));
        }

        drawing = null;
        Zoom = 1f;
        DrawsScreenCanvas = false;
    }

    /// <summary>
    /// Sorts ascending, and what sorts last is drawn last, on top. Depth matters only between two
    /// world panels: at depths 12 and 5 the panel at 12 comes first. List.Sort is not stable, so
    /// the hierarchy decides between equal sort orders.
    /// </summary>
    private static int CompareDrawOrder(CanvasOrder a, CanvasOrder b)
    {
        var aScreen = a.Camera is null;
        var bScreen = b.Camera is null;
        if (aScreen != bScreen)
        {
            return aScreen ? 1 : -1;
        }

        if (!aScreen)
        {
            // Far panels first, so nearer ones draw over them.
            var byDepth = b.Depth.CompareTo(a.Depth);
            if (byDepth != 0)
            {
                return byDepth;
            }
        }

        var bySort = a.Canvas.SortOrder.CompareTo(b.Canvas.SortOrder);
        return bySort != 0 ? bySort : HierarchyOrder.Compare(a.Canvas.Transform, b.Canvas.Transform);
    }

    private static RectangleF Intersect(RectangleF a, RectangleF b)
    {
        var r = RectangleF.Intersect(a, b);
        // Rectangles that merely share an edge intersect with zero width or height; these collapse
        // to Empty, so the caller has one case for "nothing visible".
        return r.Width <= 0f || r.Height <= 0f ? RectangleF.Empty : r;
    }

    private void CollectCanvases(UIState state, int width, int height)
    {
        order.Clear();
        foreach (var canvas in state.Canvases)
        {
            // A nested canvas is skipped here because Visit reaches it through its root's
            // children; listing it as well would visit it twice.
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas)
            {
                continue;
            }

            if (canvas.IsScreenSpace)
            {
                order.Add(new CanvasOrder(canvas, null, 0f));
                continue;
            }

            var camera = canvas.GetCamera();
            // The mask keeps the shift within 0 to 31, one bit per layer: layer 3 tests bit value
            // 8.
            if (camera is null || (camera.CullingMask & (1 << (canvas.SceneObject.Layer & 31))) == 0)
            {
                continue;
            }

            // Distance along the camera's forward axis, not straight-line distance, measured to
            // the canvas's position; one value orders the whole panel.
            var depth = UIProjection.ForCamera(camera, width, height).DepthOf(canvas.Transform.Position);
            order.Add(new CanvasOrder(canvas, camera, depth));
        }

        order.Sort(DrawOrder);
    }

    private void Visit(Transform t, in Matrix4x4 parentWorld, in UIRect parentRect, float alpha, bool interactable, bool blocks, RectangleF clip, bool isRoot, in Zooming zoomingAbove)
    {
        var zooming = zoomingAbove;
        var obj = t.SceneObject;
        // The element's own flag is enough, since the walk never descends below an inactive
        // ancestor.
        if (!obj.ActiveSelf)
        {
            return;
        }

        RectTransform? rt = null;
        LayoutGroup? layout = null;
        ContentSizeFitter? fitter = null;
        TextSizeZoom? zoom = null;
        var masks = false;
        var hasGraphic = false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r:
                    rt = r;
                    break;
                case CanvasGroup { Enabled: true } group:
                    // Nested groups multiply: 0.5 inside 0.5 gives 0.25, while a group that
                    // ignores its parents gives 0.5.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    interactable = group.IgnoreParentGroups ? group.Interactable : interactable && group.Interactable;
                    blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
                    break;
                case LayoutGroup { Enabled: true } group:
                    layout = group;
                    break;
                case ContentSizeFitter { Enabled: true } f:
                    fitter = f;
                    break;
                case RectMask { Enabled: true }:
                    masks = true;
                    break;
                case TextSizeZoom { Enabled: true } z:
                    zoom = z;
                    break;
                case Graphic { Enabled: true }:
                    hasGraphic = true;
                    break;
            }
        }

        // A fully transparent subtree is left out altogether: it gets no layout, no new stamp and
        // no raycast targets in this pass.
        if (alpha <= 0f)
        {
            return;
        }

        UIRect rect = default;
        if (rt is not null)
        {
            if (isRoot)
            {
                rect = rt.OwnCanvas is { } canvas ? canvas.GetRootRect() : rt.ComputeRect(parentRect);
            }
            else
            {
                if (zoom is not null)
                {
                    // Zoom, fitter and layout group run before ComputeRect, so what they change on
                    // the element is already in the rect its children receive. World panels
                    // resolve at 1, whatever the text scale.
                    zoom.Resolve(rt, parentRect, DrawsScreenCanvas ? Text.SizeScale : 1f);
                }

                fitter?.Fit(rt, parentRect);
                layout?.Fit(rt, parentRect);
                rt.Sync(parentRect);
                rect = rt.ComputeRect(parentRect);
            }
        }

        // Row-vector order: the local matrix applies first, then the parent's. It is read after
        // the layout steps above.
        var world = t.LocalMatrix * parentWorld;
        var onScreen = Place(rt, world, rect);

        // Must precede the child loop, where each child computes its own rect.
        layout?.Arrange(t, rect);

        if (rt is not null && measuring && zooming.Collector is { } collector)
        {
            // Only what is stretched all the way down from the zoomed element follows its span.
            zooming = zooming with { FollowsX = zooming.FollowsX && rt.AnchorMin.X != rt.AnchorMax.X, FollowsY = zooming.FollowsY && rt.AnchorMin.Y != rt.AnchorMax.Y };
            if (onScreen && (hasGraphic || masks))
            {
                collector.Collect(zooming.Self!, rt, zooming.FollowsX, zooming.FollowsY);
            }
        }

        var measures = measuring && zoom is not null && rt is not null && onScreen;
        if (measures)
        {
            zoom!.BeginCollecting();
            if (hasGraphic || masks)
            {
                zoom.Collect(rt!, rt!, true, true);
            }

            // From here down this zoom replaces any outer collector, while the factors multiply:
            // 1.5 around 1.2 gives 1.8. With a mask on the same element the factor still passes on
            // but nothing below is collected.
            zooming = new Zooming(masks ? null : zoom, masks ? null : rt, zooming.Factor * t.LayoutZoom, true, true);
        }
        else if (masks && zooming.Collector is not null)
        {
            // A masked list counts as its viewport, not as all of its rows.
            zooming = zooming with { Collector = null, Self = null };
        }

        if (onScreen && hasGraphic && rt is not null)
        {
            Zoom = zooming.Factor;
            var bounds = rt.GetScreenRect();
            // Graphics wholly outside the clip are neither drawn nor hit; bounds with no width or
            // height skip that test.
            if (bounds.IntersectsWith(clip) || bounds.Width == 0f || bounds.Height == 0f)
            {
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is Graphic { Enabled: true } graphic)
                    {
                        if (graphic.RaycastTarget && blocks)
                        {
                            // The clip here is still the ancestors' one, as an element's own mask
                            // narrows only its children. A non-interactable graphic is listed too,
                            // with its flag.
                            Targets.Add(new RaycastEntry(graphic, rt, clip, interactable));
                        }

                        if (drawing is not null)
                        {
                            graphic.Draw(drawing, rt, alpha);
                        }
                    }
                }
            }
        }

        var pushed = false;
        if (masks && rt is not null)
        {
            clip = onScreen ? Intersect(clip, rt.GetScreenRect()) : RectangleF.Empty;
            if (clip.IsEmpty)
            {
                // Collecting begun above must be ended on this early exit as well as after the
                // children.
                if (measures)
                {
                    zoom!.EndCollecting(rect);
                }

                return;
            }

            if (drawing is not null)
            {
                drawing.PushClip(clip);
                pushed = true;
            }
        }

        // Children come after their parent and in sibling order, which puts later ones on top and
        // keeps Targets bottom-most first.
        for (var i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i), world, rect, alpha, interactable, blocks, clip, isRoot: false, zooming);
        }

        if (measures)
        {
            zoom!.EndCollecting(rect);
        }

        if (pushed)
        {
            drawing!.PopClip();
        }
    }

    /// <summary>
    /// The zoomed element whose content is being measured below, the zoom of everything here, and
    /// whether the element here is stretched along each axis all the way from the zoomed one.
    /// </summary>
    private readonly record struct Zooming(TextSizeZoom? Collector, RectTransform? Self, float Factor, bool FollowsX, bool FollowsY);

    /// <summary>Stores where the element lands on screen; false when it is behind the camera.</summary>
    private bool Place(RectTransform? rt, in Matrix4x4 world, in UIRect rect)
    {
        if (rt is null)
        {
            return false;
        }

        if (!projection.IsPerspective)
        {
            // World y points up and window y down, hence the flip: at height 720, y 100 lands on
            // 620. The y parts of both axes are negated for the same reason.
            var pivot = new Vector2(world.M41, screenHeight - world.M42);
            rt.SetScreenMapping(pivot, new Vector2(world.M11, -world.M12), new Vector2(world.M21, -world.M22), rect, stamp);
            return true;
        }

        var w = rect.Width;
        var h = rect.Height;
        // An axis without size is sampled from 0 to 1 instead, which avoids dividing by zero
        // below.
        var x0 = w > 0f ? rect.X : 0f;
        var y0 = h > 0f ? rect.Y : 0f;
        var dx = w > 0f ? w : 1f;
        var dy = h > 0f ? h : 1f;
        // Three corners fix a linear mapping; the fourth is not projected, so a tilted panel is
        // treated as a parallelogram.
        if (!projection.Project(Vector3.Transform(new Vector3(x0, y0, 0f), world), out var p00)
            || !projection.Project(Vector3.Transform(new Vector3(x0 + dx, y0, 0f), world), out var p10)
            || !projection.Project(Vector3.Transform(new Vector3(x0, y0 + dy, 0f), world), out var p01))
        {
            rt.ScreenStamp = 0;
            return false;
        }

        var unitX = (p10 - p00) / dx;
        var unitY = (p01 - p00) / dy;
        // Moves the mapping's origin from the sampled corner to local (0, 0): if x -100 and 100
        // land on pixels 300 and 400, unitX is 0.5 and the origin 350.
        rt.SetScreenMapping(p00 - (unitX * x0) - (unitY * y0), unitX, unitY, rect, stamp);
        return true;
    }

    private readonly record struct CanvasOrder(Canvas Canvas, Camera? Camera, float Depth);
}

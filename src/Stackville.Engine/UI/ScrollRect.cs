/*
 * Scrolls by changing the local position of Content, from four sources: drags, the wheel, the
 * normalised setters and the per-frame glide or spring in LateUpdate. OnBeginDrag records where
 * pointer and content started, OnDrag places the content relative to that, and LateUpdate
 * meanwhile samples the speed that carries on after OnEndDrag. CalculateOffset, built on
 * GetBounds, tells how far a position lies past an end, and MovementType decides what is done with
 * that. NotifyIfMoved compares against the last reported position, so OnValueChanged is raised
 * only when the content has moved.
 */
using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.Timing;

namespace Stackville.Engine.UI;

/// <summary>
/// A scroll area: the <see cref="Content"/> (a child of the <see cref="Viewport"/>, which is this
/// element unless set) moves under drags and the wheel, keeps gliding after a flick (inertia), and
/// is held within its ends (clamped, or pulled back elastically). The viewport clips its content.
/// Normalised positions run from 0 (bottom, left) to 1 (top, right). It moves on unscaled time, so
/// lists scroll while the game's time is stopped.
/// Cheat sheet: <c>scroll.VerticalNormalizedPosition = 1f</c> (top), <c>scroll.StopMovement()</c>,
/// <c>scroll.OnValueChanged.AddListener(p => ...)</c>.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    private RectTransform? viewport;
    /// <summary>
    /// Press point in the viewport's local units; with contentStart it is the fixed reference for
    /// the whole drag.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// The position last reported through OnValueChanged, not necessarily last frame's.
    /// </summary>
    private Vector2 lastContentPosition;
    /// <summary>
    /// Where the content stood at the end of the last LateUpdate or at the start of the drag; the
    /// drag speed is measured from it.
    /// </summary>
    private Vector2 previousFramePosition;
    private bool dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The clipping rect the content scrolls in; null means this element.</summary>
    public RectTransform? Viewport
    {
        get => viewport;
        set
        {
            viewport = value;
            EnsureMask();
        }
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => dragging;

    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            // The axes are set one after the other, so a change on both raises OnValueChanged
            // twice, the first time with only X moved.
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    private RectTransform ViewRect => viewport ?? SceneObject.GetOrAddComponent<RectTransform>();

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnPointerDown(PointerEventData eventData) => StopMovement();

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Measuring from PressPosition makes the content catch up with whatever distance the
        // pointer covered before the drag was recognised.
        if (Content is null || !ViewRect.ScreenToLocal(eventData.PressPosition, out pointerStart))
        {
            return;
        }

        StopMovement();
        dragging = true;
        contentStart = GetContentPosition();
        previousFramePosition = contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is null || !ViewRect.ScreenToLocal(eventData.Position, out var pointer))
        {
            return;
        }

        // Computed from the start of the drag rather than added to the current position, so the
        // elastic damping applied on one event does not feed into the next.
        var position = contentStart + Mask(pointer - pointerStart);
        // CalculateOffset measures the content where it stands now, so the wanted position is
        // passed as a difference from it.
        var offset = CalculateOffset(position - GetContentPosition());
        SetContentPosition(position, offset);
    }

    /// <summary>
    /// Velocity is left as sampled, and LateUpdate turns it into the glide.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null)
        {
            return;
        }

        StopMovement();
        var step = eventData.ScrollDelta * ScrollSensitivity;
        var position = GetContentPosition();
        if (Vertical)
        {
            // A positive step lowers the content and so brings its top into view; one step at the
            // default sensitivity is 80 units. When both axes are enabled the wheel drives the
            // vertical one.
            position.Y -= step;
        }
        else if (Horizontal)
        {
            position.X += step;
        }

        // The wheel stops at the ends even in Elastic mode, with no overshoot to spring back from;
        // Unrestricted gets a zero offset here.
        position += CalculateOffset(position - GetContentPosition());
        MoveContent(position);
    }

    protected override void OnEnable()
    {
        EnsureMask();
        if (Content is not null)
        {
            // Taking the current position as already reported keeps enabling from raising
            // OnValueChanged by itself.
            lastContentPosition = GetContentPosition();
        }
    }

    protected override void OnDisable()
    {
        dragging = false;
        StopMovement();
    }

    protected override void LateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        var position = GetContentPosition();
        var offset = CalculateOffset(Vector2.Zero);
        // Runs for a resting list too when it lies past an end, for instance after its content
        // shrank. The dt test skips frames in which no time passed.
        if (!dragging && dt > 0f && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var velocity = Velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? velocity.X : velocity.Y;
                var value = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovement.Elastic && off != 0f)
                {
                    // A glide that crosses an end arrives here with its speed, so the spring first
                    // slows it and then pulls it back.
                    value = SmoothDamp(value, value + off, ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // a speed of 100 is 13.5 after one second, however many frames that took.
                    speed *= MathF.Pow(DecelerationRate, dt);
                    // Exponential decay never reaches zero by itself, so speeds under one unit per
                    // second are cut off.
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }

                    value += speed * dt;
                }
                else
                {
                    speed = 0f;
                }

                if (axis == 0)
                {
                    position.X = value;
                    velocity.X = speed;
                }
                else
                {
                    position.Y = value;
                    velocity.Y = speed;
                }
            }

            Velocity = Mask(velocity);
            if (MovementType == ScrollMovement.Clamped)
            {
                position += CalculateOffset(position - GetContentPosition());
            }

            SetLocal(position);
        }

        if (dragging && Inertia && dt > 0f)
        {
            var moved = (GetContentPosition() - previousFramePosition) / dt;
            // Blends a share of 10 * dt of the new speed into the old, 0.2 at 0.02 s and all of it
            // from 0.1 s up, so one uneven frame does not decide the flick.
            Velocity = Mask(Vector2.Lerp(Velocity, moved, MathF.Min(1f, dt * 10f)));
        }

        previousFramePosition = GetContentPosition();
        // Also catches moves made by other code that sets the content's position directly.
        NotifyIfMoved();
    }

    /// <summary>How far the content must move to be back within its ends after moving by <paramref name="delta"/>.</summary>
    internal Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovement.Unrestricted || Content is null)
        {
            return Vector2.Zero;
        }

        GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        contentMin += delta;
        contentMax += delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = AxisOffset(viewMin.X, viewMax.X, contentMin.X, contentMax.X, Content.Pivot.X);
        }

        if (Vertical)
        {
            offset.Y = AxisOffset(viewMin.Y, viewMax.Y, contentMin.Y, contentMax.Y, Content.Pivot.Y);
        }

        return offset;
    }

    /// <summary>
    /// Returns the shift that brings the content back, zero when it covers the view. With a view of
    /// 0..100, content at 10..310 gives -10 and content at -250..50 gives 50.
    /// </summary>
    private static float AxisOffset(float viewMin, float viewMax, float contentMin, float contentMax, float pivot)
    {
        var excess = (viewMax - viewMin) - (contentMax - contentMin);
        if (excess > 0f)
        {
            // Content shorter than the view stays at its pivot's end.
            contentMin -= excess * pivot;
            // Pads the content to the view's length: 0..60 in a view of 0..100 with pivot 1
            // becomes -40..60, so the result is 40 and the content ends at 40..100, against the
            // top.
            contentMax += excess * (1f - pivot);
        }

        if (contentMin > viewMin)
        {
            return viewMin - contentMin;
        }

        return contentMax < viewMax ? viewMax - contentMax : 0f;
    }

    /// <summary>
    /// Damps an overshoot so that it approaches the view size but never reaches it: 100 units past
    /// the end of a 100-unit view show as about 35.5. The sign is kept.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Advances a critically damped spring by one step; velocity carries its state between frames,
    /// and exp is a rational approximation of e^-x that stays stable for large steps.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var result = target + ((change + temp) * exp);
        // True when the step has passed the target from either side; the value then lands on it
        // and stops instead of swinging back.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }

        return result;
    }

    private void SetContentPosition(Vector2 position, Vector2 offset)
    {
        var view = ViewRect.Rect.Size;
        if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0f)
            {
                // Position plus offset is the end itself; subtracting the damped overshoot, which
                // has the offset's sign, puts the content that far beyond it.
                position.X = position.X + offset.X - RubberDelta(offset.X, view.X);
            }

            if (offset.Y != 0f)
            {
                position.Y = position.Y + offset.Y - RubberDelta(offset.Y, view.Y);
            }
        }
        else if (MovementType == ScrollMovement.Clamped)
        {
            position += offset;
        }

        MoveContent(position);
    }

    private void MoveContent(Vector2 position)
    {
        SetLocal(position);
        NotifyIfMoved();
    }

    private void NotifyIfMoved()
    {
        var now = GetContentPosition();
        if (now != lastContentPosition)
        {
            // Stored before the call, so a listener that moves the content and comes back here is
            // compared with the new position.
            lastContentPosition = now;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private Vector2 GetContentPosition()
    {
        var p = Content!.Transform.LocalPosition;
        return new Vector2(p.X, p.Y);
    }

    private void SetLocal(Vector2 position)
    {
        var t = Content!.Transform;
        var p = t.LocalPosition;
        // A disabled axis and Z keep their present values, whatever the caller computed for them.
        t.LocalPosition = new Vector3(Horizontal ? position.X : p.X, Vertical ? position.Y : p.Y, p.Z);
    }

    /// <summary>The view's and the content's extents in the viewport's own units.</summary>
    private void GetBounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 contentMin, out Vector2 contentMax)
    {
        var view = ViewRect;
        var viewRect = view.Rect;
        viewMin = viewRect.Min;
        viewMax = viewRect.Max;
        var content = Content!;
        var rect = content.Rect;
        var toView = Matrix4x4.Identity;
        // Multiplies from the content upwards, because System.Numerics applies the left matrix
        // first, and stops before the viewport's own matrix so the result stays in its local
        // units.
        for (var t = content.Transform; t is not null && t != view.Transform; t = t.Parent)
        {
            toView *= t.LocalMatrix;
        }

        var a = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), toView);
        var b = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), toView);
        // A negative scale can swap the two corners, so minimum and maximum are picked again.
        contentMin = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        contentMax = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private float GetNormalized(int axis)
    {
        if (Content is null)
        {
            return 0f;
        }

        GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        var view = axis == 0 ? viewMax.X - viewMin.X : viewMax.Y - viewMin.Y;
        var content = axis == 0 ? contentMax.X - contentMin.X : contentMax.Y - contentMin.Y;
        var vMin = axis == 0 ? viewMin.X : viewMin.Y;
        var cMin = axis == 0 ? contentMin.X : contentMin.Y;
        // Content that fits has no range to divide by, so the answer is just 1 or 0, depending on
        // whether it starts above or below the view's lower edge.
        if (content <= view)
        {
            return vMin > cMin ? 1f : 0f;
        }

        // With a view of 100 and content of 300 reaching 50 below the view, this is 50 / 200 =
        // 0.25. Past an end it falls outside 0..1.
        return (vMin - cMin) / (content - view);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null)
        {
            return;
        }

        GetBounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        var view = axis == 0 ? viewMax.X - viewMin.X : viewMax.Y - viewMin.Y;
        var content = axis == 0 ? contentMax.X - contentMin.X : contentMax.Y - contentMin.Y;
        var vMin = axis == 0 ? viewMin.X : viewMin.Y;
        var cMin = axis == 0 ? contentMin.X : contentMin.Y;
        // The inverse of GetNormalized: for a view of 0..100 and content of 300, value 1 puts the
        // content's lower edge at -200 and its upper edge at the view's top. The value is not
        // limited to 0..1.
        var target = vMin - (value * (content - view));
        var delta = target - cMin;
        var t = Content.Transform;
        var p = t.LocalPosition;
        t.LocalPosition = axis == 0 ? p with { X = p.X + delta } : p with { Y = p.Y + delta };
        // Without this a running glide would carry the content away from the position just set.
        StopMovement();
        NotifyIfMoved();
    }

    private void EnsureMask()
    {
        // Viewport may be assigned before the component has its object; OnEnable calls this again,
        // and an existing mask is reused.
        if (SceneObject is not null)
        {
            ViewRect.SceneObject.GetOrAddComponent<RectMask>();
        }
    }
}

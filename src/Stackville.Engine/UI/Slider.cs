using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> that the player sets by pressing
/// on the track (the value jumps there) and dragging. The <see cref="FillRect"/> is stretched from the
/// track's start to the value and the <see cref="HandleRect"/> sits at the value, both by their
/// anchors, so their sizes along the track should be 0 (fill) and the handle's own width. The track
/// is the handle's parent (or the fill's, or the slider itself). The value is clamped and, with
/// <see cref="WholeNumbers"/>, rounded (halves up); settings may come in any order.
/// Cheat sheet: <c>slider.Value = 3</c>, <c>slider.NormalizedValue</c>, <c>slider.SetValueWithoutNotify(v)</c>,
/// <c>slider.OnValueChanged.AddListener(v => ...)</c>.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    private float rawValue;
    private bool awake;
    private RectTransform? fillRect;
    private RectTransform? handleRect;

    public UIEvent<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>Always within the range (and whole with <see cref="WholeNumbers"/>); a change calls the listeners.</summary>
    public float Value
    {
        get => Constrain(rawValue);
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, from 0 to 1.</summary>
    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + ((MaxValue - MinValue) * Math.Clamp(value, 0f, 1f));
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            ShowValue();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            ShowValue();
        }
    }

    private bool IsVertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool IsReversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public bool IsInteractable() => Interaction.IsInteractable(this, Interactable);

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnPointerDown(PointerEventData eventData) => Follow(eventData);

    public void OnBeginDrag(PointerEventData eventData) => Follow(eventData);

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    protected override void Awake()
    {
        awake = true;
        SceneObject.GetOrAddComponent<RectTransform>();
        rawValue = Constrain(rawValue);
        ShowValue();
    }

    private float Constrain(float value)
    {
        var low = MathF.Min(MinValue, MaxValue);
        var high = MathF.Max(MinValue, MaxValue);
        value = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        return WholeNumbers ? Math.Clamp(MathF.Round(value, MidpointRounding.AwayFromZero), MathF.Ceiling(low), MathF.Floor(high)) : value;
    }

    private void Set(float value, bool notify)
    {
        var before = Value;

        // Until the slider wakes, its template settings may still widen the range.
        rawValue = awake ? Constrain(value) : value;
        ShowValue();
        if (notify && Value != before)
        {
            OnValueChanged.Invoke(Value);
        }
    }

    /// <summary>Moves the value to the pointer's place along the track.</summary>
    private void Follow(PointerEventData eventData)
    {
        var track = handleRect?.Transform.Parent?.SceneObject.GetComponent<RectTransform>()
            ?? fillRect?.Transform.Parent?.SceneObject.GetComponent<RectTransform>()
            ?? SceneObject.GetComponent<RectTransform>();
        if (!IsInteractable() || track is null || !track.ScreenToLocal(eventData.Position, out var local))
        {
            return;
        }

        var rect = track.LaidOutRect;
        var share = IsVertical
            ? (rect.Height > 0f ? (local.Y - rect.Y) / rect.Height : 0f)
            : (rect.Width > 0f ? (local.X - rect.X) / rect.Width : 0f);
        share = Math.Clamp(share, 0f, 1f);
        NormalizedValue = IsReversed ? 1f - share : share;
    }

    private void ShowValue()
    {
        var share = NormalizedValue;
        var axis = IsVertical ? 1 : 0;
        if (fillRect is { IsDestroyed: false })
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (IsReversed)
            {
                SetAxis(ref min, axis, 1f - share);
            }
            else
            {
                SetAxis(ref max, axis, share);
            }

            fillRect.SetAnchors(min, max);
        }

        if (handleRect is { IsDestroyed: false })
        {
            var at = IsReversed ? 1f - share : share;
            var min = Vector2.Zero;
            var max = Vector2.One;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.SetAnchors(min, max);
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
        {
            v.X = value;
        }
        else
        {
            v.Y = value;
        }
    }
}

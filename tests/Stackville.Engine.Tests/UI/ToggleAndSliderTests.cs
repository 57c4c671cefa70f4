/*
 * Checks toggles, toggle groups and sliders by tapping and dragging them in the headless host,
 * then comparing value, notifications and visuals. The helpers at the end build the controls from
 * images: a toggle with a checkmark, or a slider with a fill and a handle. Tests tune such a
 * control, attach listeners before the input and step frames through UIHost's Tap and Drag. Where
 * a slider's rectangle is read directly, the layout is refreshed first, since no frame has run
 * yet.
 */
using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.UI;

[Collection("Engine")]
public sealed class ToggleAndSliderTests
{
    private readonly UIHost ui = new();

    /// <summary>
    /// The toggle starts on, so two taps give false and then true. If either the toggle or the
    /// group around it is not interactable, nothing is heard.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { false, true })]
    [InlineData(false, true, new bool[0])]
    [InlineData(true, false, new bool[0])]
    public void ATappedToggleFlipsItsCheckmarkAndTellsItsListenersUnlessInteractionIsOff(bool interactable, bool groupInteractable, bool[] heard)
    {
        var panel = RectTransform.Create("Settings", ui.Canvas.Transform);
        panel.SceneObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        var toggle = AddToggle("MusicToggle", panel.Transform, Vector2.Zero);
        toggle.Interactable = interactable;
        var values = new List<bool>();
        var presses = new List<ControlPress>();
        toggle.OnValueChanged.AddListener(values.Add);
        UIFeedback.Pressed.AddListener(presses.Add);

        ui.Tap(UIHost.CenterOf(toggle));
        ui.Tap(UIHost.CenterOf(toggle));

        Assert.Equal(heard, values);
        // An accepted tap also raises one press on the shared UIFeedback event, and a refused tap
        // raises none.
        Assert.Equal(heard.Length, presses.Count);
        Assert.True(toggle.Graphic!.Enabled == toggle.IsOn);
        // Holds in all three cases, since the toggle was flipped twice or not at all.
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void ToggleStateFromTheSaveIsShownWithoutTellingTheListeners()
    {
        var toggle = AddToggle("VibrateToggle", ui.Canvas.Transform, Vector2.Zero);
        var heard = 0;
        toggle.OnValueChanged.AddListener(_ => heard++);

        // The first call changes the state silently. The assignment after it sets the value the
        // toggle already has, and that must not notify either.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = false;

        Assert.Equal(0, heard);
        Assert.False(toggle.Graphic!.Enabled);
    }

    /// <summary>
    /// The columns are the states after joining the group, after tapping the second toggle and
    /// after tapping it again. The second tap turns it off only where switching off is allowed, and
    /// then none is on.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { false, false, true }, new[] { false, true, false }, new[] { false, true, false })]
    [InlineData(true, new[] { false, false, true }, new[] { false, true, false }, new[] { false, false, false })]
    public void InAGroupOneToggleIsOnAndTheLastOneStaysOnUnlessSwitchingOffIsAllowed(bool allowSwitchOff, bool[] atStart, bool[] afterSecond, bool[] afterSecondAgain)
    {
        var tabs = RectTransform.Create("Tabs", ui.Canvas.Transform);
        var group = tabs.SceneObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        // Centres are 200 units apart and a toggle is 120 wide, so a tap cannot hit two of them.
        var toggles = Enumerable.Range(0, 3).Select(i => AddToggle("Tab" + i, tabs.Transform, new Vector2((i - 1) * 200f, 0f))).ToArray();
        foreach (var toggle in toggles)
        {
            // Toggles are on when created. Joining one by one, the latest that is on wins, which
            // leaves just the third on; another joining order would change the expected start
            // state.
            toggle.Group = group;
        }

        Assert.Equal(atStart, toggles.Select(t => t.IsOn));
        ui.Tap(UIHost.CenterOf(toggles[1]));
        Assert.Equal(afterSecond, toggles.Select(t => t.IsOn));
        Assert.Same(toggles[1], group.ActiveToggle);
        ui.Tap(UIHost.CenterOf(toggles[1]));
        Assert.Equal(afterSecondAgain, toggles.Select(t => t.IsOn));
        // The checkmarks have to follow the group's changes too, not just the state of the tapped
        // toggle.
        Assert.Equal(afterSecondAgain, toggles.Select(t => t.Graphic!.Enabled));
    }

    /// <summary>
    /// Halves round up: 2.5 gives 3, where rounding to even would give 2. NaN falls back to the
    /// minimum. In the last case the result must be whole and in range: rounding 0 first and then
    /// clamping would end on 0.5, so 1 is expected.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 5f, 1f)]
    [InlineData(0f, 1f, false, -2f, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 2.5f, 3f)]
    [InlineData(1f, 5f, true, float.NaN, 1f)]
    [InlineData(0.5f, 2.5f, true, 0f, 1f)]
    public void ASliderValueStaysInItsRangeAndIsWholeWhenAsked(float min, float max, bool whole, float set, float expected)
    {
        var slider = AddSlider("Volume", SliderDirection.LeftToRight);
        // The limits and the whole-number rule are set before the value, so the assignment below
        // is what gets clamped and rounded.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        slider.Value = set;

        Assert.Equal(expected, slider.Value);
    }

    /// <summary>
    /// The press point is a share of the track, with Y counted from the bottom. At 0.32 a
    /// left-to-right slider of 0 to 10 gets 3.2, so 3, and a right-to-left one 6.8, so 7. At 0.9
    /// upwards a top-to-bottom slider gets 1.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.32f, 0.5f, 3f)]
    [InlineData(SliderDirection.RightToLeft, 0.32f, 0.5f, 7f)]
    [InlineData(SliderDirection.BottomToTop, 0.5f, 0.9f, 9f)]
    [InlineData(SliderDirection.TopToBottom, 0.5f, 0.9f, 1f)]
    public void PressingTheTrackMovesTheValueThereAndTheFillAndHandleFollow(SliderDirection direction, float atX, float atY, float expected)
    {
        var slider = AddSlider("Count", direction);
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        UISystem.RefreshLayout();
        var track = slider.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();

        // Window Y runs down from the top, so the share counted from the bottom is turned round.
        ui.Tap(new Vector2(track.Left + (track.Width * atX), track.Top + (track.Height * (1f - atY))));

        Assert.Equal(expected, slider.Value);
        // One notification for the whole tap: the press sets the value, and the release must not
        // report it again.
        Assert.Equal([expected], heard);
        var share = expected / 10f;
        var fill = slider.FillRect!;
        var handle = slider.HandleRect!;
        var (along, reversed) = direction switch
        {
            SliderDirection.LeftToRight => (0, false),
            SliderDirection.RightToLeft => (0, true),
            SliderDirection.BottomToTop => (1, false),
            _ => (1, true),
        };
        // The fill runs from the slider's starting end to the handle. A right-to-left value of 7
        // fills 0.3 to 1 with the handle at 0.3, while a left-to-right 3 fills 0 to 0.3 with the
        // handle also at 0.3.
        Assert.Equal(reversed ? 1f - share : 0f, Axis(fill.AnchorMin, along), 4);
        Assert.Equal(reversed ? 1f : share, Axis(fill.AnchorMax, along), 4);
        Assert.Equal(reversed ? 1f - share : share, Axis(handle.AnchorMin, along), 4);
    }

    [Fact]
    public void DraggingTheHandleFollowsThePointerEvenInsideAScrollArea()
    {
        var view = UIHost.AddImage("Scroll", ui.Canvas.Transform, Vector2.Zero, new Vector2(1000f, 1200f));
        var content = RectTransform.Create("Content", view.Transform);
        content.SizeDelta = new Vector2(1000f, 3000f);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Inertia = false;
        // Lets the scroll area compete for a sideways drag; otherwise the content staying still
        // would prove little.
        scroll.Horizontal = true;
        var slider = AddSlider("Speed", SliderDirection.LeftToRight, content.Transform);
        slider.MaxValue = 100f;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        var contentBefore = content.Transform.LocalPosition;
        UISystem.RefreshLayout();
        var track = slider.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();
        var y = track.Top + (track.Height * 0.5f);

        // The drag starts at 10 % of the track and covers 70 % in eight steps, so the value climbs
        // by about 8.75 a step, from 10 to 80.
        ui.Drag(new Vector2(track.Left + (track.Width * 0.1f), y), new Vector2(track.Left + (track.Width * 0.8f), y));

        Assert.Equal(80f, slider.Value, 1);
        Assert.True(values.Count > 2);
        // Equal to its sorted copy, so the value did not jump back at any point in the drag.
        Assert.Equal(values.Order(), values);
        Assert.Equal(contentBefore, content.Transform.LocalPosition);
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Toggle AddToggle(string name, Transform parent, Vector2 at)
    {
        var background = UIHost.AddImage(name, parent, at, new Vector2(120f, 120f));
        var check = UIHost.AddImage("Checkmark", background.Transform, Vector2.Zero, new Vector2(80f, 80f));
        // The toggle sits on the background image, so the whole 120-unit square takes the tap and
        // the checkmark is just the graphic it shows or hides.
        var toggle = background.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = check;
        return toggle;
    }

    /// <summary>A 600×60 track (vertical ones 60×600) with a "Fill Area/Fill" and a "Handle Slide Area/Handle".</summary>
    private Slider AddSlider(string name, SliderDirection direction, Transform? parent = null)
    {
        var vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var background = UIHost.AddImage(name, parent ?? ui.Canvas.Transform, Vector2.Zero, vertical ? new Vector2(60f, 600f) : new Vector2(600f, 60f));
        var fillArea = RectTransform.Create("Fill Area", background.RectTransform);
        // Both areas cover the whole track without insets, so the anchors that the slider sets on
        // the fill and the handle are direct shares of the track's length.
        fillArea.Stretch();
        var fill = UIHost.AddImage("Fill", fillArea.Transform, Vector2.Zero, Vector2.Zero);
        fill.RectTransform.Stretch();
        var slideArea = RectTransform.Create("Handle Slide Area", background.RectTransform);
        slideArea.Stretch();
        // The handle has a fixed size and is moved by its anchors, while the fill is stretched
        // between its own.
        var handle = UIHost.AddImage("Handle", slideArea.Transform, Vector2.Zero, new Vector2(60f, 60f));
        var slider = background.SceneObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        return slider;
    }
}

/*
 * Checks which pointer, wheel and key states a component sees in each frame. A test sets input on
 * the host and steps it; the InputProbe then writes one line of text per Update, and the test
 * compares the lines. Input set before a step is seen in that step.
 */
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Input;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Input;

[Collection("Engine")]
public sealed class PlayerInputTests
{
    [Fact]
    public void PressAndReleaseAreEdgesOfOneFrameWhileHoldLasts()
    {
        var host = new HeadlessHost();
        var seen = new SceneObject("probe").AddComponent<InputProbe>();

        host.Input.Press(new Vector2(10, 20));
        host.Step();
        host.Step();
        // Moved together with the release, so the third frame must show the new position and the
        // release edge, but no longer "down".
        host.Input.PointerPosition = new Vector2(30, 40);
        host.Input.Release();
        host.Step();
        host.Step();

        Assert.Equal(
            ["(10, 20) down pressed", "(10, 20) down", "(30, 40) released", "(30, 40)"],
            seen.Frames);
    }

    [Fact]
    public void ClickWithinOneFrameShowsBothEdgesAndWheelAndKeysLastOneFrame()
    {
        var host = new HeadlessHost();
        var seen = new SceneObject("probe").AddComponent<InputProbe>();

        // Both edges must survive although the button is already up when the frame runs; that is
        // why the line has "pressed" and "released" but no "down".
        host.Input.Press(Vector2.Zero);
        host.Input.Release();
        host.Input.WheelDelta = 2f;
        host.Input.PressKey(Key.Escape);
        host.Step();
        // Nothing resets the wheel or the key by hand, so the bare second line shows that the end
        // of the frame clears them.
        host.Step();

        Assert.Equal(["(0, 0) pressed released wheel 2 escape", "(0, 0)"], seen.Frames);
    }

    [Fact]
    public void PressWhileHeldIsNoNewPressAndOtherButtonsAreApart()
    {
        var host = new HeadlessHost();
        var seen = new SceneObject("probe").AddComponent<InputProbe>();

        host.Input.Press(Vector2.Zero);
        host.Step();
        host.Input.Press(Vector2.Zero);
        // The right button does go down here, but the probe's line must not gain a second
        // "pressed" from it.
        host.Input.Press(Vector2.Zero, PointerButton.Right);
        host.Step();

        Assert.Equal(["(0, 0) down pressed", "(0, 0) down"], seen.Frames);
        Assert.True(PlayerInput.IsDown(PointerButton.Right));
        Assert.False(PlayerInput.WasPressed(PointerButton.Right)); // the frame has ended
    }

    /// <summary>
    /// Reads the input inside Update because press, release, wheel and key states are gone once the
    /// step returns.
    /// </summary>
    private sealed class InputProbe : Component
    {
        public List<string> Frames { get; } = [];

        protected override void Update()
        {
            // The position comes first on each line, so a frame without other input still leaves
            // an entry. The words follow in a fixed order that the expected texts rely on.
            var parts = new List<string> { $"({PlayerInput.PointerPosition.X}, {PlayerInput.PointerPosition.Y})" };
            if (PlayerInput.IsPointerDown)
            {
                parts.Add("down");
            }

            if (PlayerInput.WasPointerPressed)
            {
                parts.Add("pressed");
            }

            if (PlayerInput.WasPointerReleased)
            {
                parts.Add("released");
            }

            if (PlayerInput.WheelDelta != 0f)
            {
                parts.Add($"wheel {PlayerInput.WheelDelta}");
            }

            if (PlayerInput.WasEscapePressed)
            {
                parts.Add("escape");
            }

            Frames.Add(string.Join(' ', parts));
        }
    }
}

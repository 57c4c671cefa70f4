/*
 * Drives buttons with a simulated pointer and checks clicks and press feedback. Input is set on
 * the host and takes effect when the host steps, so each press, move and release is followed by a
 * step.
 */
using System.Numerics;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.UI;

[Collection("Engine")]
public sealed class ButtonTests
{
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void AButtonFoundByItsChildPathClicksOnceWhenPressedAndReleasedOnIt(bool pressOnIt, bool releaseOnIt, int expected)
    {
        var ui = new UIHost();
        var root = RectTransform.Create("Root", ui.Canvas.Transform);
        root.Stretch();
        var bottom = RectTransform.Create("Bottom", root);
        bottom.Stretch();
        UIHost.AddButton("btnShop", bottom.Transform, new Vector2(0f, -300f), new Vector2(240f, 120f));
        var clicks = 0;
        // Finds the label by path and the button as its parent; the press then lands on the
        // label's centre, so a hit on a child must reach the button.
        var label = root.Transform.Find("Bottom/btnShop/Text")!;
        label.Parent!.SceneObject.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        var on = UIHost.CenterOf(label.SceneObject.GetComponent<Text>()!);
        var off = new Vector2(20f, 20f);

        // Press, move and release are in separate frames, so the button sees the pointer leave or
        // arrive while it is held.
        ui.Host.Input.Press(pressOnIt ? on : off);
        ui.Host.Step();
        ui.Host.Input.PointerPosition = releaseOnIt ? on : off;
        ui.Host.Step();
        ui.Host.Input.Release();
        ui.Host.Step(3);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void AHeldButtonShrinksAndComesBack()
    {
        var ui = new UIHost();
        var button = UIHost.AddButton("btnBuy", ui.Canvas.Transform, Vector2.Zero, new Vector2(200f, 100f));
        ui.Host.Input.Press(UIHost.CenterOf(button));
        ui.Host.Step();
        Assert.Equal(button.PressScale, button.Transform.LocalScale.X, 4);

        ui.Host.Input.Release();
        ui.Host.Step();
        Assert.Equal(1f, button.Transform.LocalScale.X, 4);
    }
}

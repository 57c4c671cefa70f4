/*
 * Checks which UI object the pointer reaches when several overlap, and when it reaches none. Some
 * tests ask UISystem.Raycast directly and call RefreshLayout after changing the scene, since no
 * frame runs in between. Others go through the host's input, so that hovering and clicking are
 * covered as well.
 */
using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.UI;

[Collection("Engine")]
public sealed class HitTestTests
{
    [Fact]
    public void TheTopMostTargetWinsByCanvasOrderThenSiblingOrder()
    {
        var ui = new UIHost();
        var lower = UIHost.AddImage("Lower", ui.Canvas.Transform, Vector2.Zero, new Vector2(300f, 300f));
        // Same place and size as the first image, so only the sibling order decides, and the later
        // sibling is on top.
        var upper = UIHost.AddImage("Upper", ui.Canvas.Transform, Vector2.Zero, new Vector2(300f, 300f));
        var center = UIHost.CenterOf(lower);
        Assert.Same(upper, UISystem.Raycast(center));

        upper.Transform.SetAsFirstSibling();
        UISystem.RefreshLayout();
        Assert.Same(lower, UISystem.Raycast(center));

        // A canvas with a higher sort order is above, though it comes first in the scene.
        var front = new SceneObject("Front").AddComponent<Canvas>();
        front.SortOrder = 5;
        front.Transform.SetAsFirstSibling();
        var badge = UIHost.AddImage("Badge", front.Transform, Vector2.Zero, new Vector2(50f, 50f));
        UISystem.RefreshLayout();
        Assert.Same(badge, UISystem.Raycast(center));

        // An image that is not a raycast target is passed over, and the search goes on to the
        // canvas below.
        badge.RaycastTarget = false;
        UISystem.RefreshLayout();
        Assert.Same(lower, UISystem.Raycast(center));
    }

    [Theory]
    [InlineData("open", false)]
    [InlineData("lets through", true)]
    [InlineData("not interactable", false)]
    [InlineData("hidden", true)]
    [InlineData("faded out", true)]
    public void AWindowOverAButtonStopsItsClickUnlessItIsOutOfTheWay(string window, bool buttonClicked)
    {
        var ui = new UIHost();
        var clicks = 0;
        var button = UIHost.AddButton("btnCollect", ui.Canvas.Transform, Vector2.Zero, new Vector2(200f, 100f));
        button.OnClick.AddListener(() => clicks++);
        // The window's button covers the whole of the button below, so a tap at that button's
        // centre meets the window first.
        var (canvas, panel) = UIHost.AddWindowCanvas("Modal", 1);
        var windowButton = UIHost.AddButton("btnOK", panel.Transform, Vector2.Zero, new Vector2(400f, 400f));
        var windowClicks = 0;
        windowButton.OnClick.AddListener(() => windowClicks++);
        var group = canvas.SceneObject.AddComponent<CanvasGroup>();
        switch (window)
        {
            case "lets through":
                group.BlocksRaycasts = false;
                break;
            case "not interactable":
                // The window still catches the tap but does not act on it, so neither button is
                // clicked. This is the case that separates blocking from clicking.
                group.Interactable = false;
                break;
            case "hidden":
                panel.SceneObject.SetActive(false);
                break;
            case "faded out":
                // The window is still active in the scene, but at zero alpha it must let the
                // pointer through.
                group.Alpha = 0f;
                break;
        }

        ui.Tap(UIHost.CenterOf(button));

        Assert.Equal(buttonClicked ? 1 : 0, clicks);
        Assert.Equal(window == "open" ? 1 : 0, windowClicks);
        // The hovered object lies in the window when the window stops the tap, even if it is not
        // interactable. In the other cases it is outside the window, on the button below.
        Assert.Equal(!buttonClicked || window == "open", UISystem.HoveredObject?.Transform.IsChildOf(canvas.Transform) ?? false);
        // Holds in all five cases, because the pointer is over either the window or the button.
        Assert.True(UISystem.IsPointerOverUI);
    }

    [Fact]
    public void ThePointerOverEmptyScreenIsNotOverTheUI()
    {
        var ui = new UIHost();
        // Despite its name the image is centred: 100 units make 50 pixels around (270, 480), far
        // from the pointer at (5, 5).
        UIHost.AddImage("Corner", ui.Canvas.Transform, Vector2.Zero, new Vector2(100f, 100f));
        ui.Host.Input.PointerPosition = new Vector2(5f, 5f);
        ui.Host.Step();
        Assert.False(UISystem.IsPointerOverUI);
        // IsPointerOverUI speaks of the pointer as of the last step, while IsOverUI takes a point,
        // so the centre can be tested without moving the pointer.
        Assert.False(UISystem.IsOverUI(new Vector2(5f, 5f)));
        Assert.True(UISystem.IsOverUI(new Vector2(270f, 480f)));
    }
}

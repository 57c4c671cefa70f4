/*
 * Checks how anchors, pivot, size and anchored position turn into window pixels, for several
 * window shapes, after a resize and for the world position. A test creates its own UIHost because
 * the window size matters, places elements in canvas units, steps a frame and compares screen
 * rectangles. Anchored positions have Y pointing up, while screen rectangles count down from the
 * top of the window.
 */
using System.Numerics;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.UI;

[Collection("Engine")]
public sealed class RectTransformTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(700, 960)]
    public void CornerAnchoredAndStretchedElementsFollowTheWindow(int width, int height)
    {
        var ui = new UIHost(width, height);
        // The tighter side sets the scale and the other side of the canvas grows. A 1920×1080
        // window gives min(1.78, 0.5625) = 0.5625 and a canvas about 3413 units wide; 700×960
        // gives 0.5 and 1400.
        var scale = MathF.Min(width / 1080f, height / 1920f);
        var canvasWidth = width / scale;

        // A badge hung from the top right corner by its own top right corner.
        var badge = RectTransform.Create("Badge", ui.Canvas.Transform);
        badge.SetAnchors(Vector2.One, Vector2.One);
        badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(200f, 100f);
        badge.AnchoredPosition = new Vector2(-20f, -30f);

        // A bar across the bottom with 10-unit margins, and a child filling its left half.
        var bar = RectTransform.Create("Bar", ui.Canvas.Transform);
        bar.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        bar.Pivot = new Vector2(0.5f, 0f);
        // Between stretched anchors the size is added to the parent's, so -20 with a centred pivot
        // leaves 10 units on both sides.
        bar.SizeDelta = new Vector2(-20f, 150f);
        bar.AnchoredPosition = new Vector2(0f, 10f);
        var half = RectTransform.Create("Half", bar);
        half.SetAnchors(Vector2.Zero, new Vector2(0.5f, 1f));
        half.SizeDelta = Vector2.Zero;

        ui.Host.Step();

        // The badge's left edge is its 20-unit offset plus its 200-unit width from the right. The
        // bar's top is 10 + 150 = 160 units above the bottom.
        AssertRect(((canvasWidth - 220f) * scale, 30f * scale, 200f * scale, 100f * scale), badge.GetScreenRect());
        AssertRect((10f * scale, height - (160f * scale), (canvasWidth - 20f) * scale, 150f * scale), bar.GetScreenRect());
        AssertRect((10f * scale, height - (160f * scale), (canvasWidth - 20f) * scale / 2f, 150f * scale), half.GetScreenRect());
        Assert.Equal(new Vector2(-20f, -30f), badge.AnchoredPosition);
    }

    [Fact]
    public void ResizingTheWindowKeepsAnchoredPositionsAndMovesTheElement()
    {
        var ui = new UIHost(540, 960);
        var badge = RectTransform.Create("Badge", ui.Canvas.Transform);
        badge.SetAnchors(Vector2.One, Vector2.One);
        badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(100f, 100f);
        badge.AnchoredPosition = new Vector2(-10f, -10f);
        ui.Host.Step();
        // The scale is 0.5, so the 10-unit offset is 5 pixels: 540 − 5.
        Assert.Equal(535f, badge.GetScreenRect().Right, 3);

        // Only the width changes. The height still limits the scale to 0.5, so the badge moves
        // with the right edge but keeps its size: 1080 − 5.
        ui.Host.Render.Width = 1080;
        ui.Host.Render.Height = 960;
        ui.Host.Step();

        Assert.Equal(new Vector2(-10f, -10f), badge.AnchoredPosition);
        Assert.Equal(1075f, badge.GetScreenRect().Right, 3);
        Assert.Equal(5f, badge.GetScreenRect().Top, 3);
    }

    [Fact]
    public void TheWorldPositionOfAScreenElementIsItsWindowPixelWithYUp()
    {
        var ui = new UIHost(540, 960);
        var icon = RectTransform.Create("Icon", ui.Canvas.Transform);
        icon.AnchoredPosition = new Vector2(100f, 200f);
        ui.Host.Step();

        var center = icon.GetScreenCenter();
        // The centre is (320, 380) in window pixels; world Y counts from the bottom, which gives
        // 960 − 380 = 580.
        Assert.Equal(new Vector2(270f + 50f, 480f - 100f), center);
        Assert.Equal(new Vector3(center.X, 960f - center.Y, 0f), icon.Transform.Position);
    }

    private static void AssertRect((float X, float Y, float W, float H) expected, System.Drawing.RectangleF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.W, actual.Width, 2);
        Assert.Equal(expected.H, actual.Height, 2);
    }
}

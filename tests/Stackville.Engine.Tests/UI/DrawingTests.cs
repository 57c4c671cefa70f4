/*
 * Checks what the UI render pass hands to a drawing backend: rectangles, texture parts, fans and
 * text runs, placed in window pixels. Each test builds elements, calls Render to draw one frame
 * into the RecordingBackend and compares the recorded calls or the hit tests, often changing the
 * elements and drawing again. The expected numbers rest on a 540 × 960 window where one canvas
 * unit is half a pixel, so a centred element has its middle at (270, 480).
 */
using System.Drawing;
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;
using Color = Stackville.Engine.Rendering.Color;

namespace Stackville.Engine.Tests.UI;

[Collection("Engine")]
public sealed class DrawingTests
{
    private readonly UIHost ui = new();
    private readonly RecordingBackend backend = new();
    private readonly UIRenderPass pass = new();

    /// <summary>
    /// Field initialisers run before this body, so the recording backend is set after UIHost has
    /// built its HeadlessHost and is the one in place when a test draws.
    /// </summary>
    public DrawingTests() => Backends.Render = backend;

    [Fact]
    public void FilledAndSlicedImagesDrawTheRightParts()
    {
        var texture = new Texture("panel", string.Empty, 64, 64);
        // 400 × 40 units are 200 × 20 pixels about the centre, so the left edge lies at 170 and
        // the top at 470; a quarter fill keeps 50 pixels of the width.
        var bar = UIHost.AddImage("fill", ui.Canvas.Transform, Vector2.Zero, new Vector2(400f, 40f));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;
        Render();
        Assert.Equal(new RectangleF(170f, 470f, 50f, 20f), Assert.Single(backend.Rectangles));

        bar.Sprite = Sprite.FromTexture(texture);
        // Origin 1 fills from the right: the destination starts at 170 + 150 = 320. The source is
        // cut alike, to the last 16 of 64 from 48 on, so the picture is cropped and not squeezed.
        bar.FillOrigin = 1;
        Render();
        var (source, destination, _) = Assert.Single(backend.Textures);
        Assert.Equal(new RectangleF(320f, 470f, 50f, 20f), destination);
        Assert.Equal(new RectangleF(48f, 0f, 16f, 64f), source);

        bar.Type = ImageType.Sliced;
        bar.Sprite = Sprite.FromTexture(texture, new Vector4(16f, 16f, 16f, 16f));
        Render();
        Assert.Equal(9, backend.Textures.Count);
        // Index 6 is the top left corner, so a change in the order of the nine pieces fails here
        // too. Its border of 16 is drawn 8 pixels wide.
        var corner = backend.Textures[6];
        Assert.Equal(new RectangleF(0f, 0f, 16f, 16f), corner.Source);
        Assert.Equal(new RectangleF(170f, 470f, 8f, 8f), corner.Destination);
    }

    [Fact]
    public void ARadialTimerSweepsItsShare()
    {
        var timer = UIHost.AddImage("Icon", ui.Canvas.Transform, Vector2.Zero, new Vector2(100f, 100f));
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        // Origin 2 starts the sweep at the top of a square that spans (245, 455) to (295, 505).
        timer.FillOrigin = 2;
        timer.FillAmount = 0.25f;
        Render();

        // A quarter clockwise from the top: the centre, top middle, top right corner, right middle.
        var fan = Assert.Single(backend.Fans);
        Assert.Equal(4, fan.Length);
        Assert.Equal(new Vector2(270f, 480f), fan[0]);
        Assert.Contains(fan, p => Vector2.Distance(p, new Vector2(295f, 455f)) < 0.01f);
        // The fan runs against the sweep: the sweep's end follows the centre, and its start at the
        // top is the last point.
        Assert.Equal(new Vector2(295f, 480f), fan[1], new Vector2Comparer());
        Assert.Equal(new Vector2(270f, 455f), fan[^1], new Vector2Comparer());
    }

    [Fact]
    public void TextWrapsColoursItsTaggedWordsAndShrinksToFit()
    {
        var label = UIHost.AddImage("txtDesc", ui.Canvas.Transform, Vector2.Zero, new Vector2(400f, 200f)).SceneObject;
        SceneObject.Destroy(label.GetComponent<Image>());
        var text = label.AddComponent<Text>();
        text.FontSize = 40f;
        text.Alignment = TextAnchor.UpperLeft;
        text.Color = Color.White;
        // The tags take no width but cut the first line into three runs, one for each change of
        // colour, hence four recorded texts. With "now" that line would hold 21 characters, one
        // too many.
        text.SetText("Collect <color=#FF0000>1.5K</color> cash now please");
        Render();

        // 20 characters of 20 units fit in 400: "Collect 1.5K cash" then "now please".
        Assert.Equal(["Collect", "1.5K", "cash", "now please"], backend.Texts.Select(t => t.Text));
        Assert.Equal(Color.FromBytes(255, 0, 0), backend.Texts[1].Color);
        Assert.Equal(Color.White, backend.Texts[2].Color);
        Assert.True(backend.Texts[3].Position.Y > backend.Texts[0].Position.Y);
        Assert.Equal(20f, backend.Texts[0].Size);

        // The empty line draws nothing but keeps its height, so the second text lies two line
        // heights of 40 × 1.15 units lower, which is 46 pixels.
        text.SetText("Cash  1.23M\n\nLv 5");
        Render();
        Assert.Equal(["Cash  1.23M", "Lv 5"], backend.Texts.Select(t => t.Text));
        Assert.Equal(2f * 40f * 1.15f * 0.5f, backend.Texts[1].Position.Y - backend.Texts[0].Position.Y, 1);

        // 26 characters, each half the font size wide, fit 400 units up to a size of about 30.8;
        // the lower bound of 25 catches a fit that shrinks too far.
        text.Wrap = false;
        text.BestFit = true;
        text.SetText("Reward: building profit X2");
        Render();
        Assert.Single(backend.Texts);
        Assert.True(text.DrawnFontSize * 0.5f * 26 <= 400f && text.DrawnFontSize > 25f, $"fits at {text.DrawnFontSize}");
    }

    /// <summary>A 400 × 60 box, 40 designed, at the player's 130 %: room to spare grows the text, a full box keeps it.</summary>
    [Theory]
    [InlineData("Lv 5", false, 52f)]
    [InlineData("Collect the cash now", false, 40f)]
    [InlineData("Collect the cash", false, 50f)]
    [InlineData("Reward: building profit X2", false, 40f)]
    [InlineData("Reward: building profit X2", true, 30f)]
    public void ALargerTextSizeGrowsAScreenTextAsFarAsItsBoxHoldsAndNeverBelowItsDesignedSize(string content, bool bestFit, float drawn)
    {
        var label = UIHost.AddImage("txtLabel", ui.Canvas.Transform, Vector2.Zero, new Vector2(400f, 60f)).SceneObject;
        SceneObject.Destroy(label.GetComponent<Image>());
        var text = label.AddComponent<Text>();
        text.FontSize = 40f;
        text.Wrap = false;
        text.BestFit = bestFit;
        text.MinFontSize = 20f;
        text.SetText(content);
        try
        {
            // The aim is 40 × 1.3 = 52, limited by 400 / (characters × 0.5): 4 characters reach
            // 52, 16 stop at 50 and 20 at 40. 26 would need about 30.8, so without best fit the
            // text stays at 40 and overruns its box, and with it drops to 30.
            Text.SizeScale = 1.3f;
            Render();
            Assert.Equal(drawn, text.DrawnFontSize);

            Text.SizeScale = 1f;
            Render();
            Assert.Equal(bestFit ? drawn : 40f, text.DrawnFontSize);
        }
        finally
        {
            // SizeScale is static, so a failed assertion must not leave 1.3 behind for the next
            // test.
            Text.SizeScale = 1f;
        }
    }

    [Fact]
    public void AWorldPanelIsDrawnAndHitWhereTheCameraSeesIt()
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var panel = new SceneObject("collectUI").AddComponent<Canvas>();
        panel.RenderMode = CanvasRenderMode.WorldSpace;
        // 200 × 100 units at a scale of 0.01 make a panel of 2 × 1 metres, about 166 pixels wide
        // at this distance.
        panel.RectTransform.SizeDelta = new Vector2(200f, 100f);
        panel.Transform.Position = new Vector3(0f, 0f, 10f);
        panel.Transform.LocalScale = new Vector3(0.01f);
        var button = UIHost.AddButton("btnUpgrade", panel.Transform, Vector2.Zero, new Vector2(200f, 100f));
        Render();

        // 2 m wide at 10 m with a 60° vertical view: 960 / (2 · tan 30° · 10) pixels per metre.
        var pixelsPerMetre = 960f / (2f * MathF.Tan(MathF.PI / 6f) * 10f);
        var rect = button.SceneObject.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(270f, rect.X + (rect.Width / 2f), 2);
        Assert.Equal(480f, rect.Y + (rect.Height / 2f), 2);
        Assert.Equal(2f * pixelsPerMetre, rect.Width, 2);
        Assert.True(UISystem.Raycast(new Vector2(270f, 480f))!.Transform.IsChildOf(button.Transform));

        // Clearing bit 3 of the mask hides layer 3; a panel the camera does not show must not take
        // hits either.
        camera.CullingMask = ~(1 << 3);
        panel.SceneObject.Layer = 3;
        Render();
        Assert.Null(UISystem.Raycast(new Vector2(270f, 480f)));

        // The mask is opened again first, so only the half turn, which puts the panel behind the
        // camera, can account for the missing label and hit.
        camera.CullingMask = ~0;
        camera.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Render();
        Assert.Empty(backend.Texts);
        Assert.Null(UISystem.Raycast(new Vector2(270f, 480f)));
    }

    /// <summary>
    /// Draws one frame, whose calls stay readable after EndFrame. The tests count on the recorded
    /// lists holding the latest frame alone, and call this after a change before they read
    /// rectangles or raycast.
    /// </summary>
    private void Render()
    {
        backend.BeginFrame();
        pass.Render(backend);
        backend.EndFrame();
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) < 0.01f;

        /// <summary>
        /// Points within the tolerance count as equal and must share a hash code, which only a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}

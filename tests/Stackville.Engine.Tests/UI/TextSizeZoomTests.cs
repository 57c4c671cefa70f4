using System.Drawing;
using System.Numerics;
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.UI;

[Collection("Engine")]
public sealed class TextSizeZoomTests : IDisposable
{
    private readonly RecordingBackend backend = new();
    private readonly UIRenderPass pass = new();

    public void Dispose() => Text.SizeScale = 1f;

    /// <summary>
    /// A window of 1000 × 1400 with a title and a column of three rows on a wide screen (one canvas unit
    /// is 0.5625 pixels): at each step the panel, its title's box, its rows and the column's height grow
    /// by the text size, the rows stay stacked without overlapping, and a text on them is drawn that much
    /// larger. The designed size lays out as without the zoom.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.15f)]
    [InlineData(1.3f)]
    public void AWindowWithRoomGrowsWithItsTextsBoxesAndRows(float scale)
    {
        var window = new Window(1920, 1080, backend);
        Render();

        // The very next layout after the change has it all.
        Text.SizeScale = scale;
        Render();

        const float unit = 1080f / 1920f;
        var grown = unit * scale;
        AssertSize(new SizeF(1000f * grown, 1400f * grown), window.Panel.GetScreenRect());
        AssertSize(new SizeF(800f * grown, 100f * grown), window.Title.GetScreenRect());
        var rows = window.Rows.Select(r => r.GetScreenRect()).ToList();
        Assert.All(rows, r => AssertSize(new SizeF(900f * grown, 120f * grown), r));
        for (var i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i].Top >= rows[i - 1].Bottom - 0.01f, $"row {i} overlaps the one above");
        }

        AssertSize(new SizeF(900f * grown, ((3 * 120f) + (2 * 10f)) * grown), window.Column.GetScreenRect());
        Assert.Equal(40f * grown, backend.Texts.Single(t => t.Text == "Statistics").Size, 2);
        Assert.Equal(scale, window.Zoom.Zoom, 3);

        // A button on the grown panel is hit where it is drawn, and its world position is that point.
        var row = window.Rows[2];
        Assert.True(UISystem.Raycast(row.GetScreenCenter())!.Transform.IsChildOf(row.Transform));
        var world = row.Transform.Position;
        Assert.Equal(row.GetScreenCenter().X, world.X, 1);
    }

    /// <summary>
    /// On the phone-shaped window the canvas is only 1080 wide: the panel grows no further than its
    /// margins hold and stays on the screen, and the texts on it grow the rest of the way within their boxes.
    /// </summary>
    [Fact]
    public void APanelThatFillsTheWidthGrowsOnlyAsFarAsTheScreenHoldsAndItsTextsTheRest()
    {
        var window = new Window(540, 960, backend);
        Render();
        Text.SizeScale = 1.3f;
        Render();

        var zoom = window.Zoom.Zoom;
        Assert.Equal((1080f - 32f) / 1000f, zoom, 3);
        var panel = window.Panel.GetScreenRect();
        Assert.InRange(panel.Left, 0f, 540f);
        Assert.InRange(panel.Right, 0f, 540f);

        // The title's box has room for "Statistics" at 1.3 of its size: the zoom and the grow within make 1.3.
        Assert.Equal(40f * 0.5f * 1.3f, backend.Texts.Single(t => t.Text == "Statistics").Size, 1);
    }

    /// <summary>A panel stretched over the screen's height keeps that height; its rows grow and fewer show, the list scrolls.</summary>
    [Fact]
    public void AStretchedPanelKeepsItsSpanAndHoldsFewerLargerUnits()
    {
        var window = new Window(1920, 1080, backend);
        window.Panel.AnchorMin = new Vector2(0.5f, 0f);
        window.Panel.AnchorMax = new Vector2(0.5f, 1f);
        window.Panel.SizeDelta = new Vector2(1000f, -400f);
        Render();
        var designed = window.Panel.GetScreenRect();

        Text.SizeScale = 1.3f;
        Render();

        var panel = window.Panel.GetScreenRect();
        Assert.Equal(designed.Height, panel.Height, 1);
        Assert.Equal(designed.Top, panel.Top, 1);
        Assert.Equal(designed.Width * 1.3f, panel.Width, 1);
        Assert.Equal(120f * 1.3f * 1080f / 1920f, window.Rows[0].GetScreenRect().Height, 1);
    }

    /// <summary>A banner stretched across the screen's width holds a box of a fixed width: the zoom stops where that box meets the margins, also when it opens at the larger size.</summary>
    [Fact]
    public void AcrossAStretchedAxisWhatHasAFixedSizeStillFitsTheScreen()
    {
        backend.Width = 540;
        backend.Height = 960;
        Backends.Render = backend;
        var ui = new UIHost(540, 960);
        var banner = RectTransform.Create("Root", ui.Canvas.Transform);
        banner.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        banner.SizeDelta = new Vector2(0f, 720f);
        banner.AnchoredPosition = new Vector2(0f, -250f);
        var zoom = banner.SceneObject.AddComponent<TextSizeZoom>();
        zoom.MayShift = true;
        var box = UIHost.AddImage("TopBG", banner.Transform, Vector2.Zero, new Vector2(980f, 700f)).RectTransform;
        box.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        box.Pivot = new Vector2(0.5f, 1f);
        box.AnchoredPosition = Vector2.Zero;

        // Opened at the larger size already: its first layout has no content measured yet.
        Text.SizeScale = 1.3f;
        Render();
        Render();

        Assert.Equal(1048f / 980f, zoom.Zoom, 3);
        var shown = box.GetScreenRect();
        Assert.True(shown.Left >= 0f && shown.Right <= 540f, $"{shown}");
    }

    /// <summary>Two bars of a screen that grow towards each other share the gap: at the largest step they still do not meet.</summary>
    [Fact]
    public void PeersGrowIntoHalfOfTheGapBetweenThem()
    {
        Backends.Render = backend;
        var ui = new UIHost(540, 960);
        var bottom = Bar(ui.Canvas.Transform, new Vector2(0.5f, 0f), new Vector2(800f, 240f));
        var left = Bar(ui.Canvas.Transform, new Vector2(0f, 1f), new Vector2(120f, 1600f));
        var bottomZoom = bottom.SceneObject.AddComponent<TextSizeZoom>();
        var leftZoom = left.SceneObject.AddComponent<TextSizeZoom>();
        bottomZoom.KeepClearOf(leftZoom);
        Render();

        Text.SizeScale = 1.3f;
        Render();

        // The gap was 1920 - 1600 - 240 = 80 units (40 pixels); each takes half of it.
        var b = bottom.GetScreenRect();
        var l = left.GetScreenRect();
        Assert.True(b.Top >= l.Bottom - 0.01f, $"{b} meets {l}");
        Assert.Equal((240f + 40f) * 0.5f, b.Height, 1);
        Assert.Equal((1600f + 40f) * 0.5f, l.Height, 1);
        Assert.Equal(960f, b.Bottom, 1);
        Assert.Equal(0f, l.Left, 1);
    }

    /// <summary>
    /// A column of buttons placed one by one at the top right, 16 apart, led by the top one: they grow as
    /// one piece about the screen's corner, so the gaps grow with them and none meets the next; a badge
    /// hanging a little over the screen's edge by design does not hold them back.
    /// </summary>
    [Fact]
    public void AColumnLedByItsTopButtonGrowsAsOnePieceAboutItsCorner()
    {
        Backends.Render = backend;
        var ui = new UIHost(540, 960);
        var corner = new Vector2(1f, 1f);
        var buttons = Enumerable.Range(0, 4).Select(i =>
        {
            var button = Bar(ui.Canvas.Transform, corner, new Vector2(132f, 132f));
            button.AnchoredPosition = new Vector2(-24f, -200f - (i * 148f));
            return button;
        }).ToList();
        // The badge hangs 2 units over the screen's edge by design, which must not hold the column back.
        var badge = UIHost.AddImage("Badge", buttons[2].Transform, Vector2.Zero, new Vector2(60f, 60f)).RectTransform;
        badge.SetAnchors(corner, corner);
        badge.AnchoredPosition = new Vector2(-4f, -4f);
        var leader = buttons[0].SceneObject.AddComponent<TextSizeZoom>();
        foreach (var button in buttons.Skip(1))
        {
            leader.Lead(button.SceneObject.AddComponent<TextSizeZoom>());
        }

        Render();
        Text.SizeScale = 1.3f;
        Render();

        var rects = buttons.Select(b => b.GetScreenRect()).ToList();
        Assert.All(rects, r => Assert.Equal(132f * 1.3f * 0.5f, r.Height, 1));
        Assert.All(rects, r => Assert.Equal(540f - (24f * 1.3f * 0.5f), r.Right, 1));
        for (var i = 1; i < rects.Count; i++)
        {
            Assert.Equal(16f * 1.3f * 0.5f, rects[i].Top - rects[i - 1].Bottom, 1);
        }

        Assert.Equal(540f + (2f * 1.3f * 0.5f), badge.GetScreenRect().Right, 1);
    }

    private static RectTransform Bar(Transform parent, Vector2 corner, Vector2 size)
    {
        var bar = UIHost.AddImage("Bar", parent, Vector2.Zero, size).RectTransform;
        bar.SetAnchors(corner, corner);
        bar.Pivot = corner;
        bar.AnchoredPosition = Vector2.Zero;
        return bar;
    }

    private static void AssertSize(SizeF expected, RectangleF actual)
    {
        Assert.Equal(expected.Width, actual.Width, 1);
        Assert.Equal(expected.Height, actual.Height, 1);
    }

    private void Render()
    {
        backend.BeginFrame();
        pass.Render(backend);
    }

    /// <summary>A centred window panel with a title text and a column of three button rows, zoomed with the text size.</summary>
    private sealed class Window
    {
        public Window(int width, int height, RecordingBackend backend)
        {
            backend.Width = width;
            backend.Height = height;
            Backends.Render = backend;
            var ui = new UIHost(width, height);
            Panel = UIHost.AddImage("Root", ui.Canvas.Transform, Vector2.Zero, new Vector2(1000f, 1400f)).RectTransform;
            Zoom = Panel.SceneObject.AddComponent<TextSizeZoom>();
            Zoom.MayShift = true;
            Title = RectTransform.Create("Title", Panel);
            Title.SizeDelta = new Vector2(800f, 100f);
            Title.AnchoredPosition = new Vector2(0f, 600f);
            var title = Title.SceneObject.AddComponent<Text>();
            title.SetText("Statistics");
            Column = RectTransform.Create("Column", Panel);
            Column.SizeDelta = new Vector2(900f, 10f);
            Column.Pivot = new Vector2(0.5f, 1f);
            Column.AnchoredPosition = new Vector2(0f, 400f);
            var group = Column.SceneObject.AddComponent<VerticalLayoutGroup>();
            group.Spacing = 10f;
            group.FitContent = true;
            Rows = [.. Enumerable.Range(1, 3).Select(i => UIHost.AddButton($"Row{i}", Column.Transform, Vector2.Zero, new Vector2(900f, 120f)).GetComponent<RectTransform>()!)];
        }

        public RectTransform Panel { get; }

        public TextSizeZoom Zoom { get; }

        public RectTransform Title { get; }

        public RectTransform Column { get; }

        public List<RectTransform> Rows { get; }
    }
}

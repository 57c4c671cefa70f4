/*
 * Checks the column and grid layout groups and the pointer trigger by building small element trees
 * on a fresh UIHost, stepping frames, then reading screen rectangles or recorded events. Sizes are
 * set in canvas units and read back in window pixels: the 540×960 window shows a 1080×1920 canvas,
 * so one unit is half a pixel. The asserts come after a step because that is when the layout has
 * run.
 */
using System.Numerics;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.UI;

/// <summary>
/// UISystem is static, and xUnit does not run classes of one collection in parallel, so these tests
/// do not disturb others in the collection.
/// </summary>
[Collection("Engine")]
public sealed class LayoutAndTriggerTests
{
    private readonly UIHost ui = new();

    [Fact]
    public void AColumnStacksItsShownRowsFromTheTopAndFitsItsHeight()
    {
        var column = RectTransform.Create("LeftPanel", ui.Canvas.Transform);
        column.SizeDelta = new Vector2(200f, 0f);
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        layout.PaddingTop = 20f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.FitContent = true;
        var rows = Enumerable.Range(0, 4).Select(i =>
        {
            var row = RectTransform.Create("Ceo0" + i, column);
            row.SizeDelta = new Vector2(100f, 50f);
            return row;
        }).ToArray();
        rows[1].SceneObject.SetActive(false);
        ui.Host.Step(2);

        // Three shown rows, the two gaps between them and the top padding give 150 + 20 + 20 =
        // 190; the hidden row adds neither height nor a gap.
        Assert.Equal(20f + (3 * 50f) + (2 * 10f), column.Rect.Height, 3);
        var top = column.GetScreenRect().Top;
        var scale = 0.5f;
        // Shown rows start 20, 20 + 50 + 10 = 80 and 140 units down, so row 2 takes the slot that
        // hidden row 1 would have had.
        Assert.Equal(top + (20f * scale), rows[0].GetScreenRect().Top, 2);
        Assert.Equal(top + (80f * scale), rows[2].GetScreenRect().Top, 2);
        Assert.Equal(top + (140f * scale), rows[3].GetScreenRect().Top, 2);
        Assert.Equal(column.GetScreenCenter().X, rows[3].GetScreenCenter().X, 2);
    }

    [Fact]
    public void AGridFillsRowsOfItsColumnCount()
    {
        var panel = RectTransform.Create("panelDay", ui.Canvas.Transform);
        panel.SizeDelta = new Vector2(700f, 700f);
        var grid = panel.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100f, 120f);
        grid.Spacing = new Vector2(20f, 30f);
        grid.ColumnCount = 3;
        var days = Enumerable.Range(1, 7).Select(i => RectTransform.Create("day" + i, panel)).ToArray();
        ui.Host.Step();

        // Cells advance by size plus spacing, 120 across and 150 down. With three columns, index 4
        // lands in row 1, column 1, and index 6 opens row 2 at 300.
        var origin = panel.GetScreenRect();
        var fifth = days[4].GetScreenRect();
        Assert.Equal((origin.Left + (120f * 0.5f), origin.Top + (150f * 0.5f)), (fifth.Left, fifth.Top));
        Assert.Equal((50f, 60f), (fifth.Width, fifth.Height));
        Assert.Equal(origin.Top + (300f * 0.5f), days[6].GetScreenRect().Top, 2);
    }

    [Fact]
    public void ATriggerHearsEnterExitAndClickButLetsAListBeDragged()
    {
        var heard = new List<PointerEventKind>();
        var icon = UIHost.AddImage("FxFly", ui.Canvas.Transform, new Vector2(0f, 300f), new Vector2(100f, 100f));
        var trigger = icon.SceneObject.AddComponent<EventTrigger>();
        foreach (var kind in new[] { PointerEventKind.Enter, PointerEventKind.Exit, PointerEventKind.Click })
        {
            trigger.Add(kind, e => heard.Add(kind));
        }

        // Hovering first puts Enter ahead of the tap; (5, 5) lies outside the icon and brings
        // Exit.
        ui.Host.Input.PointerPosition = UIHost.CenterOf(icon);
        ui.Host.Step();
        ui.Tap(UIHost.CenterOf(icon));
        ui.Host.Input.PointerPosition = new Vector2(5f, 5f);
        ui.Host.Step();
        Assert.Equal([PointerEventKind.Enter, PointerEventKind.Click, PointerEventKind.Exit], heard);

        // Inside a scroll area the click-only trigger does not take the drag.
        var view = UIHost.AddImage("Scroll", ui.Canvas.Transform, new Vector2(0f, -200f), new Vector2(400f, 400f));
        var content = RectTransform.Create("Content", view.Transform);
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1200f);
        content.AnchoredPosition = Vector2.Zero;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Inertia = false;
        icon.Transform.SetParent(content.Transform, keepWorldPose: false);
        icon.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        icon.RectTransform.AnchoredPosition = new Vector2(0f, -100f);
        // CenterOf refreshes the layout after the reparenting, so the start position is read after
        // it.
        var at = UIHost.CenterOf(icon);
        var before = content.Transform.LocalPosition.Y;
        heard.Clear();
        ui.Drag(at, at + new Vector2(0f, -50f));

        // 50 pixels are 100 canvas units of travel, and more than 50 must arrive. Enter is heard
        // again because the pointer last rested at (5, 5).
        Assert.True(content.Transform.LocalPosition.Y > before + 50f);
        Assert.Contains(PointerEventKind.Enter, heard);
        Assert.DoesNotContain(PointerEventKind.Click, heard);
    }
}

/*
 * Checks a scroll area together with the recycling list that fills it, using 50 items, wheel steps
 * and drags. The constructor builds the view, a row template and the list and steps once, and
 * xUnit runs it anew for each test, so tests start with rows 1 to 5 filled and recorded. Item
 * positions count from 1. A normalized scroll position of 1 is the top of the list and 0 the
 * bottom.
 */
using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.UI;

[Collection("Engine")]
public sealed class ScrollListTests
{
    private const float ViewHeight = 500f;
    /// <summary>
    /// The distance from one row to the next, not the row's own height: the template is 90 tall and
    /// the list adds a spacing of 10. Five of these fill the view exactly.
    /// </summary>
    private const float CellHeight = 100f;

    private readonly UIHost ui = new();
    private readonly ScrollRect scroll;
    private readonly RecyclingList list;
    private readonly RectTransform content;
    private readonly List<int> filled = [];

    public ScrollListTests()
    {
        var view = UIHost.AddImage("Scroll", ui.Canvas.Transform, Vector2.Zero, new Vector2(400f, ViewHeight));
        content = RectTransform.Create("achievements", view.Transform);
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.SizeDelta = new Vector2(0f, ViewHeight);
        var row = UIHost.AddImage("achievement", content.Transform, Vector2.Zero, new Vector2(380f, CellHeight - 10f));
        var label = RectTransform.Create("txtDesc", row.Transform);
        label.Stretch();
        label.SceneObject.AddComponent<Text>();
        scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        list = view.SceneObject.AddComponent<RecyclingList>();
        list.CellTemplate = row.RectTransform;
        list.Spacing = 10f;
        // Runs when a row is given a position, and records it so that tests can see which rows
        // were filled. The label is looked up by name in the cell, so it must match the template's
        // child.
        list.Init((cell, position) =>
        {
            filled.Add(position);
            cell.Transform.Find("txtDesc")!.SceneObject.GetComponent<Text>()!.SetText("Achievement " + position);
        });
        list.SetItemCount(50);
        ui.Host.Step();
    }

    /// <summary>
    /// Leaves out the template, which is also a child of the content.
    /// </summary>
    private int CellObjects => content.Transform.ChildCount - 1;

    [Fact]
    public void OnlyTheVisibleRowsExistAndFollowTheScroll()
    {
        Assert.Equal(5, list.LiveCellCount);
        Assert.Equal([1, 2, 3, 4, 5], filled);
        Assert.Equal("Achievement 1", TextOf(1));
        Assert.Contains("Achievement 1", ui.Host.Render.Texts);

        var peak = 0;
        for (var i = 0; i < 40; i++)
        {
            // The pointer has to be over the scroll area for the wheel to reach it.
            ui.Host.Input.PointerPosition = UIHost.CenterOf(scroll);
            ui.Host.Input.WheelDelta = -1f;
            ui.Host.Step();
            peak = Math.Max(peak, list.LiveCellCount);
        }

        // A scroll offset on a row boundary shows five rows, and one between boundaries cuts into
        // a sixth.
        Assert.InRange(peak, 5, 6);
        Assert.True(CellObjects <= 7, $"{CellObjects} row objects for a view of 5 rows");
        // The content's Y is taken as 250, half the view, when unscrolled. At 1250 the list has
        // moved 1000 units and this gives row 11. The checks use the row after it, because the
        // first may be partly cut off.
        var firstVisible = (int)((content.Transform.LocalPosition.Y - (ViewHeight / 2f)) / CellHeight) + 1;
        Assert.NotNull(list.GetCell(firstVisible + 1));
        Assert.Equal("Achievement " + (firstVisible + 1), TextOf(firstVisible + 1));
        Assert.Null(list.GetCell(1));
        Assert.Contains("Achievement " + (firstVisible + 1), ui.Host.Render.Texts);
        Assert.DoesNotContain("Achievement 1", ui.Host.Render.Texts);
    }

    [Fact]
    public void RedrawFillsTheLiveRowsAgainAndFewerItemsHideRows()
    {
        filled.Clear();
        list.Redraw();
        // Redraw fills at once, without a step. The positions are sorted because the order of
        // refilling does not matter.
        Assert.Equal([1, 2, 3, 4, 5], filled.Order());

        list.SetItemCount(2);
        ui.Host.Step();
        Assert.Equal(2, list.LiveCellCount);
        var viewTop = scroll.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Top;
        // Spacing goes between rows, not before the first, so row 1 touches the top of the view.
        Assert.Equal(viewTop, list.GetCell(1)!.GetComponent<RectTransform>()!.GetScreenRect().Top, 2);
    }

    [Fact]
    public void TheWheelStopsAtTheEndsOfAClampedList()
    {
        scroll.MovementType = ScrollMovement.Clamped;
        ui.Host.Input.PointerPosition = UIHost.CenterOf(scroll);
        // Far more than the list's length, so the clamp has to stop it at the last row; the 300
        // back overshoots the top in the same way.
        ui.Host.Input.WheelDelta = -200f;
        ui.Host.Step();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.NotNull(list.GetCell(50));

        ui.Host.Input.WheelDelta = 300f;
        ui.Host.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void DraggingMovesTheContentAndAClampedListStopsAtItsEnd()
    {
        scroll.MovementType = ScrollMovement.Clamped;
        // Without this the content could glide on after release and miss the exact distance.
        scroll.Inertia = false;
        var center = UIHost.CenterOf(scroll);
        var before = content.Transform.LocalPosition.Y;
        ui.Drag(center, center + new Vector2(0f, -100f));

        // Window pixels are half a canvas unit here: a 100-pixel drag moves the content 200 units.
        Assert.Equal(before + 200f, content.Transform.LocalPosition.Y, 2);

        // 300 pixels would be 600 units back, but only 200 were scrolled, so the clamp stops at
        // the start.
        ui.Drag(center, center + new Vector2(0f, 300f));
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(before, content.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void AnElasticListSpringsBackAndAFlickGlides()
    {
        var center = UIHost.CenterOf(scroll);
        ui.Drag(center, center + new Vector2(0f, 120f), steps: 4);
        Assert.True(scroll.VerticalNormalizedPosition > 1f, "pulled past the top");
        // The pull back to the edge needs frames after release, so the position is checked once
        // they have run.
        ui.Host.Step(60);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // Three steps of 50 pixels make a fast drag, which leaves speed at release. The glide must
        // also come to an exact stop within the following frames.
        ui.Drag(center, center + new Vector2(0f, -150f), steps: 3);
        var released = content.Transform.LocalPosition.Y;
        ui.Host.Step(10);
        Assert.True(content.Transform.LocalPosition.Y > released + 50f, "keeps gliding after release");
        ui.Host.Step(300);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void DraggingTheListDoesNotClickTheRowUnderThePointer()
    {
        var clicks = 0;
        var cell = list.GetCell(2)!;
        cell.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var at = UIHost.CenterOf(cell.GetComponent<Image>()!);
        // The row moves with the pointer, 120 units up, and is still under it at release, so a
        // missing click cannot come from the pointer having left the button.
        ui.Drag(at, at + new Vector2(0f, -60f));
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Works for live rows alone: GetCell gives null for a position that is scrolled away, and this
    /// would throw.
    /// </summary>
    private string TextOf(int position) => list.GetCell(position)!.Transform.Find("txtDesc")!.SceneObject.GetComponent<Text>()!.Content;
}

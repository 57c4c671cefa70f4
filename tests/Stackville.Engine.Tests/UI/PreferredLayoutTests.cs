/*
 * Checks layout groups and fitters that size elements from measured text or from a LayoutElement.
 * The helpers at the end build a column, a text or a child with a given preferred width; a test
 * combines them, steps a frame and compares rectangles. Rect is in canvas units, while
 * GetScreenRect is in window pixels at half that scale.
 */
using System.Numerics;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Tests.UI;

/// <summary>
/// Layouts by preferred size. The headless backend measures a character as half the font size wide
/// and a line as 1.15 font sizes tall, so at size 40 a four-letter word is 80 units and a line 46.
/// </summary>
[Collection("Engine")]
public sealed class PreferredLayoutTests
{
    /// <summary>
    /// 1.15 × 40, so it has to change together with the font size set in AddText.
    /// </summary>
    private const float Line = 46f;

    private readonly UIHost ui = new();

    /// <summary>
    /// The text gets 220 − 2 × 10 = 200 units. Two words and a space take 180 and a third would
    /// need 280, so four words wrap to 2 lines and seven to 4.
    /// </summary>
    [Theory]
    [InlineData("aaaa", 1)]
    [InlineData("aaaa bbbb cccc dddd", 2)]
    [InlineData("aaaa bbbb cccc dddd eeee ffff gggg", 4)]
    public void AWrappedDescriptionSizesItsRowInAColumn(string description, int lines)
    {
        var column = Column(width: 220f, padding: 10f, spacing: 5f);
        var first = AddText("Desc", column.Transform, description);
        var second = AddText("Next", column.Transform, "zz");
        ui.Host.Step();

        Assert.Equal(lines * Line, first.RectTransform.Rect.Height, 3);
        Assert.Equal(200f, first.RectTransform.Rect.Width, 3);
        var scale = 0.5f;
        // With four lines the second text starts 10 + 184 + 5 = 199 units down, and the column
        // ends at 199 + 46 + 10 = 255.
        Assert.Equal(column.GetScreenRect().Top + ((10f + (lines * Line) + 5f) * scale), second.RectTransform.GetScreenRect().Top, 2);
        Assert.Equal(10f + (lines * Line) + 5f + Line + 10f, column.Rect.Height, 3);
    }

    [Fact]
    public void ARowGivesItsIconItsPreferredWidthAndTheWrappedTextTheRestAndTakesTheTallerHeight()
    {
        // This column controls its children's size, which is what makes the row 500 wide; the row
        // gets no size of its own here.
        var list = Column(width: 500f, padding: 0f, spacing: 0f);
        var row = RectTransform.Create("Row", list);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.UsePreferredSizes = true;
        layout.Spacing = 20f;
        var icon = RectTransform.Create("Icon", row);
        icon.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 100f;
        icon.SceneObject.GetComponent<LayoutElement>()!.PreferredHeight = 100f;
        var text = AddText("Desc", row.Transform, "aaaa bbbb cccc dddd eeee ffff gggg");
        ui.Host.Step();

        // The unwrapped text (680) gives way to 500 − 100 − 20 = 380: four words of 80 and their spaces a line.
        Assert.Equal(380f, text.RectTransform.Rect.Width, 3);
        // The text keeps the 92 units of its two lines, and the row takes the icon's 100.
        Assert.Equal(2 * Line, text.RectTransform.Rect.Height, 3);
        Assert.Equal(100f, row.Rect.Height, 3);

        // Eleven words need three lines, 138 units, which passes the icon's 100. Changing the text
        // has to be enough to make the row grow on the next step.
        text.SetText("aaaa bbbb cccc dddd eeee ffff gggg hhhh iiii jjjj kkkk");
        ui.Host.Step();
        Assert.Equal(3 * Line, row.Rect.Height, 3);
    }

    /// <summary>
    /// Preferred widths add up to 400. At 700 the spare 300 goes to the flexible child. At 250 the
    /// missing 150 is shared by how far each child can shrink, 150 and 100, so they lose 90 and 60.
    /// At 100 both are at their minimum and the row overflows to 150.
    /// </summary>
    [Theory]
    [InlineData(700f, 100f, 200f, 400f)]
    [InlineData(400f, 100f, 200f, 100f)]
    [InlineData(250f, 100f, 110f, 40f)]
    [InlineData(100f, 100f, 50f, 0f)]
    public void AFlexibleChildTakesTheSpareWidthAndWhenARowIsTooNarrowOnlyChildrenWithAMinSizeGiveWay(float width, float fixedWidth, float shrinkWidth, float smallWidth)
    {
        var row = RectTransform.Create("Bar", ui.Canvas.Transform);
        row.SizeDelta = new Vector2(width, 100f);
        row.SceneObject.AddComponent<HorizontalLayoutGroup>().UsePreferredSizes = true;
        // A minimum of -1 acts as none given: this child stays at its preferred 100 however narrow
        // the row is.
        var fixedPart = Element("Fixed", row, preferred: 100f, min: -1f);
        var shrink = Element("Shrink", row, preferred: 200f, min: 50f);
        var small = Element("Small", row, preferred: 100f, min: 0f);
        small.SceneObject.GetComponent<LayoutElement>()!.FlexibleWidth = 1f;
        ui.Host.Step();

        Assert.Equal((fixedWidth, shrinkWidth, smallWidth), (fixedPart.Rect.Width, shrink.Rect.Width, small.Rect.Width));
    }

    [Fact]
    public void AFitterGrowsALabelToItsTextAndAColumnToItsRowsAndIgnoredChildrenAreLeftAlone()
    {
        var label = AddText("Price", ui.Canvas.Transform, "aaaa bbbb");
        label.Wrap = false;
        var fitter = label.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        var column = RectTransform.Create("Panel", ui.Canvas.Transform);
        column.SizeDelta = new Vector2(300f, 10f);
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.UsePreferredSizes = true;
        layout.PaddingTop = layout.PaddingBottom = 20f;
        column.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Element("A", column, preferred: 300f, min: -1f).SceneObject.GetComponent<LayoutElement>()!.PreferredHeight = 70f;
        var badge = RectTransform.Create("Badge", column);
        badge.SizeDelta = new Vector2(40f, 500f);
        badge.AnchoredPosition = new Vector2(150f, 0f);
        badge.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ui.Host.Step();

        // Nine characters of 20 units make 180. The column is 20 + 70 + 20 = 110, so the badge's
        // 500 units do not count, and its position is not touched either.
        Assert.Equal(new Vector2(180f, Line), label.RectTransform.Rect.Size);
        Assert.Equal(110f, column.Rect.Height, 3);
        Assert.Equal(new Vector2(150f, 0f), badge.AnchoredPosition);
    }

    [Fact]
    public void WithoutPreferredSizesAColumnKeepsItsChildrensOwnSizes()
    {
        // Column switches preferred sizes on. With them off, the text keeps its set 60 units,
        // although wrapped at this width it would need four lines or 184, and the column still
        // fits itself around it.
        var column = Column(width: 220f, padding: 0f, spacing: 0f);
        ((VerticalLayoutGroup)column.SceneObject.GetComponent<LayoutGroup>()!).UsePreferredSizes = false;
        var text = AddText("Desc", column.Transform, "aaaa bbbb cccc dddd eeee ffff gggg");
        text.RectTransform.SizeDelta = new Vector2(220f, 60f);
        ui.Host.Step();

        Assert.Equal(60f, text.RectTransform.Rect.Height, 3);
        Assert.Equal(60f, column.Rect.Height, 3);
    }

    private RectTransform Column(float width, float padding, float spacing)
    {
        var column = RectTransform.Create("List", ui.Canvas.Transform);
        // The height can start at 0 because FitContent replaces it with the height of the rows.
        column.SizeDelta = new Vector2(width, 0f);
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.UsePreferredSizes = true;
        layout.ControlChildSize = true;
        layout.FitContent = true;
        layout.Spacing = spacing;
        layout.PaddingLeft = layout.PaddingRight = layout.PaddingTop = layout.PaddingBottom = padding;
        return column;
    }

    private static Text AddText(string name, Transform parent, string content)
    {
        var rect = RectTransform.Create(name, parent);
        var text = rect.SceneObject.AddComponent<Text>();
        text.FontSize = 40f;
        text.SetText(content);
        return text;
    }

    private static RectTransform Element(string name, RectTransform parent, float preferred, float min)
    {
        var rect = RectTransform.Create(name, parent);
        // A start size unlike the widths the tests expect, so a layout that ignored the
        // LayoutElement would fail them.
        rect.SizeDelta = new Vector2(10f, 10f);
        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = preferred;
        element.MinWidth = min;
        return rect;
    }
}

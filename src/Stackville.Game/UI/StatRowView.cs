/*
 * Binds one cloned row to its background and two texts. StatsWindow passes the constructor,
 * SetData and Clear to ClonedRows as callbacks, so showing and hiding a row happens only through
 * this class.
 */
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Game.UI;

/// <summary>One line of the statistics: a name and its value; a heading line sits on the inset with the information blue.</summary>
public sealed class StatRowView
{
    private static readonly Color Ink = Color.FromBytes(0x3B, 0x33, 0x55);
    private static readonly Color Heading = Color.FromBytes(0x2E, 0x6F, 0xB8);

    public readonly SceneObject Row;
    public readonly Image? imgBG;
    public readonly Text? txtName;
    public readonly Text? txtValue;

    public StatRowView(SceneObject row)
    {
        Row = row;
        imgBG = row.GetComponent<Image>();
        txtName = Util.GetChildControl<Text>(row, "Name");
        txtValue = Util.GetChildControl<Text>(row, "Value");
    }

    public void SetData(StatLine line)
    {
        // Brings back a row that Clear has hidden.
        Row.SetActive(true);
        Util.SetText(txtName, line.Name);
        Util.SetText(txtValue, line.Value);
        // Colours and sprite are set for plain lines too, so a row that last showed a heading
        // keeps none of its look.
        var colour = line.IsHeading ? Heading : Ink;
        txtName?.Color = colour;
        txtValue?.Color = colour;
        Util.SetSprite(imgBG, line.IsHeading ? "panel_inner" : "panel_row", "UI");
    }

    public void Clear() => Row.SetActive(false);
}

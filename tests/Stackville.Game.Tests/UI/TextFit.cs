using Stackville.Engine.UI;

namespace Stackville.Game.Tests.Screens;

/// <summary>Whether a text, shrunk as far as its best fit allows, still fits its box.</summary>
internal static class TextFit
{
    /// <summary>The longest amount text: the top of the last unit the units table names (999.99 of it).</summary>
    public const double Largest = 999.99e210;

    public static void AssertFits(BaseWindow window, string path)
    {
        var text = Util.GetChildControl<Text>(window, path)!;
        var box = text.SceneObject.GetComponent<RectTransform>()!.Size;
        var size = text.FontSize;
        text.FontSize = text.BestFit ? text.MinFontSize : size;
        var width = text.GetPreferredSize().X;
        var height = text.GetPreferredHeight(box.X);
        text.FontSize = size;
        // A wrapped text may be wider than its box on one line: it must fit in height at the box's width.
        Assert.True((text.Wrap || width <= box.X) && height <= box.Y, $"'{text.Content}' at {path} needs {width:0}×{height:0} but its box is {box.X:0}×{box.Y:0}");
    }
}

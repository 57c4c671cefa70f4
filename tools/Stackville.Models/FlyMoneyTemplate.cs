namespace Stackville.Models;

/// <summary>The floating "+amount" that rises over a floor each time it earns.</summary>
internal static class FlyMoneyTemplate
{
    public static Node Build()
    {
        var root = new Node("FlyMoney");
        var canvas = Ui.Canvas("Canvas", 0f, 0f, 0f, 600f, 200f);
        canvas.Add(Ui.FromFloor("Text (TMP)", 0f, 0f, 600f, 160f, 0f).Label("+0", 84f, "#FFD23F", 6f, "#4A3212"));
        return root.Add(canvas);
    }
}

namespace Stackville.Models;

/// <summary>The floating "+amount" that rises over a floor each time it earns.</summary>
internal static class FlyMoneyTemplate
{
    /// <summary>The root is the canvas itself, so the text the view looks up is the root's child "Text (TMP)".</summary>
    public static Node Build()
    {
        var root = Ui.Canvas("FlyMoney", 0f, 0f, 0f, 600f, 200f);
        return root.Add(Ui.FromFloor("Text (TMP)", 0f, 0f, 600f, 160f, 0f).Label("+0", 84f, "#FFD23F", 6f, "#4A3212"));
    }
}

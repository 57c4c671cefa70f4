using System.Text.Json.Nodes;

namespace Stackville.Models;

/// <summary>The coin that flies from a collected building to the cash counter (pooled by the HUD as "FxFly").</summary>
internal static class FlyCoinTemplate
{
    public static Node Build()
    {
        var icon = new Node("imgIcon")
        {
            Rect = new JsonObject
            {
                ["anchorMin"] = Node.Vec(0f, 0f),
                ["anchorMax"] = Node.Vec(1f, 1f),
                ["offsetMin"] = Node.Vec(0f, 0f),
                ["offsetMax"] = Node.Vec(0f, 0f),
            },
        }.Hidden().With("Image", new JsonObject { ["sprite"] = Ui.Atlas + "coin_02", ["preserveAspect"] = true });
        var root = new Node("FxFly") { Rect = new JsonObject { ["sizeDelta"] = Node.Vec(84f, 84f) } };
        return root.With("FxCoinProxy", new JsonObject { ["speed"] = 12 }).Add(icon);
    }
}

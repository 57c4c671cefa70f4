using System.Text.Json.Nodes;

namespace Stackville.Models;

/// <summary>UI nodes of the in-world panels, in canvas units (100 to a metre; a floor is 620 high).</summary>
internal static class Ui
{
    public const string Atlas = "Atlas/UI/";

    /// <summary>The dark outline of the panels' type: seen small over facades and on grey covers, the shared faint one fades.</summary>
    public const string PanelInk = "#3A2A1E";

    public static Node Rect(string name, float x, float y, float width, float height)
    {
        var node = new Node(name)
        {
            Rect = new JsonObject { ["sizeDelta"] = Node.Vec(width, height), ["anchoredPosition"] = Node.Vec(x, y) },
        };
        return node;
    }

    /// <summary>A rect placed from its parent's bottom centre, as the panels of a floor are (0 = the slab, 620 = the ceiling).</summary>
    public static Node FromFloor(string name, float x, float y, float width, float height, float pivotY = 0.5f)
    {
        var node = new Node(name)
        {
            Rect = new JsonObject
            {
                ["anchorMin"] = Node.Vec(0.5f, 0f),
                ["anchorMax"] = Node.Vec(0.5f, 0f),
                ["pivot"] = Node.Vec(0.5f, pivotY),
                ["sizeDelta"] = Node.Vec(width, height),
                ["anchoredPosition"] = Node.Vec(x, y),
            },
        };
        return node;
    }

    /// <summary>A world-space canvas whose pivot is its object's position, scaled so 100 units make a metre.</summary>
    public static Node Canvas(string name, float x, float y, float z, float width, float height)
    {
        var node = new Node(name)
        {
            Position = new System.Numerics.Vector3(x, y, z),
            Scale = new System.Numerics.Vector3(0.01f, 0.01f, 0.01f),
            Rect = new JsonObject { ["pivot"] = Node.Vec(0.5f, 0f), ["sizeDelta"] = Node.Vec(width, height) },
        };
        return node.With("Canvas", new JsonObject { ["renderMode"] = "WorldSpace" });
    }

    public static Node Image(this Node node, string sprite, string color = "#FFFFFF", bool sliced = false, bool raycast = false)
    {
        var settings = new JsonObject { ["sprite"] = Atlas + sprite, ["color"] = color, ["raycastTarget"] = raycast };
        if (sliced)
        {
            settings["type"] = "Sliced";
        }

        return node.With("Image", settings);
    }

    /// <summary>A plain colour rectangle (no sprite), which may be turned.</summary>
    public static Node Plain(this Node node, string color) =>
        node.With("Image", new JsonObject { ["color"] = color, ["raycastTarget"] = false });

    public static Node Filled(this Node node, string sprite, string color)
    {
        return node.With("Image", new JsonObject
        {
            ["sprite"] = Atlas + sprite,
            ["color"] = color,
            ["type"] = "Filled",
            ["fillMethod"] = "Horizontal",
            ["fillAmount"] = 0.5f,
            ["raycastTarget"] = false,
        });
    }

    /// <summary>
    /// Makes the node a copy of the shared text piece, in the panels' type: white with a dark ink
    /// outline so it reads over the facades, one line that shrinks to fit.
    /// </summary>
    public static Node Label(this Node node, string text, float size, string color = "#FFFFFF", float outline = 4f, string outlineColor = PanelInk)
    {
        node.Template = "ui/Prefab/Label";
        return node.With("Text", new JsonObject
        {
            ["content"] = text,
            ["fontSize"] = size,
            ["color"] = color,
            ["outlineColor"] = outlineColor,
            ["outlineWidth"] = outline,
            ["minFontSize"] = size * 0.5f,
            ["wrap"] = false,
        });
    }

    /// <summary>
    /// A copy of the shared button: its face in <paramref name="sprite"/>, its label, and an icon at
    /// the label's left when given. The piece's own grey cover ("unactive") lies between face and label.
    /// </summary>
    public static Node Button(string name, float x, float y, float width, float height, string sprite, string text, float size, string? icon = null, float iconSize = 0f)
    {
        var button = Rect(name, x, y, width, height);
        button.Template = "ui/Prefab/Button";
        button.With("Image", new JsonObject { ["sprite"] = Atlas + sprite });
        var left = 12f;
        if (icon is not null)
        {
            var iconX = (-width / 2f) + (iconSize * 0.5f) + (height * 0.25f);
            button.Add(Rect("Icon", iconX, 4f, iconSize, iconSize).Image(icon));
            left = (width / 2f) + iconX + (iconSize / 2f);
        }

        return button
            .Override("Text", new JsonObject { ["rect"] = new JsonObject { ["offsetMin"] = Node.Vec(left, 16f), ["offsetMax"] = Node.Vec(-12f, -4f) } })
            .Override("Text", "Text", new JsonObject
            {
                ["content"] = text,
                ["fontSize"] = size,
                ["minFontSize"] = size * 0.5f,
                ["outlineColor"] = PanelInk,
                ["outlineWidth"] = 4f,
            });
    }

    public static Node Clickable(this Node node) => node.With("Button");

    /// <summary>Five stars in a row; each star's first child is its lit face.</summary>
    public static Node Stars(string name, float x, float y, float size)
    {
        var row = Rect(name, x, y, size * 5.4f, size);
        for (var i = 0; i < 5; i++)
        {
            var star = Rect("star" + (i + 1), (i - 2) * size * 1.08f, 0f, size, size).Image("icon_star", "#6B5E5280");
            star.Add(Rect("on", 0f, 0f, size, size).Image("icon_star"));
            row.Add(star);
        }

        return row;
    }
}

using System.Numerics;
using System.Text.Json;
using Stackville.Engine.UI;

namespace Stackville.Engine.Content;

/// <summary>
/// Reads a template's JSON into nodes. A node: <c>{ "name", "active", "layer", "transform": { "position",
/// "rotation" (Euler degrees), "scale" }, "rect": { RectTransform settings }, "components": [ { "type",
/// "enabled", "settings": { member: value } } ], "children": [ nodes ] }</c>. Everything but the name is
/// optional. Settings are checked and converted here, so a broken template fails before anything is built.
/// </summary>
internal static class TemplateParser
{
    // Anchors and pivot before the size and position that depend on them.
    private static readonly string[] RectOrder = ["anchorMin", "anchorMax", "pivot", "sizeDelta", "anchoredPosition", "offsetMin", "offsetMax"];

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static Template Parse(string json, string source)
    {
        using var doc = JsonDocument.Parse(json, Options);
        var fallbackName = System.IO.Path.GetFileName(source);
        var root = ReadNode(doc.RootElement, source, fallbackName);
        CheckReferences(root, root);
        return new Template(source, root);
    }

    /// <summary>The node a reference path names: relative to <paramref name="from"/>, or to the root with a leading slash.</summary>
    public static TemplateNode? FindNode(TemplateNode root, TemplateNode from, string path)
    {
        var current = path.StartsWith('/') ? root : from;
        foreach (var segment in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.Children.Find(c => c.Name == segment);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    private static void CheckReferences(TemplateNode root, TemplateNode node)
    {
        foreach (var component in node.Components)
        {
            foreach (var (member, path) in component.References)
            {
                var target = FindNode(root, node, path)
                    ?? throw new TemplateException($"node {node.Name}: {component.Type.Name}.{member.Name} names '{path}', which is not in the template");
                var found = member.Type == typeof(Scene.Transform) || member.Type == typeof(Scene.SceneObject) || member.Type == typeof(RectTransform)
                    || target.Components.Exists(c => member.Type.IsAssignableFrom(c.Type));
                if (!found)
                {
                    throw new TemplateException($"node {node.Name}: {component.Type.Name}.{member.Name} names '{path}', which has no {member.Type.Name}");
                }
            }
        }

        foreach (var child in node.Children)
        {
            CheckReferences(root, child);
        }
    }

    private static TemplateNode ReadNode(JsonElement e, string source, string? fallbackName)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new TemplateException("a node must be an object");
        }

        var name = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : fallbackName
            ?? throw new TemplateException("a node has no name");
        var node = new TemplateNode(name);
        foreach (var property in e.EnumerateObject())
        {
            switch (property.Name)
            {
                case "name":
                    break;
                case "active":
                    node.Active = property.Value.ValueKind is JsonValueKind.True or JsonValueKind.False
                        ? property.Value.GetBoolean()
                        : throw new TemplateException($"node {name}: active must be true or false");
                    break;
                case "layer":
                    node.Layer = property.Value.TryGetInt32(out var layer) && layer is >= 0 and < 32
                        ? layer
                        : throw new TemplateException($"node {name}: layer must be a number from 0 to 31");
                    break;
                case "transform":
                    ReadTransform(node, property.Value);
                    break;
                case "rect":
                    node.Components.Add(ReadComponent(typeof(RectTransform), property.Value, name, source));
                    break;
                case "components":
                    ReadComponents(node, property.Value, source);
                    break;
                case "children":
                    if (property.Value.ValueKind != JsonValueKind.Array)
                    {
                        throw new TemplateException($"node {name}: children must be a list");
                    }

                    foreach (var child in property.Value.EnumerateArray())
                    {
                        node.Children.Add(ReadNode(child, source, null));
                    }

                    break;
                default:
                    throw new TemplateException($"node {name}: unknown key '{property.Name}'");
            }
        }

        return node;
    }

    private static void ReadTransform(TemplateNode node, JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new TemplateException($"node {node.Name}: transform must be an object");
        }

        foreach (var property in e.EnumerateObject())
        {
            var value = (Vector3)SettingConverter.Convert(property.Value, typeof(Vector3), string.Empty)!;
            switch (property.Name)
            {
                case "position":
                    node.Position = value;
                    break;
                case "rotation":
                    node.EulerAngles = value;
                    break;
                case "scale":
                    node.Scale = value;
                    break;
                default:
                    throw new TemplateException($"node {node.Name}: unknown transform key '{property.Name}'");
            }
        }
    }

    private static void ReadComponents(TemplateNode node, JsonElement e, string source)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw new TemplateException($"node {node.Name}: components must be a list");
        }

        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            {
                throw new TemplateException($"node {node.Name}: a component needs a \"type\"");
            }

            var type = TemplateRegistry.GetType(typeName.GetString()!)
                ?? throw new TemplateException($"node {node.Name}: unknown component type '{typeName.GetString()}'");
            var settings = item.TryGetProperty("settings", out var s) ? s : default;
            var component = ReadComponent(type, settings, node.Name, source);
            foreach (var key in item.EnumerateObject())
            {
                if (key.Name == "enabled")
                {
                    component.Settings.Insert(0, (ComponentMember.Find(type, "Enabled")!, SettingConverter.Convert(key.Value, typeof(bool), source)));
                }
                else if (key.Name is not ("type" or "settings"))
                {
                    throw new TemplateException($"node {node.Name}: unknown key '{key.Name}' in component {type.Name}");
                }
            }

            node.Components.Add(component);
        }
    }

    private static TemplateComponent ReadComponent(Type type, JsonElement settings, string nodeName, string source)
    {
        var component = new TemplateComponent(type);
        if (settings.ValueKind == JsonValueKind.Undefined)
        {
            return component;
        }

        if (settings.ValueKind != JsonValueKind.Object)
        {
            throw new TemplateException($"node {nodeName}: the settings of {type.Name} must be an object");
        }

        var entries = settings.EnumerateObject().ToList();
        if (type == typeof(RectTransform))
        {
            entries.Sort((a, b) => RectRank(a.Name).CompareTo(RectRank(b.Name)));
        }

        foreach (var entry in entries)
        {
            var member = ComponentMember.Find(type, entry.Name)
                ?? throw new TemplateException($"node {nodeName}: {type.Name} has no setting '{entry.Name}'");
            if (SettingConverter.IsReference(member.Type))
            {
                component.References.Add((member, entry.Value.ValueKind == JsonValueKind.String
                    ? entry.Value.GetString()!
                    : throw new TemplateException($"node {nodeName}: {type.Name}.{member.Name} takes a child path")));
                continue;
            }

            try
            {
                component.Settings.Add((member, SettingConverter.Convert(entry.Value, member.Type, source)));
            }
            catch (TemplateException e)
            {
                throw new TemplateException($"node {nodeName}: {type.Name}.{member.Name}: {e.Message}");
            }
        }

        return component;
    }

    private static int RectRank(string name)
    {
        var index = Array.FindIndex(RectOrder, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        return index < 0 ? RectOrder.Length : index;
    }
}

/*
 * Turns template JSON into a checked node tree, expanding copied templates on the way. Parse
 * starts ReadNode, which reads a plain node through ReadProperties or hands a copy to
 * ReadInstance; that calls Expand, which loads the other template and enters ReadNode again. The
 * expanding list is passed through this recursion as a stack of the templates being read. A copy
 * is expanded first, then patched by the node's own keys, then by its overrides. Reference paths
 * are only stored while reading and are checked once the whole tree stands. Faults found in the
 * content are thrown as TemplateException, and Parse lets a JsonException of the outer document
 * through.
 */
using System.Numerics;
using System.Text.Json;
using Stackville.Engine.UI;

namespace Stackville.Engine.Content;

/// <summary>
/// Reads a template's JSON into nodes. A node: <c>{ "name", "active", "layer", "transform": { "position",
/// "rotation" (Euler degrees), "scale" }, "rect": { RectTransform settings }, "components": [ { "type",
/// "enabled", "settings": { member: value } } ], "children": [ nodes ] }</c>. Everything but the name is
/// optional. Settings are checked and converted here, so a broken template fails before anything is built.
/// A node with <c>"template": "ui/Prefab/Button"</c> is a copy of that template's tree, expanded here:
/// its root takes the node's name; the node's own active, layer, transform and rect override the root's;
/// its components merge into the root's component of the same type (added when there is none);
/// <c>"overrides": { "child/path": { the same keys } }</c> patch nodes below the root (nested copies
/// included); and its children come after the template's own.
/// </summary>
internal static class TemplateParser
{
    // Anchors and pivot before the size and position that depend on them.
    private static readonly string[] RectOrder = ["anchorMin", "anchorMax", "pivot", "sizeDelta", "anchoredPosition", "offsetMin", "offsetMax"];

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static Template Parse(string json, string source)
    {
        // The document is disposed on return, so nodes must hold converted values and strings, not
        // elements of it.
        using var doc = JsonDocument.Parse(json, Options);
        // The stack starts with this template itself, so a copy of it further down is caught as a
        // cycle.
        var expanding = new List<string> { Normalize(source) };
        var root = ReadNode(doc.RootElement, source, System.IO.Path.GetFileName(source), expanding);
        // A root that is itself a copy already carries the path of the template it copies, and
        // keeps it.
        root.TemplateSource ??= source;
        // Has to come last, since merges and overrides can still add nodes, components and
        // references.
        CheckReferences(root, root);
        return new Template(source, root);
    }

    /// <summary>The node a reference path names: relative to <paramref name="from"/>, or to the root with a leading slash.</summary>
    public static TemplateNode? FindNode(TemplateNode root, TemplateNode from, string path)
    {
        // From a node Panel, "Row/Icon" finds Panel's child Row and then Icon inside it. An empty
        // path stays at the start node and "/" gives the root. Among children of the same name the
        // first wins, and no segment leads up to a parent.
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

    private static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');

    /// <summary>
    /// Walks the tree and throws on the first path that leads nowhere or to a node lacking the
    /// wanted component. TemplateBuilder relies on this and uses its lookups without null checks.
    /// </summary>
    private static void CheckReferences(TemplateNode root, TemplateNode node)
    {
        foreach (var component in node.Components)
        {
            foreach (var (member, path, scope) in component.References)
            {
                var target = FindNode(scope ?? root, node, path)
                    ?? throw new TemplateException($"node {node.Name}: {component.Type.Name}.{member.Name} names '{path}', which is not in the template");
                // The first three need no listed component: every object has a transform, and the
                // builder adds a missing RectTransform. For the rest, a component of a derived
                // type also satisfies the reference.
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

    private static TemplateNode ReadNode(JsonElement e, string source, string? fallbackName, List<string> expanding)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new TemplateException("a node must be an object");
        }

        // A name that is not a string counts as absent. The root of a template then falls back to
        // its file name, a plain child is refused, and an unnamed child that copies a template
        // keeps the name of the copied root.
        var givenName = e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : null;
        if (e.TryGetProperty("template", out var templatePath))
        {
            return ReadInstance(e, templatePath, givenName ?? fallbackName, source, expanding);
        }

        var name = givenName ?? fallbackName ?? throw new TemplateException("a node has no name");
        var node = new TemplateNode(name);
        ReadProperties(node, e, source, expanding, merge: false);
        return node;
    }

    /// <summary>A node that copies another template, with its own settings, overrides and children applied.</summary>
    private static TemplateNode ReadInstance(JsonElement e, JsonElement templatePath, string? name, string source, List<string> expanding)
    {
        var path = templatePath.ValueKind == JsonValueKind.String && templatePath.GetString() is { Length: > 0 } p
            ? Normalize(p)
            : throw new TemplateException($"node {name}: template must be a resource path");
        var root = Expand(path, name ?? path, expanding);
        if (name is not null)
        {
            root.Name = name;
        }

        // The node's own keys go in before the overrides, wherever both stand in the JSON, so an
        // override can also reach children this node adds.
        ReadProperties(root, e, source, expanding, merge: true);
        if (e.TryGetProperty("overrides", out var overrides))
        {
            if (overrides.ValueKind != JsonValueKind.Object)
            {
                throw new TemplateException($"node {root.Name}: overrides must be an object keyed by child path");
            }

            foreach (var entry in overrides.EnumerateObject())
            {
                // A leading slash makes no difference here, because override paths start at the
                // copied root.
                var target = FindNode(root, root, entry.Name.TrimStart('/'))
                    ?? throw new TemplateException($"node {root.Name}: template {path} has no child '{entry.Name}' to override");
                if (entry.Value.ValueKind != JsonValueKind.Object)
                {
                    throw new TemplateException($"node {root.Name}: the override of '{entry.Name}' must be an object");
                }

                // ReadProperties skips these keys when merging, so without this check they would
                // be ignored without a message.
                if (entry.Value.TryGetProperty("name", out _) || entry.Value.TryGetProperty("template", out _) || entry.Value.TryGetProperty("overrides", out _))
                {
                    throw new TemplateException($"node {root.Name}: the override of '{entry.Name}' may not set name, template or overrides");
                }

                ReadProperties(target, entry.Value, source, expanding, merge: true);
            }
        }

        return root;
    }

    /// <summary>The node tree of the template at <paramref name="path"/>, freshly read, so each copy can be patched on its own.</summary>
    private static TemplateNode Expand(string path, string nodeName, List<string> expanding)
    {
        // The list holds the templates being read at this moment, outermost first. When A copies B
        // and B copies A, it is [A, B] on reaching A again, and the message shows "A -> B -> A".
        if (expanding.Contains(path, StringComparer.Ordinal))
        {
            throw new TemplateException($"node {nodeName}: template {path} contains itself ({string.Join(" -> ", expanding)} -> {path})");
        }

        var json = Resources.LoadText(path) ?? throw new TemplateException($"node {nodeName}: template {path} is missing");
        expanding.Add(path);
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
            var root = ReadNode(doc.RootElement, path, System.IO.Path.GetFileName(path), expanding);
            root.TemplateSource = path;
            // Done before the caller applies its own keys and overrides, so slash paths written
            // there stay unscoped and belong to the copying template.
            ScopeReferences(root, root);
            return root;
        }
        catch (JsonException e)
        {
            throw new TemplateException($"node {nodeName}: template {path} is not valid JSON: {e.Message}");
        }
        catch (TemplateException e)
        {
            // Say which piece is broken: the window that copies it only names the node.
            throw new TemplateException($"in {path}: {e.Message}");
        }
        finally
        {
            // Popping after each expansion lets siblings copy the same template; only nesting
            // counts as a cycle.
            expanding.RemoveAt(expanding.Count - 1);
        }
    }

    /// <summary>Paths from the root written inside a copied template keep meaning that template's root.</summary>
    private static void ScopeReferences(TemplateNode scope, TemplateNode node)
    {
        foreach (var component in node.Components)
        {
            var references = component.References;
            for (var i = 0; i < references.Count; i++)
            {
                // A path already scoped by a deeper copy keeps that inner root. Relative paths
                // need no scope, as they start at their own node.
                if (references[i].Scope is null && references[i].Path.StartsWith('/'))
                {
                    references[i] = references[i] with { Scope = scope };
                }
            }
        }

        foreach (var child in node.Children)
        {
            ScopeReferences(scope, child);
        }
    }

    /// <summary>
    /// Reads a node's keys into it. With <paramref name="merge"/> (a copied template's root or an
    /// override), components merge into the node's component of the same type instead of adding one.
    /// </summary>
    private static void ReadProperties(TemplateNode node, JsonElement e, string source, List<string> expanding, bool merge)
    {
        var name = node.Name;
        // Keys are applied in document order, and whatever is left out keeps the node's present
        // value, which is how a copy retains everything that is not patched.
        foreach (var property in e.EnumerateObject())
        {
            switch (property.Name)
            {
                case "name":
                // ReadInstance deals with these two. On a node without a template, "overrides"
                // ends up as an unknown key.
                case "template" when merge:
                case "overrides" when merge:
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
                    AddComponent(node, ReadComponent(typeof(RectTransform), property.Value, name, source), merge);
                    break;
                case "components":
                    foreach (var component in ReadComponents(name, property.Value, source))
                    {
                        AddComponent(node, component, merge);
                    }

                    break;
                case "children":
                    if (property.Value.ValueKind != JsonValueKind.Array)
                    {
                        throw new TemplateException($"node {name}: children must be a list");
                    }

                    foreach (var child in property.Value.EnumerateArray())
                    {
                        node.Children.Add(ReadNode(child, source, null, expanding));
                    }

                    break;
                default:
                    throw new TemplateException($"node {name}: unknown key '{property.Name}'");
            }
        }
    }

    /// <summary>Adds a component, or with <paramref name="merge"/> lays its settings over the node's component of that type.</summary>
    private static void AddComponent(TemplateNode node, TemplateComponent component, bool merge)
    {
        // Matches the exact type, and the first one if there are several. The search also sees
        // components added a moment ago, so two entries of a new type within one merge end up as
        // one component.
        var existing = merge ? node.Components.Find(c => c.Type == component.Type) : null;
        if (existing is null)
        {
            node.Components.Add(component);
            return;
        }

        foreach (var setting in component.Settings)
        {
            // The old entry is dropped and the new one appended, so a patched member moves to the
            // end of the order in which settings are applied.
            existing.Settings.RemoveAll(s => s.Member.Name == setting.Member.Name);
            existing.References.RemoveAll(r => r.Member.Name == setting.Member.Name);
            existing.Settings.Add(setting);
        }

        foreach (var reference in component.References)
        {
            existing.Settings.RemoveAll(s => s.Member.Name == reference.Member.Name);
            existing.References.RemoveAll(r => r.Member.Name == reference.Member.Name);
            existing.References.Add(reference);
        }

        if (existing.Type == typeof(RectTransform))
        {
            // Appending can break the order: with anchorMin and sizeDelta present, a new anchorMax
            // lands last, and ranks 0, 3, 1 are sorted back to anchorMin, anchorMax, sizeDelta.
            // OrderBy is stable, so members of equal rank keep their order.
            var ordered = existing.Settings.OrderBy(s => RectRank(s.Member.Name)).ToList();
            existing.Settings.Clear();
            existing.Settings.AddRange(ordered);
        }
    }

    /// <summary>
    /// Sets just the parts that are named: an override with only "position" keeps the copied
    /// rotation and scale.
    /// </summary>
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

    private static List<TemplateComponent> ReadComponents(string nodeName, JsonElement e, string source)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw new TemplateException($"node {nodeName}: components must be a list");
        }

        var components = new List<TemplateComponent>();
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
            {
                throw new TemplateException($"node {nodeName}: a component needs a \"type\"");
            }

            // The registry compares names by case, and a type must be registered before a template
            // naming it is parsed.
            var type = TemplateRegistry.GetType(typeName.GetString()!)
                ?? throw new TemplateException($"node {nodeName}: unknown component type '{typeName.GetString()}'");
            // Without a "settings" key this is an element of kind Undefined, which ReadComponent
            // takes as no settings; a JSON null is refused there.
            var settings = item.TryGetProperty("settings", out var s) ? s : default;
            var component = ReadComponent(type, settings, nodeName, source);
            foreach (var key in item.EnumerateObject())
            {
                if (key.Name == "enabled")
                {
                    // Inserted at the front because the builder applies settings in list order:
                    // Enabled is set before the other settings read here, wherever the key stands
                    // in the item.
                    component.Settings.Insert(0, (ComponentMember.Find(type, "Enabled")!, SettingConverter.Convert(key.Value, typeof(bool), source)));
                }
                else if (key.Name is not ("type" or "settings"))
                {
                    throw new TemplateException($"node {nodeName}: unknown key '{key.Name}' in component {type.Name}");
                }
            }

            components.Add(component);
        }

        return components;
    }

    /// <summary>
    /// Splits the entries into values, converted now, and references, kept as paths because the
    /// objects they name do not exist until the template is built.
    /// </summary>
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
            // Sorting makes the result independent of the key order in the JSON, since the builder
            // sets members in list order.
            entries.Sort((a, b) => RectRank(a.Name).CompareTo(RectRank(b.Name)));
        }

        foreach (var entry in entries)
        {
            var member = ComponentMember.Find(type, entry.Name)
                ?? throw new TemplateException($"node {nodeName}: {type.Name} has no setting '{entry.Name}'");
            if (SettingConverter.IsReference(member.Type))
            {
                // The null scope stands for the whole template's root, until ScopeReferences fills
                // in a nearer root for slash paths of a copied template. An empty string is
                // accepted and names the node itself.
                component.References.Add((member, entry.Value.ValueKind == JsonValueKind.String
                    ? entry.Value.GetString()!
                    : throw new TemplateException($"node {nodeName}: {type.Name}.{member.Name} takes a child path"), null));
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

    /// <summary>
    /// Gives anchorMin 0, pivot 2 and offsetMax 6; names outside the list share 7 and so come last.
    /// Case is ignored because callers pass JSON keys as well as member names.
    /// </summary>
    private static int RectRank(string name)
    {
        var index = Array.FindIndex(RectOrder, n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        return index < 0 ? RectOrder.Length : index;
    }
}

/*
 * Builds a tree of named nodes in memory and turns it into the JSON of a template. The fluent
 * methods change the node they are called on and return it, so calls chain and a subtree can be
 * passed straight to Add. Properties that stay null leave no key in the result. Path checks see
 * just the children added so far, so Require belongs after the Add calls it covers. ToJson then
 * walks the tree downwards and copies the stored JSON, leaving the nodes unchanged.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Stackville.Models;

/// <summary>One node of a template being written: its placement, components and children.</summary>
internal sealed class Node(string name)
{
    private readonly List<JsonObject> components = [];
    private readonly List<Node> children = [];

    public string Name { get; } = name;

    /// <summary>The shared piece this node copies ("ui/Prefab/Button"), or null for a plain node.</summary>
    public string? Template { get; set; }

    /// <summary>Changes to the copied piece's children, by child path below its root.</summary>
    public JsonObject? Overrides { get; set; }

    /// <summary>
    /// Null leaves the key out, while a zero vector is still written as [0, 0, 0].
    /// </summary>
    public Vector3? Position { get; set; }

    public Vector3? Rotation { get; set; }

    public Vector3? Scale { get; set; }

    public bool? Active { get; set; }

    public int? Layer { get; set; }

    public JsonObject? Rect { get; set; }

    public IReadOnlyList<Node> Children => children;

    public static Node At(string name, float x, float y, float z) => new(name) { Position = new Vector3(x, y, z) };

    public Node Add(params Node[] nodes)
    {
        children.AddRange(nodes);
        return this;
    }

    /// <summary>
    /// The settings object is attached, not copied. A JsonObject can have just one parent, so each
    /// call needs its own instance.
    /// </summary>
    public Node With(string type, JsonObject? settings = null)
    {
        var component = new JsonObject { ["type"] = type };
        if (settings is not null)
        {
            component["settings"] = settings;
        }

        components.Add(component);
        return this;
    }

    /// <summary>A mesh drawn with one material per slot.</summary>
    public Node Model(string mesh, params string[] materials)
    {
        With("MeshFilter", new JsonObject { ["sharedMesh"] = mesh });
        var slots = new JsonArray();
        foreach (var material in materials)
        {
            // Order matters: the first material lands at index 0, the second at index 1.
            slots.Add(material);
        }

        return With("MeshRenderer", new JsonObject { ["sharedMaterials"] = slots });
    }

    /// <summary>Merges settings into a component of the copied child at <paramref name="path"/>.</summary>
    public Node Override(string path, string type, JsonObject settings) =>
        Override(path, new JsonObject { ["components"] = new JsonArray(new JsonObject { ["type"] = type, ["settings"] = settings }) });

    /// <summary>Sets one override of the copied child at <paramref name="path"/> (rect, active, components, children).</summary>
    public Node Override(string path, JsonObject change)
    {
        Overrides ??= [];
        // Merging goes one level deep: a key in the change replaces the whole earlier value, and
        // other keys stay. A "rect" set first survives a later change that holds "active" alone.
        if (Overrides[path] is JsonObject existing)
        {
            foreach (var (key, value) in change)
            {
                // The value still belongs to the change object, and a JSON node with a parent
                // can't be attached to a second one, hence the clone.
                existing[key] = value?.DeepClone();
            }
        }
        else
        {
            Overrides[path] = change;
        }

        return this;
    }

    public Node Hidden()
    {
        Active = false;
        return this;
    }

    public Node Rotated(float x, float y, float z)
    {
        Rotation = new Vector3(x, y, z);
        return this;
    }

    public Node Scaled(float x, float y, float z)
    {
        Scale = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Fails the generation when a path the game looks up is missing from this tree.</summary>
    public Node Require(params string[] paths)
    {
        foreach (var path in paths)
        {
            Child(path);
        }

        return this;
    }

    /// <summary>
    /// Walks one segment at a time from this node: "a/b" finds child "a", then "b" within it.
    /// Matching is case-sensitive and the first of two equal names wins. The exception names the
    /// node where the walk stopped.
    /// </summary>
    public Node Child(string path) =>
        path.Split('/').Aggregate(this, (node, segment) => node.children.Find(c => c.Name == segment) ?? throw new InvalidOperationException($"{node.Name} has no {segment}"));

    public JsonObject ToJson()
    {
        var o = new JsonObject { ["name"] = Name };
        if (Template is not null)
        {
            o["template"] = Template;
        }

        // The pattern tests for null, not truth, so false from Hidden is written too.
        if (Active is { } active)
        {
            o["active"] = active;
        }

        if (Layer is { } layer)
        {
            o["layer"] = layer;
        }

        if (Position is not null || Rotation is not null || Scale is not null)
        {
            var t = new JsonObject();
            if (Position is { } p)
            {
                t["position"] = Vec(p);
            }

            if (Rotation is { } r)
            {
                t["rotation"] = Vec(r);
            }

            if (Scale is { } s)
            {
                t["scale"] = Vec(s);
            }

            o["transform"] = t;
        }

        if (Rect is not null)
        {
            o["rect"] = Rect.DeepClone();
        }

        if (components.Count > 0)
        {
            // Clones keep the stored components free of a parent, so ToJson can run more than
            // once.
            o["components"] = new JsonArray([.. components.Select(c => (JsonNode)c.DeepClone())]);
        }

        if (Overrides is not null)
        {
            o["overrides"] = Overrides.DeepClone();
        }

        if (children.Count > 0)
        {
            o["children"] = new JsonArray([.. children.Select(c => (JsonNode)c.ToJson())]);
        }

        return o;
    }

    public static JsonArray Vec(Vector3 v) => [Round(v.X), Round(v.Y), Round(v.Z)];

    public static JsonArray Vec(float x, float y) => [Round(x), Round(y)];

    /// <summary>
    /// Keeps three decimals, so 1.23456 becomes 1.235.
    /// </summary>
    public static float Round(float v) => MathF.Round(v, 3);
}

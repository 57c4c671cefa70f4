/*
 * Collects primitives as JSON objects and hands them over as one "parts" array, which Output.Mesh
 * writes to a file. The primitive methods pass their own fields to Part, which adds the common
 * ones, stores the result and returns the same shape, so calls chain and change it in place. Parts
 * keep the order in which they were added.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Stackville.Models;

/// <summary>The parts of one low-poly model: placed, tinted primitives merged into one mesh by the game.</summary>
internal sealed class Shape
{
    private readonly List<JsonObject> parts = [];

    public int Count => parts.Count;

    public Shape Box(Vector3 size, Vector3 at, string color, Vector3? rotation = null, int slot = 0) =>
        Part("box", at, color, rotation, slot, o => o["size"] = Node.Vec(size));

    public Shape Rounded(Vector3 size, float radius, Vector3 at, string color, Vector3? rotation = null) =>
        Part("roundedBox", at, color, rotation, 0, o =>
        {
            o["size"] = Node.Vec(size);
            o["radius"] = radius;
        });

    /// <summary>
    /// Without a top radius the key is left out; the milk can's neck passes 0.08 over a radius of
    /// 0.1 to taper.
    /// </summary>
    public Shape Cylinder(float radius, float height, Vector3 at, string color, int segments = 10, float? top = null, Vector3? rotation = null) =>
        Part("cylinder", at, color, rotation, 0, o =>
        {
            o["radius"] = radius;
            o["height"] = height;
            o["segments"] = segments;
            if (top is { } t)
            {
                o["topRadius"] = t;
            }
        });

    public Shape Cone(float radius, float height, Vector3 at, string color, int segments = 8, Vector3? rotation = null) =>
        Part("cone", at, color, rotation, 0, o =>
        {
            o["radius"] = radius;
            o["height"] = height;
            o["segments"] = segments;
        });

    public Shape Sphere(float radius, Vector3 at, string color, Vector3? scale = null, int segments = 9, int rings = 6) =>
        Part("sphere", at, color, null, 0, o =>
        {
            o["radius"] = radius;
            o["segments"] = segments;
            o["rings"] = rings;
            if (scale is { } s)
            {
                o["scale"] = Node.Vec(s);
            }
        });

    public Shape Quad(float width, float height, Vector3 at, string color, Vector3? rotation = null, int slot = 0) =>
        Part("quad", at, color, rotation, slot, o =>
        {
            o["width"] = width;
            o["height"] = height;
        });

    public Shape Disc(float radius, Vector3 at, Vector3? scale = null) =>
        Part("disc", at, "#FFFFFF", null, 0, o =>
        {
            o["radius"] = radius;
            if (scale is { } s)
            {
                o["scale"] = Node.Vec(s);
            }
        });

    public Shape Append(Shape other)
    {
        // Cloned so that the two shapes share no nodes and later changes to one cannot reach the
        // other.
        parts.AddRange(other.parts.Select(p => (JsonObject)p.DeepClone()));
        return this;
    }

    /// <summary>
    /// A JsonNode can have only one parent, so the array gets clones; adding the stored parts
    /// themselves would make a second call throw.
    /// </summary>
    public JsonObject ToJson() => new() { ["parts"] = new JsonArray([.. parts.Select(p => (JsonNode)p.DeepClone())]) };

    private Shape Part(string shape, Vector3 at, string color, Vector3? rotation, int slot, Action<JsonObject> fill)
    {
        var o = new JsonObject { ["shape"] = shape };
        // Runs before the common fields are set, so a position or color written by the callback
        // would be replaced.
        fill(o);
        o["position"] = Node.Vec(at);
        // Angles are in degrees: the portal's 18 arch stones turn by 20 each. Null leaves the key
        // out.
        if (rotation is { } r)
        {
            o["rotation"] = Node.Vec(r);
        }

        // Slot 0 is the default and is not written; window and door glass use slot 1 to take a
        // second material.
        if (slot != 0)
        {
            o["slot"] = slot;
        }

        o["color"] = color;
        parts.Add(o);
        return this;
    }
}

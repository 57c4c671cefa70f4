using System.Numerics;
using System.Text.Json;
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;

namespace Stackville.Engine.Rendering;

/// <summary>
/// Low-poly models described as a list of placed, tinted primitives and merged into one mesh, so a
/// whole piece of furniture costs one draw. A model resource reads
/// <c>{"parts": [{"shape": "box", "size": [1, 0.4, 2], "position": [0, 0.2, 0], "rotation": [0, 90, 0], "scale": [1, 1, 1], "color": "#E8D8C0"}]}</c>;
/// shapes are box and roundedBox (size, radius), cylinder (radius, height, topRadius, segments),
/// cone (radius, height, segments), sphere (radius, segments, rings), quad (width, height), plane
/// (width, depth) and disc (radius, a soft shadow patch). Each model is built once per path and shared.
/// </summary>
public static class ModelLibrary
{
    private static readonly Dictionary<string, Mesh?> Cache = new(StringComparer.Ordinal);

    /// <summary>The mesh of the model resource at <paramref name="path"/>; null when it is missing or broken (broken ones are logged).</summary>
    public static Mesh? Load(string path)
    {
        if (Cache.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var json = Resources.LoadText(path);
        if (json is null)
        {
            return null;
        }

        Mesh? mesh;
        try
        {
            mesh = Parse(path, json);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Warning($"Model {path} could not be read: {e.Message}");
            mesh = null;
        }

        Cache[path] = mesh;
        return mesh;
    }

    public static void Clear() => Cache.Clear();

    private static Mesh Parse(string path, string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var parts = new List<(int Slot, MeshPart Part)>();
        foreach (var part in document.RootElement.GetProperty("parts").EnumerateArray())
        {
            var placement = Matrix4x4.CreateScale(Vector(part, "scale", Vector3.One))
                * Matrix4x4.CreateFromQuaternion(Rotation(Vector(part, "rotation", Vector3.Zero)))
                * Matrix4x4.CreateTranslation(Vector(part, "position", Vector3.Zero));
            var tint = part.TryGetProperty("color", out var c) ? ParseColor(c.GetString()) : Color.White;
            parts.Add(((int)Number(part, "slot", 0), new MeshPart(Shape(part), placement, tint)));
        }

        // Parts of one material slot are kept together, so each slot is one run of indices.
        var ordered = parts.OrderBy(p => p.Slot).ToList();
        var mesh = MeshCombiner.Combine(path[(path.LastIndexOf('/') + 1)..], ordered.Select(p => p.Part));
        var slots = ordered.Count == 0 ? 0 : ordered[^1].Slot + 1;
        if (slots > 1)
        {
            var ranges = new SubMesh[slots];
            var start = 0;
            for (var slot = 0; slot < slots; slot++)
            {
                var count = ordered.Where(p => p.Slot == slot).Sum(p => p.Part.Mesh.Indices.Length);
                ranges[slot] = new SubMesh(start, count);
                start += count;
            }

            mesh.SetSubMeshes(ranges);
        }

        return mesh;
    }

    private static Mesh Shape(JsonElement part)
    {
        var shape = part.GetProperty("shape").GetString();
        return shape switch
        {
            "box" => MeshPrimitives.Box(Vector(part, "size", Vector3.One)),
            "roundedBox" => MeshPrimitives.RoundedBox(Vector(part, "size", Vector3.One), Number(part, "radius", 0.1f), (int)Number(part, "segments", 2)),
            "cylinder" => MeshPrimitives.Cylinder(Number(part, "radius", 0.5f), Number(part, "height", 1f), (int)Number(part, "segments", 10), part.TryGetProperty("topRadius", out var top) ? top.GetSingle() : null),
            "cone" => MeshPrimitives.Cone(Number(part, "radius", 0.5f), Number(part, "height", 1f), (int)Number(part, "segments", 10)),
            "sphere" => MeshPrimitives.Sphere(Number(part, "radius", 0.5f), (int)Number(part, "segments", 10), (int)Number(part, "rings", 6)),
            "quad" => MeshPrimitives.Quad(Number(part, "width", 1f), Number(part, "height", 1f)),
            "plane" => MeshPrimitives.Plane(Number(part, "width", 1f), Number(part, "depth", 1f)),
            "disc" => MeshPrimitives.SoftDisc(Number(part, "radius", 0.5f)),
            _ => throw new FormatException($"unknown shape '{shape}'"),
        };
    }

    private static float Number(JsonElement part, string name, float fallback) => part.TryGetProperty(name, out var v) ? v.GetSingle() : fallback;

    private static Vector3 Vector(JsonElement part, string name, Vector3 fallback)
    {
        if (!part.TryGetProperty(name, out var v))
        {
            return fallback;
        }

        if (v.ValueKind == JsonValueKind.Number)
        {
            return new Vector3(v.GetSingle());
        }

        if (v.GetArrayLength() != 3)
        {
            throw new FormatException($"{name} must be three numbers");
        }

        return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
    }

    /// <summary>Euler degrees, applied Z, then X, then Y, as a template's rotation.</summary>
    private static Quaternion Rotation(Vector3 degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        return Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z);
    }

    private static Color ParseColor(string? text) =>
        UI.RichText.TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour like #RRGGBB");
}

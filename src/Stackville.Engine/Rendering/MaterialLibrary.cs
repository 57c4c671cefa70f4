using System.Globalization;
using System.Text.Json;
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;

namespace Stackville.Engine.Rendering;

/// <summary>
/// The shared materials of the game, one instance per name, so that repainting a material repaints
/// every renderer that uses it. Materials come from code or from JSON resources such as
/// <c>{"color": "#D8C8A8", "emission": "#000000", "texture": "Textures/Brick", "doubleSided": false}</c>.
/// Templates built from primitives may also name a plain colour without a file: "Color/RRGGBB" (or
/// RRGGBBAA for a see-through one) and "Glow/RRGGBB" for one that shines by itself.
/// </summary>
public static class MaterialLibrary
{
    private static readonly Dictionary<string, Material> Shared = new(StringComparer.Ordinal);

    /// <summary>The material registered, created or loaded under this name or path; null when there is none yet.</summary>
    public static Material? Find(string name) => Shared.GetValueOrDefault(name);

    /// <summary>The shared material of this name, made with <paramref name="color"/> the first time it is asked for.</summary>
    public static Material GetOrCreate(string name, Color color)
    {
        if (!Shared.TryGetValue(name, out var material))
        {
            material = new Material(name) { Color = color };
            Shared[name] = material;
        }

        return material;
    }

    public static void Register(Material material) => Shared[material.Name] = material;

    /// <summary>Loads the material resource at <paramref name="path"/> once ("Material/Window_light"); null when it is missing or unreadable.</summary>
    public static Material? Load(string path)
    {
        if (Shared.TryGetValue(path, out var cached))
        {
            return cached;
        }

        if (PlainColor(path) is { } plain)
        {
            return plain;
        }

        var json = Resources.LoadText(path);
        if (json is null)
        {
            return null;
        }

        var material = Parse(path, json);
        if (material is not null)
        {
            Shared[path] = material;
        }

        return material;
    }

    public static void Clear() => Shared.Clear();

    private static Material? PlainColor(string path)
    {
        var glow = path.StartsWith("Glow/", StringComparison.Ordinal);
        if (!glow && !path.StartsWith("Color/", StringComparison.Ordinal))
        {
            return null;
        }

        Color color;
        try
        {
            color = ParseColor(path[(path.IndexOf('/') + 1)..]);
        }
        catch (FormatException e)
        {
            Log.Warning($"Material {path}: {e.Message}");
            return null;
        }

        var material = new Material(path) { Color = color, Emission = glow ? color : Color.Black };
        Shared[path] = material;
        return material;
    }

    private static Material? Parse(string path, string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            var material = new Material(path[(path.LastIndexOf('/') + 1)..]);
            if (root.TryGetProperty("color", out var color))
            {
                material.Color = ParseColor(color.GetString());
            }

            if (root.TryGetProperty("emission", out var emission))
            {
                material.Emission = ParseColor(emission.GetString());
            }

            if (root.TryGetProperty("doubleSided", out var doubleSided))
            {
                material.DoubleSided = doubleSided.GetBoolean();
            }

            if (root.TryGetProperty("texture", out var texture) && texture.GetString() is { } texturePath)
            {
                material.Texture = LoadTexture(texturePath) ?? throw new FormatException($"its texture {texturePath} is missing");
            }

            return material;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            Log.Warning($"Material {path} could not be read: {e.Message}");
            return null;
        }
    }

    private static Texture? LoadTexture(string path)
    {
        var file = Resources.FindFile(path, ".png");
        if (file is null)
        {
            return null;
        }

        var (width, height) = PngSize.Read(file);
        return new Texture(path[(path.LastIndexOf('/') + 1)..], file, width, height);
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    private static Color ParseColor(string? text)
    {
        var hex = text?.TrimStart('#') ?? string.Empty;
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"'{text}' is not a colour like #RRGGBB or #RRGGBBAA");
        }

        if (hex.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        return Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }
}

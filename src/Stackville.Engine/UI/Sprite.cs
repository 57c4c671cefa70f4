using System.Collections.Concurrent;
using System.Drawing;
using System.Numerics;
using System.Text.Json;
using Stackville.Engine.Content;
using Stackville.Engine.Diagnostics;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.UI;

/// <summary>
/// A region of a texture with nine-slice borders, as an <see cref="Image"/> draws it. One canvas unit
/// is one sprite pixel. <see cref="Load"/> reads a sprite by resource path: a PNG is a sprite of the
/// whole image, and a JSON file of the same path describes a sprite in a shared texture or adds
/// borders: <c>{ "texture": "Atlas/UI/page0", "rect": [x, y, w, h], "border": [left, bottom, right, top] }</c>
/// (pixels, rect from the image's top left; "texture" and "rect" optional for a plain PNG).
/// </summary>
public sealed class Sprite(string name, Texture texture, RectangleF region, Vector4 border = default)
{
    private static readonly ConcurrentDictionary<string, Sprite?> Cache = new();

    public string Name { get; } = name;

    public Texture Texture { get; } = texture;

    /// <summary>The sprite's pixels in the texture, from its top left.</summary>
    public RectangleF Region { get; } = region;

    /// <summary>Nine-slice borders in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; } = border;

    public float Width => Region.Width;

    public float Height => Region.Height;

    public bool HasBorder => Border != Vector4.Zero;

    public static Sprite FromTexture(Texture texture, Vector4 border = default) => new(texture.Name, texture, new RectangleF(0f, 0f, texture.Width, texture.Height), border);

    public static void ClearCache() => Cache.Clear();

    /// <summary>The sprite at a resource path, or null when there is none; a broken description is logged.</summary>
    public static Sprite? Load(string path)
    {
        var key = System.IO.Path.Combine(Resources.Root, path);
        return Cache.GetOrAdd(key, _ => LoadUncached(path));
    }

    public override string ToString() => Name;

    private static Sprite? LoadUncached(string path)
    {
        var name = System.IO.Path.GetFileName(path);
        var description = Resources.FindFile(path, ".json");
        var own = TextureLibrary.Load(path);
        if (description is null)
        {
            return own is null ? null : new Sprite(name, own, new RectangleF(0f, 0f, own.Width, own.Height));
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(description));
            var root = doc.RootElement;
            var texture = root.TryGetProperty("texture", out var t) ? TextureLibrary.Load(t.GetString() ?? string.Empty) : own;
            if (texture is null)
            {
                Log.Error($"Sprite {path}: its texture is missing");
                return null;
            }

            var region = root.TryGetProperty("rect", out var r) ? ReadRect(r) : new RectangleF(0f, 0f, texture.Width, texture.Height);
            var border = root.TryGetProperty("border", out var b) ? ReadVector4(b) : Vector4.Zero;
            return new Sprite(name, texture, region, border);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IndexOutOfRangeException or IOException)
        {
            Log.Error($"Sprite {path}: {e.Message}");
            return null;
        }
    }

    private static RectangleF ReadRect(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle(), e[3].GetSingle());

    private static Vector4 ReadVector4(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle(), e[3].GetSingle());
}

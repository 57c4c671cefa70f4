using System.Collections.Concurrent;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.Content;

/// <summary>PNG textures of the resources folder by path without extension ("Atlas/UI/coin_02"); each file is loaded once.</summary>
public static class TextureLibrary
{
    private static readonly ConcurrentDictionary<string, Texture?> Cache = new();

    public static void ClearCache() => Cache.Clear();

    /// <summary>The texture, or null when the file is missing or is not a PNG.</summary>
    public static Texture? Load(string path)
    {
        var file = Resources.FindFile(path, ".png");
        if (file is null)
        {
            return null;
        }

        return Cache.GetOrAdd(file, Read);
    }

    private static Texture? Read(string file)
    {
        try
        {
            var (width, height) = PngSize.Read(file);
            return width > 0 && height > 0 ? new Texture(System.IO.Path.GetFileNameWithoutExtension(file), file, width, height) : null;
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

using System.Collections.Concurrent;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.Content;

/// <summary>
/// TrueType fonts of the resources folder by path without extension ("Fonts/Lato-Bold"). The game
/// ships Lato (SIL Open Font License, beside the files); <see cref="Default"/> is its bold cut, or
/// the backend's built-in font (an empty file path) when the resources folder has no fonts.
/// </summary>
public static class FontLibrary
{
    public const string DefaultPath = "Fonts/Lato-Bold";

    private static readonly ConcurrentDictionary<string, Font> Cache = new();
    private static readonly Font BuiltIn = new(string.Empty);

    private static (string Root, Font Font)? defaultFont;

    /// <summary>Looked up once per resources folder: texts ask for it every frame.</summary>
    public static Font Default
    {
        get
        {
            var root = Resources.Root;
            if (defaultFont is { } cached && cached.Root == root)
            {
                return cached.Font;
            }

            var font = Load(DefaultPath) ?? BuiltIn;
            defaultFont = (root, font);
            return font;
        }
    }

    public static void ClearCache()
    {
        Cache.Clear();
        defaultFont = null;
    }

    /// <summary>The font, or null when no .ttf or .otf file has that path.</summary>
    public static Font? Load(string path)
    {
        var file = Resources.FindFile(path, ".ttf", ".otf");
        return file is null ? null : Cache.GetOrAdd(file, f => new Font(f));
    }
}

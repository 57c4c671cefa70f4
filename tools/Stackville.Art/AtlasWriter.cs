using System.Globalization;

namespace Stackville.Art;

/// <summary>
/// Writes each sprite as "{name}.png" and, for nine-slice sprites, "{name}.json" beside it with
/// the border the sprite loader reads. Files of sprites no longer made are removed.
/// </summary>
internal static class AtlasWriter
{
    public static int Write(string folder, IEnumerable<SpriteRecipe> sprites, List<Picture>? drawn = null)
    {
        Directory.CreateDirectory(folder);
        var made = new HashSet<string>(StringComparer.Ordinal);
        foreach (var sprite in sprites)
        {
            if (!made.Add(sprite.Name))
            {
                throw new InvalidOperationException("Two sprites are named " + sprite.Name);
            }

            var picture = sprite.Draw();
            picture.Save(Path.Combine(folder, sprite.Name + ".png"));
            drawn?.Add(picture);
            var json = Path.Combine(folder, sprite.Name + ".json");
            if (sprite.Border is { } b)
            {
                File.WriteAllText(json, string.Create(CultureInfo.InvariantCulture, $"{{ \"border\": [{b.Left}, {b.Bottom}, {b.Right}, {b.Top}] }}\n"));
            }
            else
            {
                File.Delete(json);
            }
        }

        foreach (var file in Directory.GetFiles(folder))
        {
            if (!made.Contains(Path.GetFileNameWithoutExtension(file)))
            {
                File.Delete(file);
            }
        }

        return made.Count;
    }
}

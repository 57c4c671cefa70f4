using System.Collections.Concurrent;

namespace Stackville.Engine.Content;

/// <summary>
/// The resources folder shipped beside the executable, read by relative path with forward slashes
/// and no extension ("refdata/RefFloor"). Texts are cached; a missing resource gives null and the
/// caller decides what to log. Tests point <see cref="Root"/> elsewhere or replace <see cref="OpenStream"/>.
/// </summary>
public static class Resources
{
    private static readonly ConcurrentDictionary<string, string?> TextCache = new();

    public static string Root { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Opens a resource file given its relative path with extension; null when it is absent.</summary>
    public static Func<string, Stream?> OpenStream { get; set; } = OpenFromRoot;

    public static string? LoadText(string path) => TextCache.GetOrAdd(Normalize(path), p =>
    {
        using var stream = OpenStream(p + ".txt") ?? OpenStream(p + ".json") ?? OpenStream(p);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    });

    /// <summary>The absolute file of a resource, for loaders (images, fonts, sounds) that need a file.</summary>
    public static string? FindFile(string path, params string[] extensions)
    {
        var relative = Normalize(path);
        if (!IsInsideRoot(relative))
        {
            return null;
        }

        foreach (var ext in extensions.Length == 0 ? [string.Empty] : extensions)
        {
            var full = System.IO.Path.Combine(Root, relative + ext);
            if (File.Exists(full))
            {
                return full;
            }
        }

        return null;
    }

    public static void ClearCache() => TextCache.Clear();

    private static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');

    /// <summary>Resource names come from design data and templates: none may climb out of the folder.</summary>
    private static bool IsInsideRoot(string relative) =>
        !relative.Contains("..", StringComparison.Ordinal) && !System.IO.Path.IsPathRooted(relative);

    private static Stream? OpenFromRoot(string relative)
    {
        if (!IsInsideRoot(relative))
        {
            return null;
        }

        var full = System.IO.Path.Combine(Root, relative);
        return File.Exists(full) ? File.OpenRead(full) : null;
    }
}

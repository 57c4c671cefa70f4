namespace Stackville.Models;

/// <summary>Splits the game's child paths into the node names the templates are written with.</summary>
internal static class ChildPath
{
    /// <summary>The last name of a path: "UI/UISum" gives "UISum".</summary>
    public static string Name(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>The path without its last name: "UI/UISum" gives "UI".</summary>
    public static string Parent(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];
}

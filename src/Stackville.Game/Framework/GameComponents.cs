using Stackville.Engine.Content;
using Stackville.Engine.Scene;

namespace Stackville.Game.Framework;

/// <summary>
/// The game's own component types that templates may name (windows, window settings, views),
/// registered with the engine's template registry before the first template of the game loads.
/// </summary>
public static class GameComponents
{
    private static readonly Type[] Types = [.. typeof(GameComponents).Assembly.GetTypes()
        .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition && t.GetConstructor(Type.EmptyTypes) is not null)
        .OrderBy(t => t.Name, StringComparer.Ordinal)];

    private static readonly HashSet<string> WindowNames = [.. Types.Where(t => typeof(BaseWindow).IsAssignableFrom(t)).Select(t => t.Name)];

    private static bool registered;

    /// <summary>Registers every concrete component of the game under its class name; safe to call again.</summary>
    public static void Register()
    {
        if (registered)
        {
            return;
        }

        foreach (var type in Types)
        {
            TemplateRegistry.Register(type, type.Name);
        }

        registered = true;
    }

    /// <summary>Whether the game has a window class of this name.</summary>
    public static bool HasWindow(string className) => WindowNames.Contains(className);
}

using System.Collections.Concurrent;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;
using Stackville.Engine.UI;

namespace Stackville.Engine.Content;

/// <summary>
/// The component types a template may name. The engine's UI and scene types are registered under
/// their class names; the game registers its own (windows, views) the same way before loading
/// templates: <c>TemplateRegistry.Register&lt;MainWindow&gt;()</c>.
/// </summary>
public static class TemplateRegistry
{
    private static readonly ConcurrentDictionary<string, Type> Types = new(StringComparer.Ordinal);

    static TemplateRegistry()
    {
        Register<RectTransform>();
        Register<Canvas>();
        Register<CanvasGroup>();
        Register<Image>();
        Register<Text>();
        Register<Button>();
        Register<ScrollRect>();
        Register<RecyclingList>();
        Register<EventTrigger>();
        Register<RectMask>();
        Register<VerticalLayoutGroup>();
        Register<HorizontalLayoutGroup>();
        Register<GridLayoutGroup>();
        Register<Camera>();
        Register<DirectionalLight>();
    }

    /// <summary>Registers <typeparamref name="T"/> under its class name.</summary>
    public static void Register<T>()
        where T : Component, new() => Register(typeof(T), typeof(T).Name);

    public static void Register<T>(string name)
        where T : Component, new() => Register(typeof(T), name);

    public static void Register(Type type, string name)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw new ArgumentException($"{type} is not a component a template can create", nameof(type));
        }

        Types[name] = type;
    }

    public static bool IsRegistered(string name) => Types.ContainsKey(name);

    public static Type? GetType(string name) => Types.TryGetValue(name, out var type) ? type : null;
}

using System.Collections.Concurrent;
using System.Reflection;

namespace Stackville.Engine.Scene;

/// <summary>
/// Which per-frame hooks a component type overrides, looked up once per type, so the frame calls
/// Update and LateUpdate only on components that have them (a renderer or a mesh holder has none).
/// </summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, bool> Overrides = new();

    public static bool RunsEveryFrame(Component component) => Overrides.GetOrAdd(component.GetType(), Find);

    private static bool Find(Type type) => Declares(type, "Update") || Declares(type, "LateUpdate");

    private static bool Declares(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}

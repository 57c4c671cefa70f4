using System.Runtime.CompilerServices;

namespace Stackville.Engine.Scene;

/// <summary>
/// State that belongs to one scene runtime (the UI's canvases, the running tweens): a host that
/// starts a fresh runtime starts with fresh state, so nothing leaks from one headless test to the next.
/// </summary>
internal static class RuntimeLocal<T>
    where T : class, new()
{
    private static readonly ConditionalWeakTable<SceneRuntime, T> States = new();

    public static T Current => States.GetValue(SceneManager.Runtime, _ => new T());
}

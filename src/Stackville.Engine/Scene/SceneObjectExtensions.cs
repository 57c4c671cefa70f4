namespace Stackville.Engine.Scene;

public static class SceneObjectExtensions
{
    /// <summary>The component of type <typeparamref name="T"/> on this object, added first when it has none.</summary>
    public static T GetOrAddComponent<T>(this SceneObject obj)
        where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();
}

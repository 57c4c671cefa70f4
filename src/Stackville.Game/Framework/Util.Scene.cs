using Stackville.Engine.Scene;

namespace Stackville.Game.Framework;

public static partial class Util
{
    /// <summary>The object's <typeparamref name="T"/>, added first when it has none.</summary>
    public static T AddMissingComponent<T>(SceneObject go)
        where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();

    /// <summary>The <typeparamref name="T"/> of the component's object, added first when it has none.</summary>
    public static T AddMissingComponent<T>(Component component)
        where T : Component, new() => AddMissingComponent<T>(component.SceneObject);
}

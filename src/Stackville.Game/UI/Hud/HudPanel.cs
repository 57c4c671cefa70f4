using Stackville.Engine.Scene;

namespace Stackville.Game.UI;

/// <summary>The main screen's panels and views are components put on its template's objects when the screen is built.</summary>
internal static class HudPanel
{
    /// <summary>The <typeparamref name="T"/> of the child at <paramref name="path"/>, added when it has none; null (reported) when the child is missing.</summary>
    public static T? On<T>(SceneObject root, string path)
        where T : Component, new()
    {
        var go = Util.GetChildControl<SceneObject>(root, path);
        return go is null ? null : Util.AddMissingComponent<T>(go);
    }
}

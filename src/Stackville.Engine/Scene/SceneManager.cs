namespace Stackville.Engine.Scene;

/// <summary>
/// The scenes of the running game. A host installs a fresh <see cref="SceneRuntime"/> when it
/// starts, so every headless test begins with empty scenes.
/// </summary>
public static class SceneManager
{
    public static SceneRuntime Runtime { get; private set; } = new();

    public static Scene ActiveScene => Runtime.ActiveScene;

    public static SceneRuntime Reset() => Runtime = new SceneRuntime();

    public static T? FindFirst<T>()
        where T : class => Runtime.FindFirst<T>();

    public static bool LoadScene(string name) => Runtime.LoadScene(name);

    public static SceneLoadOperation LoadSceneAsync(string name) => Runtime.LoadSceneAsync(name);

    public static void RegisterScene(string name, Action build) => Runtime.RegisterScene(name, build);
}

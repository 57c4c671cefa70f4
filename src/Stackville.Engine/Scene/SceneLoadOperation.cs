namespace Stackville.Engine.Scene;

/// <summary>A scene load in progress; its progress runs from 0 to 1.</summary>
public sealed class SceneLoadOperation(string sceneName)
{
    public string SceneName { get; } = sceneName;

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }
}

/*
 * Keeps the ordered list of one scene's parentless objects, which SceneObject, Transform and
 * SceneRuntime edit as objects are created, reparented or destroyed.
 */
namespace Stackville.Engine.Scene;

/// <summary>A loaded scene: its root objects in order.</summary>
public sealed class Scene(string name)
{
    private readonly List<SceneObject> roots = [];

    public string Name { get; } = name;

    public IReadOnlyList<SceneObject> RootObjects => roots;

    public bool IsLoaded { get; internal set; } = true;

    public override string ToString() => Name;

    internal void AddRoot(SceneObject obj)
    {
        if (!roots.Contains(obj))
        {
            roots.Add(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (roots.Remove(obj))
        {
            // The clamp uses the count after the removal: with three roots, int.MaxValue becomes 2
            // and the object lands last.
            roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
        }
    }
}

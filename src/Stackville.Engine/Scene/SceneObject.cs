/*
 * Builds and tears down one node of the scene tree, and reports each change to the SceneRuntime,
 * which runs the component hooks. A constructor call links the node to a parent or to the scene's
 * roots; adding a component attaches and lists it before the runtime hears of it. Activity is
 * worked out by walking up the parents, so a flag change reaches the hooks only when the resulting
 * state differs. Destruction goes children first, then components, then the link to the parent or
 * scene, after which the node counts as inactive and refuses new components.
 */
namespace Stackville.Engine.Scene;

/// <summary>
/// A named node of the scene: an active flag, a render layer, a transform and its components.
/// A new object without a parent is a root of the active scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private int layer;

    public SceneObject(string name = "SceneObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        // A child takes its parent's scene, which may be the persistent one, so a whole tree
        // shares one scene; only a root falls back to the active scene.
        Scene = parent?.SceneObject.Scene ?? SceneManager.Runtime.ActiveScene;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            Transform.AttachToNewParent(parent);
        }
    }

    public string Name { get; set; }

    /// <summary>The resource path of the template this object is the root of a copy of (null otherwise), so a message can name it.</summary>
    public string? TemplateSource { get; set; }

    /// <summary>The render layer, 0 to 31: cameras draw and ray casts hit objects by layer.</summary>
    public int Layer
    {
        get => layer;
        // Layer 31 is accepted; 32 or −1 throws and leaves the old layer in place.
        set => layer = value is >= 0 and < LayerMask.Count ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"{Name}: layers run from 0 to {LayerMask.Count - 1}");
    }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Recursion up the parents: one inactive or destroyed ancestor makes the whole subtree
    /// inactive, whatever its own flags say.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Must be read before the flag changes. Under an inactive parent both readings are false,
        // so switching this object on runs no hooks; they run later, when the parent becomes
        // active.
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy)
        {
            SceneManager.Runtime.OnHierarchyActiveChanged(this, wasActive);
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) =>
        AddComponent((Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type}", nameof(type))));

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            // A component is already marked destroyed while its OnDestroy hook runs but is still
            // in the list, so the lookup has to skip it.
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Returns a new list, so the caller may add or remove components while walking it.
    /// </summary>
    public List<T> GetComponents<T>()
        where T : class => components.Where(c => !c.IsDestroyed).OfType<T>().ToList();

    /// <summary>The first <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Checked at each level: an inactive child ends the search of its own branch only, and its
        // siblings are still searched.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Destroys the object, its children and all their components at once.</summary>
    public static void Destroy(SceneObject? target) => target?.DestroyNow();

    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
        {
            return;
        }

        component.SceneObject.RemoveComponent(component);
    }

    /// <summary>Keeps the object (a root) alive when another scene is loaded.</summary>
    public static void DontDestroyOnLoad(SceneObject target) => SceneManager.Runtime.MoveToPersistent(target);

    public override string ToString() => Name;

    /// <summary>
    /// Descendants hold their own scene reference, so each one is updated. The root lists are left
    /// alone; callers move the root between them.
    /// </summary>
    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.SceneObject.SetSceneRecursive(scene);
        }
    }

    private Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to the destroyed object {Name}");
        }

        // Attached and listed first, because the runtime may run Awake and OnEnable inside
        // OnComponentAdded, and those hooks can then find the component on its object.
        component.Attach(this);
        components.Add(component);
        SceneManager.Runtime.OnComponentAdded(component);
        return component;
    }

    private void RemoveComponent(Component component)
    {
        // The disable and destroy hooks run before the component leaves the list.
        SceneManager.Runtime.OnComponentDestroyed(component);
        components.Remove(component);
    }

    private void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        // Each destroyed child takes itself out of Transform.Children, so the walk needs a copy.
        using (var children = new ListSnapshot<Transform>(Transform.Children))
        {
            foreach (var child in children.Items)
            {
                child.SceneObject.DestroyNow();
            }
        }

        using var snapshot = new ListSnapshot<Component>(components);
        foreach (var component in snapshot.Items)
        {
            // RunDisable clears EnabledHookRan, so the second RunDisable inside
            // OnComponentDestroyed does nothing and OnDisable runs once.
            if (wasActive && component.Enabled)
            {
                SceneManager.Runtime.RunDisable(component);
            }

            SceneManager.Runtime.OnComponentDestroyed(component);
        }

        components.Clear();
        // Set only after the component hooks, which therefore still see a live object with its
        // parent in place.
        IsDestroyed = true;
        if (Transform.Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            // With detachOnly the transform leaves its parent without joining the scene's roots or
            // restoring its world pose.
            Transform.SetParent(null, keepWorldPose: false, detachOnly: true);
        }
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                result.Add(match);
            }
        }

        foreach (var child in Transform.Children)
        {
            child.SceneObject.CollectInChildren(result, includeInactive);
        }
    }
}

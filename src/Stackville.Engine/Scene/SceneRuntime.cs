using Stackville.Engine.Routines;

namespace Stackville.Engine.Scene;

/// <summary>
/// The live state of the scenes: every component in creation order, the ones among them with a
/// per-frame hook (the only ones a frame walks), the components waiting for their Start, and the
/// routines. The host drives it one frame at a time.
/// </summary>
public sealed class SceneRuntime
{
    private readonly List<Component> live = [];
    private readonly List<Component> ticking = [];
    private List<Component> pendingStart = [];
    private List<Component> startBatch = [];
    private bool runningStarts;
    private readonly Dictionary<string, Action> sceneBuilders = [];
    private Component[] buffer = new Component[64];
    private int destroyedSinceCompact;
    private SceneLoadOperation? pendingLoad;
    private List<Component>? awakeBatch;
    private int awakeBatchDepth;
    private long created;

    public SceneRuntime()
    {
        ActiveScene = new Scene("Start");
        PersistentScene = new Scene("DontDestroyOnLoad");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene PersistentScene { get; }

    public RoutineScheduler Routines { get; } = new();

    /// <summary>The live renderers, cameras, lights and colliders, kept as components come and go.</summary>
    public SceneRegistries Registries { get; } = new();

    public IEnumerable<Scene> LoadedScenes => [ActiveScene, PersistentScene];

    /// <summary>Components made so far: a frame that makes none only reuses objects (a pool at its peak, nothing built).</summary>
    public long ComponentsCreated => created;

    /// <summary>The components a frame walks for Update and LateUpdate.</summary>
    internal int TickingCount => ticking.Count;

    /// <summary>The first live component of type <typeparamref name="T"/>, in creation order, active or not.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        foreach (var c in live)
        {
            if (!c.IsDestroyed && c is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Adds every live component of type <typeparamref name="T"/> to <paramref name="results"/>, in creation order, active or not.</summary>
    public void FindAll<T>(List<T> results)
        where T : class
    {
        foreach (var c in live)
        {
            if (!c.IsDestroyed && c is T match)
            {
                results.Add(match);
            }
        }
    }

    public void RegisterScene(string name, Action build) => sceneBuilders[name] = build;

    /// <summary>Replaces the active scene at once: its objects are destroyed, the new one is built.</summary>
    public bool LoadScene(string name)
    {
        if (!sceneBuilders.TryGetValue(name, out var build))
        {
            Diagnostics.Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
            return false;
        }

        foreach (var root in ActiveScene.RootObjects.ToArray())
        {
            SceneObject.Destroy(root);
        }

        ActiveScene.IsLoaded = false;
        ActiveScene = new Scene(name);
        build();
        return true;
    }

    /// <summary>Loads a scene at the start of the next frame; the operation reports its progress.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        pendingLoad = new SceneLoadOperation(name);
        return pendingLoad;
    }

    // ---- the frame ----------------------------------------------------------------------------

    public void RunFrameStart()
    {
        if (pendingLoad is { } load)
        {
            pendingLoad = null;
            LoadScene(load.SceneName);
            load.Complete();
        }

        RunStarts();
    }

    public void RunUpdate()
    {
        RunStarts();
        var count = Snapshot();
        for (var i = 0; i < count; i++)
        {
            var c = buffer[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.InvokeUpdate();
            }
        }
    }

    public void RunLateUpdate()
    {
        var count = Snapshot();
        for (var i = 0; i < count; i++)
        {
            var c = buffer[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                c.InvokeLateUpdate();
            }
        }

        Array.Clear(buffer, 0, count);
        Compact();
    }

    public void BroadcastFocus(bool focus)
    {
        foreach (var c in live.ToArray())
        {
            if (c.IsActiveAndEnabled)
            {
                c.InvokeOnApplicationFocus(focus);
            }
        }
    }

    public void BroadcastQuit()
    {
        foreach (var c in live.ToArray())
        {
            if (c.IsActiveAndEnabled)
            {
                c.InvokeOnApplicationQuit();
            }
        }
    }

    // ---- lifecycle bookkeeping, called by objects and components ------------------------------

    /// <summary>
    /// Holds back Awake and OnEnable of the components added until the matching <see cref="EndAwakeBatch"/>,
    /// so a template's objects, components and settings all exist before the first creation step runs.
    /// </summary>
    internal void BeginAwakeBatch()
    {
        awakeBatch ??= [];
        awakeBatchDepth++;
    }

    internal void EndAwakeBatch()
    {
        if (awakeBatchDepth == 0 || --awakeBatchDepth > 0 || awakeBatch is null)
        {
            return;
        }

        var batch = awakeBatch.ToArray();
        awakeBatch.Clear();
        foreach (var c in batch)
        {
            RunAwake(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        c.CreationIndex = ++created;
        live.Add(c);
        if (FrameHooks.RunsEveryFrame(c))
        {
            ticking.Add(c);
        }

        if (awakeBatchDepth > 0)
        {
            awakeBatch!.Add(c);
            return;
        }

        RunAwake(c);
    }

    private void RunAwake(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        c.AwakeRan = true;
        c.InvokeAwake();
        if (!c.IsDestroyed && c.IsActiveAndEnabled)
        {
            RunEnable(c);
        }
    }

    internal void OnComponentDestroyed(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        RunDisable(c);
        c.IsDestroyed = true;
        Routines.StopAll(c);
        c.InvokeOnDestroy();
        destroyedSinceCompact++;
    }

    internal void OnLiveChanged(Component c, bool wasLive)
    {
        var isLive = c.IsActiveAndEnabled;
        if (wasLive && !isLive)
        {
            RunDisable(c);
        }
        else if (!wasLive && isLive)
        {
            RunEnable(c);
        }
    }

    internal void OnHierarchyActiveChanged(SceneObject root, bool wasActive)
    {
        if (wasActive)
        {
            Routines.StopAllOf(root);
        }

        using (var components = new ListSnapshot<Component>(root.Components))
        {
            foreach (var c in components.Items)
            {
                if (c.Enabled && !c.IsDestroyed)
                {
                    if (wasActive)
                    {
                        RunDisable(c);
                    }
                    else
                    {
                        RunEnable(c);
                    }
                }
            }
        }

        using var children = new ListSnapshot<Transform>(root.Transform.Children);
        foreach (var child in children.Items)
        {
            if (child.SceneObject.ActiveSelf)
            {
                OnHierarchyActiveChanged(child.SceneObject, wasActive);
            }
        }
    }

    internal void RunDisable(Component c)
    {
        if (!c.EnabledHookRan)
        {
            return;
        }

        c.EnabledHookRan = false;
        Registries.OnNotLive(c);
        c.InvokeOnDisable();
    }

    internal void MoveToPersistent(SceneObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            obj.Transform.SetParent(null);
        }

        obj.Scene.RemoveRoot(obj);
        PersistentScene.AddRoot(obj);
        obj.SetSceneRecursive(PersistentScene);
    }

    private void RunEnable(Component c)
    {
        if (c.EnabledHookRan || !c.AwakeRan)
        {
            return;
        }

        c.EnabledHookRan = true;
        Registries.OnLive(c);
        c.InvokeOnEnable();
        if (!c.Started && !c.IsDestroyed)
        {
            pendingStart.Add(c);
        }
    }

    private void RunStarts()
    {
        // The two lists trade places, so components added by a Start wait for the next round and no
        // batch is copied. A frame run from inside a Start leaves the new ones to the round under way.
        if (runningStarts)
        {
            return;
        }

        runningStarts = true;
        try
        {
            RunStartRounds();
        }
        finally
        {
            runningStarts = false;
        }
    }

    private void RunStartRounds()
    {
        while (pendingStart.Count > 0)
        {
            (startBatch, pendingStart) = (pendingStart, startBatch);
            foreach (var c in startBatch)
            {
                if (!c.Started && c.IsActiveAndEnabled)
                {
                    c.Started = true;
                    c.InvokeStart();
                }
            }

            startBatch.Clear();
        }
    }

    private int Snapshot()
    {
        var count = ticking.Count;
        if (buffer.Length < count)
        {
            buffer = new Component[Math.Max(count, buffer.Length * 2)];
        }

        ticking.CopyTo(buffer);
        return count;
    }

    private void Compact()
    {
        if (destroyedSinceCompact == 0)
        {
            return;
        }

        live.RemoveAll(c => c.IsDestroyed);
        ticking.RemoveAll(c => c.IsDestroyed);
        pendingStart.RemoveAll(c => c.IsDestroyed);
        destroyedSinceCompact = 0;
    }
}

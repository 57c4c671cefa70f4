using System.Collections;
using Stackville.Engine.Routines;

namespace Stackville.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, as soon as the component is added (also on an inactive object,
/// so windows built hidden are ready before they are first shown);</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled (right after Awake when it already is);</item>
/// <item><see cref="Start"/> once, before its first <see cref="Update"/>;</item>
/// <item><see cref="Update"/> every frame, then the routines resume, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when it stops being active and enabled, and <see cref="OnDestroy"/> once when destroyed.</item>
/// </list>
/// <see cref="OnApplicationFocus"/> and <see cref="OnApplicationQuit"/> reach every active, enabled component.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                enabled = value;
                return;
            }

            var wasLive = IsActiveAndEnabled;
            enabled = value;
            SceneManager.Runtime.OnLiveChanged(this, wasLive);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Counts up as components are added to the scene: the order they were created in.</summary>
    public long CreationIndex { get; internal set; }

    /// <summary>Where this component sits in its kind's <see cref="ComponentRegistry{T}"/>; -1 when it is not live.</summary>
    internal int RegistrySlot { get; set; } = -1;

    internal bool Started { get; set; }

    internal bool AwakeRan { get; set; }

    internal bool EnabledHookRan { get; set; }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Starts a routine owned by this component; it stops when the component's object is destroyed or deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => SceneManager.Runtime.Routines.Start(this, routine);

    /// <summary>Starts <paramref name="routine"/> on <paramref name="reuse"/>, a handle of this caller's earlier routine, which stops first if it still runs.</summary>
    public Routine StartRoutine(IEnumerator routine, Routine? reuse) => SceneManager.Runtime.Routines.Start(this, routine, reuse: reuse);

    public void StopRoutine(Routine? routine) => SceneManager.Runtime.Routines.Stop(routine);

    public void StopRoutine(IEnumerator routine) => SceneManager.Runtime.Routines.Stop(routine);

    /// <summary>Stops every routine of this component whose iterator method has this name.</summary>
    public void StopRoutine(string methodName) => SceneManager.Runtime.Routines.Stop(this, methodName);

    public void StopAllRoutines() => SceneManager.Runtime.Routines.StopAll(this);

    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationFocus(bool focus) => OnApplicationFocus(focus);

    internal void InvokeOnApplicationQuit() => OnApplicationQuit();

    internal void Attach(SceneObject owner) => SceneObject = owner;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationFocus(bool focus)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }
}

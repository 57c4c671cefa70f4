/*
 * Pins the order in which component hooks run as objects are shown, hidden, destroyed and carried
 * across scene loads. HookRecorder writes each hook into a static list, and a test compares that
 * list with the exact sequence it expects. The constructor empties the list because it outlives
 * the test instance. Tests clear it again after their setup, so that only the hooks under study
 * remain.
 */
using Stackville.Engine.Hosting;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Scene;

[Collection("Engine")]
public sealed class LifecycleTests
{
    private readonly HeadlessHost host = new();

    private static List<string> Calls => HookRecorder.Calls;

    public LifecycleTests() => HookRecorder.Calls.Clear();

    [Fact]
    public void HooksRunInOrderAcrossFramesAndDestroy()
    {
        var obj = new SceneObject("a");
        HookRecorder.AddTo(obj);
        // Awake and OnEnable have already run inside AddTo; clearing them leaves the list to begin
        // at Start.
        Calls.Clear();

        host.Step();
        host.Step();
        SceneObject.Destroy(obj);
        // This third step adds no Update, because the object was destroyed before it.
        host.Step();

        Assert.Equal(
            ["c:Start", "c:Update", "c:LateUpdate", "c:Update", "c:LateUpdate", "c:OnDisable", "c:OnDestroy"],
            Calls);
        Assert.True(obj.IsDestroyed);
        Assert.DoesNotContain(obj, host.Runtime.ActiveScene.RootObjects);
    }

    [Fact]
    public void InactiveObjectIsAwakeButNotEnabledUntilShown()
    {
        var obj = new SceneObject("window");
        obj.SetActive(false);
        HookRecorder.AddTo(obj);
        host.Step();
        // A hidden object's component still gets Awake, but OnEnable and Start wait until it is
        // first shown.
        Assert.Equal(["c:Awake"], Calls);

        obj.SetActive(true);
        host.Step();
        obj.SetActive(false);
        host.Step();

        Assert.Equal(["c:Awake", "c:OnEnable", "c:Start", "c:Update", "c:LateUpdate", "c:OnDisable"], Calls);
    }

    [Fact]
    public void DeactivatingAParentDisablesChildrenButNotThoseAlreadyHidden()
    {
        var parent = new SceneObject("parent");
        var shown = new SceneObject("shown", parent.Transform);
        var hidden = new SceneObject("hidden", parent.Transform);
        HookRecorder.AddTo(shown, "shown");
        // Hidden by its own flag before the recorder is added, so showing the parent again does
        // not bring it back and it records nothing.
        hidden.SetActive(false);
        HookRecorder.AddTo(hidden, "hidden");
        Calls.Clear();

        parent.SetActive(false);
        parent.SetActive(true);

        Assert.Equal(["shown:OnDisable", "shown:OnEnable"], Calls);
        Assert.False(hidden.ActiveInHierarchy);
    }

    [Fact]
    public void DisabledComponentSkipsUpdatesAndFocusAndQuitReachLiveOnes()
    {
        var obj = new SceneObject("a");
        var on = HookRecorder.AddTo(obj, "on");
        var off = HookRecorder.AddTo(obj, "off");
        host.Step();
        off.Enabled = false;
        // Removes the OnDisable that switching `off` off has just recorded, along with the hooks
        // of the first frame.
        Calls.Clear();

        host.SetFocus(false);
        host.Step();
        host.Quit();
        // The second Quit must do nothing: the list below holds one "on:Quit".
        host.Quit();

        Assert.Equal(["on:Focus False", "on:Update", "on:LateUpdate", "on:Quit"], Calls);
        Assert.True(on.IsActiveAndEnabled);
    }

    [Fact]
    public void ComponentAddedDuringUpdateStartsNextFrame()
    {
        var obj = new SceneObject("spawner");
        obj.AddComponent<Spawner>();
        // The recorder is added in the middle of this frame, so it gets Awake and OnEnable at once
        // but not even this frame's LateUpdate.
        host.Step();
        Assert.Equal(["late:Awake", "late:OnEnable"], Calls);

        host.Step();
        Assert.Equal(["late:Awake", "late:OnEnable", "late:Start", "late:Update", "late:LateUpdate"], Calls);
    }

    [Fact]
    public void FindFirstSeesInactiveObjectsAndSkipsDestroyedOnes()
    {
        var first = HookRecorder.AddTo(new SceneObject("first"));
        var second = HookRecorder.AddTo(new SceneObject("second"));
        first.SceneObject.SetActive(false);
        Assert.Same(first, SceneManager.FindFirst<HookRecorder>());

        // No step follows: a destroyed object is out of the search as soon as Destroy returns.
        SceneObject.Destroy(first.SceneObject);
        Assert.Same(second, SceneManager.FindFirst<HookRecorder>());
    }

    [Fact]
    public void LoadingASceneKeepsOnlyPersistentObjects()
    {
        var kept = new SceneObject("kept");
        SceneObject.DontDestroyOnLoad(kept);
        var dropped = new SceneObject("dropped");
        var built = false;
        // The comparison is true once the object exists, so `built` records that LoadScene ran the
        // builder before it returned.
        SceneManager.RegisterScene("Next", () => built = new SceneObject("fresh") is not null);

        Assert.True(SceneManager.LoadScene("Next"));

        Assert.True(built);
        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("Next", SceneManager.ActiveScene.Name);
        // The kept object survives the load but is not among the new scene's roots.
        Assert.Equal(["fresh"], SceneManager.ActiveScene.RootObjects.Select(o => o.Name));
        Assert.False(SceneManager.LoadScene("Nowhere"));
    }

    private sealed class Spawner : Component
    {
        protected override void Update()
        {
            // Adds one recorder only; without the check each frame would add another.
            if (SceneObject.GetComponent<HookRecorder>() is null)
            {
                HookRecorder.AddTo(SceneObject, "late");
            }
        }
    }
}

/*
 * Checks that the per-type component registries hold exactly the live components, meaning those
 * enabled, not destroyed and on an object active in the hierarchy. The constructor builds a desk
 * inside a room, with a renderer and a collider, so that removal can be tried on the component,
 * its object or the parent. Other tests cover which entry counts as first, duplicates under churn,
 * and the separate list of components that need a call each frame. All copies a registry into a
 * list for the assertions.
 */
using Stackville.Engine.Collision;
using Stackville.Engine.Hosting;
using Stackville.Engine.Rendering;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Tests.Scene;

[Collection("Engine")]
public sealed class SceneRegistriesTests
{
    private readonly SceneRegistries registries;
    private readonly SceneObject room;
    private readonly SceneObject desk;
    private readonly MeshRenderer renderer;
    private readonly BoxCollider collider;

    public SceneRegistriesTests()
    {
        registries = new HeadlessHost().Loop.Runtime.Registries;
        room = new SceneObject("Room");
        desk = new SceneObject("Desk", room.Transform);
        renderer = desk.AddComponent<MeshRenderer>();
        collider = desk.AddComponent<BoxCollider>();
    }

    public static TheoryData<string> Removals => ["disable", "hide object", "hide parent", "destroy component", "destroy object", "destroy parent"];

    [Theory]
    [MemberData(nameof(Removals))]
    public void AComponentLeavesItsRegistryWhenItStopsBeingLiveAndComesBackWhenItIsLiveAgain(string removal)
    {
        Assert.Contains(renderer, All(registries.Renderers));
        Assert.Contains(collider, All(registries.Colliders));

        switch (removal)
        {
            case "disable":
                renderer.Enabled = false;
                collider.Enabled = false;
                break;
            case "hide object":
                desk.SetActive(false);
                break;
            case "hide parent":
                room.SetActive(false);
                break;
            case "destroy component":
                SceneObject.Destroy(renderer);
                SceneObject.Destroy(collider);
                break;
            case "destroy object":
                SceneObject.Destroy(desk);
                break;
            case "destroy parent":
                SceneObject.Destroy(room);
                break;
        }

        Assert.DoesNotContain(renderer, All(registries.Renderers));
        Assert.DoesNotContain(collider, All(registries.Colliders));

        // Undoes all the reversible removals at once; a setter whose removal was not tried only
        // repeats the value already there.
        renderer.Enabled = true;
        collider.Enabled = true;
        desk.SetActive(true);
        room.SetActive(true);
        // A destroyed component stays out whatever flags are set afterwards, so the expected
        // answer is false for the three destroy cases and true for the others.
        var live = !renderer.IsDestroyed;
        Assert.Equal(live, All(registries.Renderers).Contains(renderer));
        Assert.Equal(live, All(registries.Colliders).Contains(collider));
    }

    [Fact]
    public void TheMainCameraAndTheSunAreTheFirstMadeOfThoseLive()
    {
        var first = new SceneObject("first").AddComponent<Camera>();
        var second = new SceneObject("second").AddComponent<Camera>();
        var sun = new SceneObject("sun").AddComponent<DirectionalLight>();
        var lamp = new SceneObject("lamp").AddComponent<DirectionalLight>();
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        sun.SceneObject.SetActive(false);
        Assert.Same(second, Camera.Main);
        Assert.Same(lamp, registries.Lights.First);

        first.Enabled = true;
        // The first camera leads again although it rejoined after the second: order follows
        // creation, not the moment of enabling.
        Assert.Same(first, Camera.Main);
        Assert.Equal(2, registries.Cameras.Count);
    }

    [Fact]
    public void ManyComingAndGoingKeepEachEntryOnce()
    {
        var renderers = Enumerable.Range(0, 50).Select(i => new SceneObject("r" + i).AddComponent<MeshRenderer>()).ToList();
        // Switches off 0, 3, 6 and so on up to 48, which is 17 of the 50.
        for (var i = 0; i < renderers.Count; i += 3)
        {
            renderers[i].Enabled = false;
        }

        SceneObject.Destroy(renderers[1].SceneObject);
        renderers[0].Enabled = true;

        // 50 - 17 disabled - 1 destroyed + 1 enabled again gives 33, and the constructor's desk
        // renderer makes 34.
        var expected = renderers.Where(r => r.IsActiveAndEnabled).Append(renderer).ToHashSet();
        var held = All(registries.Renderers);
        // Checked on the list, because the set comparison below would hide an entry held twice.
        Assert.Equal(held.Count, held.Distinct().Count());
        Assert.Equal(expected, held.ToHashSet());
    }

    [Fact]
    public void AFrameWalksOnlyTheComponentsWithAPerFrameHook()
    {
        var runtime = SceneManager.Runtime;
        for (var i = 0; i < 20; i++)
        {
            var part = new SceneObject("part " + i);
            part.AddComponent<MeshFilter>();
            part.AddComponent<MeshRenderer>();
        }

        var late = new SceneObject("follower").AddComponent<LateOnly>();
        new SceneObject("walker").AddComponent<HookRecorder>();
        // The 20 parts and the constructor's desk count for nothing; only `follower` and `walker`
        // have per-frame hooks.
        Assert.Equal(2, runtime.TickingCount);

        SceneManager.FindFirst<HookRecorder>()!.SceneObject.SetActive(false);
        SceneObject.Destroy(late);
        runtime.RunLateUpdate();
        // One was hidden and one destroyed, yet the count falls by just one, and it is read only
        // after a late update has run.
        Assert.Equal(1, runtime.TickingCount);
    }

    private static List<T> All<T>(ComponentRegistry<T> registry)
        where T : Component
    {
        var list = new List<T>();
        foreach (var item in registry)
        {
            list.Add(item);
        }

        return list;
    }

    private sealed class LateOnly : Component
    {
        /// <summary>
        /// The empty body is enough: overriding the hook is what gets the component counted.
        /// </summary>
        protected override void LateUpdate()
        {
        }
    }
}

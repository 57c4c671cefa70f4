/*
 * Sorts components into one registry per kind as the runtime reports them enabled or disabled, so
 * a reader walks just the live ones of the kind it needs. SceneRuntime calls OnLive before the
 * OnEnable hook and OnNotLive before OnDisable, so the registries are already up to date when
 * either hook runs.
 */
using Stackville.Engine.Collision;
using Stackville.Engine.Rendering;

namespace Stackville.Engine.Scene;

/// <summary>The live renderers, cameras, lights, colliders and merged still geometry of the loaded scenes, for the render pass and ray casts.</summary>
public sealed class SceneRegistries
{
    public ComponentRegistry<MeshRenderer> Renderers { get; } = new();

    public ComponentRegistry<Camera> Cameras { get; } = new();

    public ComponentRegistry<DirectionalLight> Lights { get; } = new();

    public ComponentRegistry<Collider> Colliders { get; } = new();

    public ComponentRegistry<StaticGeometry> StaticGeometry { get; } = new();

    internal void OnLive(Component c)
    {
        // The first matching case wins and subclasses match too, so a component enters at most one
        // registry, as its single RegistrySlot requires. Other kinds are ignored.
        switch (c)
        {
            case MeshRenderer r:
                Renderers.Add(r);
                break;
            case Camera cam:
                Cameras.Add(cam);
                break;
            case DirectionalLight l:
                Lights.Add(l);
                break;
            case Collider col:
                Colliders.Add(col);
                break;
            case StaticGeometry merge:
                StaticGeometry.Add(merge);
                break;
        }
    }

    internal void OnNotLive(Component c)
    {
        // Needs the same cases as OnLive: a kind added there alone would stay registered after
        // being disabled or destroyed.
        switch (c)
        {
            case MeshRenderer r:
                Renderers.Remove(r);
                break;
            case Camera cam:
                Cameras.Remove(cam);
                break;
            case DirectionalLight l:
                Lights.Remove(l);
                break;
            case Collider col:
                Colliders.Remove(col);
                break;
            case StaticGeometry merge:
                StaticGeometry.Remove(merge);
                break;
        }
    }
}

using Stackville.Engine.Scene;

namespace Stackville.Engine.Collision;

/// <summary>Ray casts against the colliders of the loaded scenes.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast" (2).</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>The nearest active, enabled collider on a layer of <paramref name="layerMask"/> that the ray enters within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        var found = false;
        foreach (var collider in SceneManager.Runtime.Registries.Colliders)
        {
            if ((layerMask & (1 << collider.SceneObject.Layer)) == 0)
            {
                continue;
            }

            // Of two hits at one distance the collider made first wins, whatever order the registry keeps.
            if (collider.Intersect(ray, out var distance, out var normal) && distance <= maxDistance
                && (!found || distance < hit.Distance || (distance == hit.Distance && collider.CreationIndex < hit.Collider.CreationIndex)))
            {
                hit = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
                found = true;
            }
        }

        return found;
    }
}

using System.Numerics;

namespace Stackville.Engine.Navigation;

/// <summary>Questions about the walkable areas of the running scenes.</summary>
public static class NavMesh
{
    /// <summary>Fills <paramref name="path"/> with the way between two points (radius 0); the status says whether it reaches <paramref name="to"/>.</summary>
    public static NavMeshPathStatus CalculatePath(Vector3 from, Vector3 to, NavPath path) =>
        NavState.Current.Graph.FindPath(from, to, 0f, path);

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 point, out Vector3 onMesh, float maxDistance) =>
        NavState.Current.Graph.Nearest(point, maxDistance, out onMesh) >= 0;
}

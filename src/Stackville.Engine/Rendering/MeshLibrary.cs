using System.Collections.Concurrent;
using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>
/// The shared unit meshes a template can name by path, sized by their object's scale:
/// "Mesh/Box", "Mesh/Sphere" (one across), "Mesh/LowSphere" (fewer facets, for small parts),
/// "Mesh/Cylinder" and "Mesh/Cone" (one across, one high), "Mesh/RoundedBox" (a unit box with soft
/// edges), "Mesh/Quad" (facing −Z) and "Mesh/Disc" (a soft flat patch facing up, for shadows).
/// </summary>
public static class MeshLibrary
{
    public const string Prefix = "Mesh/";

    private static readonly ConcurrentDictionary<string, Mesh> Shared = new(StringComparer.Ordinal);

    private static readonly Dictionary<string, Func<Mesh>> Makers = new(StringComparer.Ordinal)
    {
        ["Box"] = () => MeshPrimitives.Box(),
        ["Sphere"] = () => MeshPrimitives.Sphere(0.5f, 14, 10),
        ["LowSphere"] = () => MeshPrimitives.Sphere(0.5f, 8, 6),
        ["Cylinder"] = () => MeshPrimitives.Cylinder(0.5f, 1f, 14),
        ["Cone"] = () => MeshPrimitives.Cylinder(0.5f, 1f, 12, 0f),
        ["RoundedBox"] = () => MeshPrimitives.RoundedBox(Vector3.One, 0.18f),
        ["Quad"] = () => MeshPrimitives.Quad(),
        ["Disc"] = () => MeshPrimitives.SoftDisc(),
    };

    public static IReadOnlyCollection<string> Names => Makers.Keys;

    /// <summary>The shared mesh at "Mesh/Name"; null when no such shape exists.</summary>
    public static Mesh? Load(string path)
    {
        if (!path.StartsWith(Prefix, StringComparison.Ordinal) || !Makers.TryGetValue(path[Prefix.Length..], out var make))
        {
            return null;
        }

        return Shared.GetOrAdd(path, _ => make());
    }
}

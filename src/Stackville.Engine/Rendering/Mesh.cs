using System.Numerics;

namespace Stackville.Engine.Rendering;

/// <summary>
/// Triangles kept on the CPU: positions, normals, texture coordinates and indices. A backend uploads
/// them on first draw and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh(string name)
{
    public string Name { get; } = name;

    public Vector3[] Vertices { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    public ushort[] Indices { get; set; } = [];

    /// <summary>Bumped after the arrays change, so the device copy is refreshed.</summary>
    public int Version { get; private set; }

    /// <summary>The backend's copy; only the backend reads or writes it.</summary>
    public object? NativeHandle { get; set; }

    public void MarkChanged() => Version++;
}

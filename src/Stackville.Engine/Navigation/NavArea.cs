using System.Numerics;
using Stackville.Engine.Scene;

namespace Stackville.Engine.Navigation;

/// <summary>
/// A flat walkable rectangle at its object's height: a room's floor, a corridor, a doorway. Agents
/// walk inside areas and pass from one area to another only where the two overlap, so a wall is
/// simply a border with no overlap behind it; links (<see cref="NavMeshLink"/>) join areas at other
/// heights, such as the floors joined by stairs. Areas lie square to the world: an area turned by
/// other than a right angle covers its bounding rectangle.
/// </summary>
public sealed class NavArea : Component
{
    /// <summary>The middle of the rectangle in the object's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Width (x) and depth (z) in the object's space.</summary>
    public Vector2 Size { get; set; } = new(1f, 1f);

    /// <summary>The rectangle in the world now: its corners on the ground (x, z) and its height.</summary>
    public (Vector2 Min, Vector2 Max, float Y) WorldRect()
    {
        var m = Transform.LocalToWorldMatrix;
        var half = new Vector3(Size.X * 0.5f, 0f, Size.Y * 0.5f);
        var a = Vector3.Transform(Center - half, m);
        var b = Vector3.Transform(Center + half, m);
        var c = Vector3.Transform(Center + new Vector3(half.X, 0f, -half.Z), m);
        var d = Vector3.Transform(Center + new Vector3(-half.X, 0f, half.Z), m);
        var min = Vector2.Min(Vector2.Min(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)), Vector2.Min(new Vector2(c.X, c.Z), new Vector2(d.X, d.Z)));
        var max = Vector2.Max(Vector2.Max(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)), Vector2.Max(new Vector2(c.X, c.Z), new Vector2(d.X, d.Z)));
        return (min, max, Vector3.Transform(Center, m).Y);
    }

    protected override void OnEnable() => NavState.Current.Add(this);

    protected override void OnDisable() => NavState.Current.Remove(this);
}
